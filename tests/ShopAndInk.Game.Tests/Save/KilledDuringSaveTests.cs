using System.Diagnostics;
using ShopAndInk.Game.Save;
using ShopAndInk.Headless;
using Xunit.Abstractions;

namespace ShopAndInk.Game.Tests.Save;

/// <summary>
/// A process killed at a random moment while it writes the save, again and again: what is left on disk is always
/// the last save that finished or the one being written, never a broken file, and the next run goes on from it.
/// </summary>
public class KilledDuringSaveTests(ITestOutputHelper output)
{
    private const int Kills = 52;

    /// <summary>Writers killed side by side, each in its own directory, to keep the test short.</summary>
    private const int Lanes = 4;

    [Fact]
    public void TheSaveOnDiskIsAlwaysTheLastGoodOneOrTheNewOne()
    {
        var lanes = Enumerable.Range(0, Lanes).Select(_ => new TempDirectory()).ToArray();
        try
        {
            var midWrite = new int[Lanes];
            Parallel.For(0, Lanes, lane => midWrite[lane] = KillRepeatedly(lanes[lane].Path, Kills / Lanes, seed: 16 + lane));
            output.WriteLine($"{Kills} kills, {midWrite.Sum()} of them during a write");
            // Most kills land inside a write (its temporary file still beside the save), so the check means something.
            Assert.True(midWrite.Sum() >= Kills / 2, $"{midWrite.Sum()} of {Kills} kills came during a write");
        }
        finally
        {
            foreach (var lane in lanes) lane.Dispose();
        }
    }

    /// <summary>Kills a writer in <paramref name="directory"/> <paramref name="kills"/> times; returns how many kills came mid-write.</summary>
    private static int KillRepeatedly(string directory, int kills, int seed)
    {
        var file = SaveFile.InDirectory(directory);
        var random = new Random(seed);
        var midWrite = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var (acknowledged, tmpPresent, exitedByItself) = RunAndKill(directory, TimeSpan.FromMilliseconds(random.Next(0, 120)));
            Assert.False(exitedByItself, $"kill {kill}: the writer stopped by itself");
            if (tmpPresent) midWrite++;

            var generation = SaveChurnTool.Generation(file.Read());
            // The write under way when the kill came may have replaced the file before its line went out.
            Assert.True(generation == acknowledged || generation == acknowledged + 1,
                $"kill {kill}: generation {generation} on disk, {acknowledged} acknowledged");
        }
        return midWrite;
    }

    /// <summary>Starts the writer, waits for its first finished save, lets it run a little longer and kills it.</summary>
    private static (int acknowledged, bool tmpPresent, bool exitedByItself) RunAndKill(string directory, TimeSpan after)
    {
        var headless = typeof(SaveChurnTool).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(headless);
        start.ArgumentList.Add("save-churn");
        start.ArgumentList.Add(directory);
        using var process = Process.Start(start)!;
        var acknowledged = 0;
        var first = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var generation))
            {
                Volatile.Write(ref acknowledged, generation);
                first.Set();
            }
        };
        process.BeginOutputReadLine();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(first.Wait(TimeSpan.FromSeconds(30)) || process.HasExited, "the writer never finished a save");
        Thread.Sleep(after);
        var exitedByItself = process.HasExited;
        if (!exitedByItself) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(!exitedByItself || stderr.Result == "", stderr.Result);
        var save = SaveFile.InDirectory(directory);
        var tmpPresent = Directory.EnumerateFiles(directory, save.TemporaryPattern).Any();
        return (Volatile.Read(ref acknowledged), tmpPresent, exitedByItself);
    }
}
