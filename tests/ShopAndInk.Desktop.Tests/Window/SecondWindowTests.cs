/*
 * Checks that the desktop host, started on a folder another game holds, shows a notice, exits with
 * code 1 and leaves the folder's files as they were. The test holds the folder itself through an
 * EngineContext, compares snapshots from before and after the run, and looks at a screenshot of
 * the notice.
 */
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>A second window on a data directory a game already plays on.</summary>
public class SecondWindowTests
{
    [Fact]
    public void A_second_window_says_the_game_is_running_and_closes_without_touching_the_folder()
    {
        var data = Path.Combine(Path.GetTempPath(), "shopandink-desktop-tests", Guid.NewGuid().ToString("N"));
        // Lies beside the data folder, not in it, so that the screenshot can't alter the snapshot.
        var shot = data + "-notice.png";
        try
        {
            // Disposed at the end of the try block, before the finally block deletes the folder it
            // holds.
            using var first = EngineContext.ForGame(data, 1);
            File.WriteAllText(Path.Combine(data, "preferences.json"), "{ broken");
            File.WriteAllText(Path.Combine(data, "player_data.xml.0123.tmp"), "being written by the first game");
            // Taken after the damaged and half-written files are in place, so repairing or
            // removing either would show.
            var before = Snapshot(data);

            var result = DesktopProcess.Run(true, "--size", "640x360", "--frames", "12", "--fixed-step", "--data-dir", data, "--screenshot-at", $"10:{shot}");

            Assert.True(result.exitCode == 1, $"exit code {result.exitCode}\n{result.output}\n{result.errors}");
            Assert.Contains("error: Shop & Ink is already running with this save folder.", result.errors);
            Assert.True(File.Exists(shot), $"no screenshot\n{result.output}\n{result.errors}");
            Assert.Equal(before, Snapshot(data));
            var picture = Picture.Load(shot);
            // A corner and the centre must differ, which a window of one plain colour would not
            // pass.
            Assert.NotEqual(picture[5, 5], picture[picture.width / 2, picture.height / 2]);
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }

    // The lock file is held by the first game and cannot be opened; its name is enough.
    private static string Snapshot(string directory) =>
        string.Join("\n", Directory.GetFiles(directory).Order().Select(f =>
            Path.GetFileName(f) == "game.lock" ? "game.lock" : $"{Path.GetFileName(f)}={File.ReadAllText(f)}"));
}
