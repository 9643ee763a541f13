using System.Globalization;
using System.Text.RegularExpressions;
using ShopAndInk.Engine.Storage;
using ShopAndInk.Game.Ads;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>
/// The game in a window that is handled badly (resized every frame, minimised, its quality switched while it runs)
/// and left standing still: it keeps running, holds no more graphics resources at the end than at the start, and a
/// still frame makes (almost) no garbage.
/// </summary>
public partial class SteadyWindowTests
{
    private static string PlayerDirectory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shopandink-steady", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A player who has answered the privacy form, so one Return starts the shop.
        var preferences = new Preferences(dir);
        preferences.SetInt(ConsentService.ChoiceKey, ConsentService.NonPersonalisedAds);
        preferences.Save();
        File.WriteAllText(Path.Combine(dir, "start.txt"), "5 key return\n");
        return dir;
    }

    private static string BenchmarkLine(DesktopProcess.Result result)
    {
        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.output}\n{result.errors}");
        Assert.DoesNotContain("error", result.errors, StringComparison.OrdinalIgnoreCase);
        return result.output.Split('\n').Single(l => l.StartsWith("benchmark:", StringComparison.Ordinal));
    }

    private static (int start, int peak, int end) GpuResources(string line)
    {
        var m = GpuLine().Match(line);
        Assert.True(m.Success, line);
        return (Number(m, 1), Number(m, 2), Number(m, 3));
    }

    private static (int textures, int renderTargets) Kinds(string line)
    {
        var m = KindsLine().Match(line);
        Assert.True(m.Success, line);
        return (Number(m, 1), Number(m, 2));
    }

    private static int Number(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static string StressedRun(int frames)
    {
        var dir = PlayerDirectory();
        return BenchmarkLine(DesktopProcess.Run(true, "--scene", "1", "--fixed-step", "--seed", "1", "--benchmark", "--size", "640x360",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--resize-every", "1", "--switch-quality-every", "9", "--minimise-at", "120:160",
            "--input", Path.Combine(dir, "start.txt"), "--data-dir", dir));
    }

    [Fact]
    public void AWindowResizedEveryFrameMinimisedAndSwitchedInQualityRunsOnWithoutLeakingGpuResources()
    {
        // By frame 300 the window has been through every size and quality level many times over; three times as
        // long a run must end holding no more than that: fonts and shapes for a size are kept, nothing piles up.
        var shorter = StressedRun(300);
        var longer = StressedRun(900);

        Assert.Matches(@"fps average over 870 frames", longer);
        var (texturesBefore, _) = Kinds(shorter);
        var (texturesAfter, targetsAfter) = Kinds(longer);
        Assert.True(texturesAfter <= texturesBefore + 2, $"{shorter}\n{longer}");
        // At most the 3D view's target and a screenshot's: a switch of size or level gives the old one back.
        Assert.True(targetsAfter <= 2, longer);
        // Vertex and index buffers follow what is in the shop (a customer walking in); a few more are no leak.
        Assert.True(GpuResources(longer).end <= GpuResources(shorter).end + 8, $"{shorter}\n{longer}");
    }

    [Fact]
    public void StandingStillInTheShopAllocatesLittleAFrameAndCollectsNothing()
    {
        var dir = PlayerDirectory();
        var line = BenchmarkLine(DesktopProcess.Run(true, "--scene", "1", "--fixed-step", "--seed", "1", "--benchmark", "--size", "640x360",
            "--frames", "900", "--input", Path.Combine(dir, "start.txt"), "--data-dir", dir));

        var m = AllocationLine().Match(line);
        Assert.True(m.Success, line);
        // What is left comes from things that happen now and then (a car or a walker on the street, the clock's
        // minute, the first tutorial card), not from every frame; the frame of old made tens of kilobytes.
        Assert.True(Number(m, 1) < 4096, line);
        // The start-up's own garbage may fill the young generation once inside the measured frames; a frame that
        // made garbage of its own would collect again and again.
        Assert.True(Number(m, 2) <= 1, line);
    }

    [Theory]
    [InlineData("many")]
    [InlineData("201")]
    [InlineData("-3")]
    public void ACrowdThatIsNoNumberOfCustomersIsRefusedBeforeAnythingStarts(string count)
    {
        var result = DesktopProcess.Run(false, "--customers", count, "--frames", "1");
        Assert.Equal(2, result.exitCode);
        Assert.Contains($"--customers needs a number of customers from 0 to 200, not '{count}'", result.errors);
    }

    [GeneratedRegex(@"GPU resources (\d+) at the start, (\d+) at most, (\d+) at the end")]
    private static partial Regex GpuLine();

    [GeneratedRegex(@"\((\d+) textures, (\d+) render targets")]
    private static partial Regex KindsLine();

    [GeneratedRegex(@"(\d+) bytes allocated a frame, (\d+) gen0 collections")]
    private static partial Regex AllocationLine();
}
