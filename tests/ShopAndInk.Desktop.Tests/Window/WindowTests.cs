/*
 * Starts the desktop program through DesktopProcess.Run and judges it by its exit code, its two
 * output streams and the screenshots it writes. The picture tests go through Shoot or ShootFile,
 * which run 12 frames, check the run itself and hand back frame 10; Picture then counts pixels by
 * colour and region. Tests of refused input call DesktopProcess.Run directly, because they expect
 * exit code 2. Paths come from TempFile, which gives a fresh folder per call, so saved data and
 * logs of one run cannot reach another.
 */
namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>Starts the real window, lets it draw, and reads back what it showed.</summary>
public class WindowTests
{
    /// <summary>
    /// Only composes a path; nothing is created on disk. Two calls with the same name give
    /// different folders, so a test that writes a file there must keep the returned path and create
    /// its directory first.
    /// </summary>
    private static string TempFile(string name) =>
        Path.Combine(Path.GetTempPath(), "shopandink-desktop-tests", Guid.NewGuid().ToString("N"), name);

    private static Picture Shoot(string name, params string[] extra) => Picture.Load(ShootFile(name, extra));

    /// <summary>
    /// Uses the screenshot's own folder as the data directory, so the log read below belongs to
    /// this run alone.
    /// </summary>
    private static string ShootFile(string name, params string[] extra)
    {
        var shot = TempFile(name);
        var data = Path.GetDirectoryName(shot)!;
        // The test scene is only a default: a caller that passes --demo itself gets an empty array
        // here, so the option is not given twice.
        string[] scene = extra.Contains("--demo") ? [] : ["--demo", "test"];
        // The caller's options come last so that they can override the defaults: the panel test
        // passes --size 1280x720 after the 640x360 given here and relies on the later one.
        var result = DesktopProcess.Run(true, ["--size", "640x360", "--frames", "12", "--fixed-step", "--data-dir", data, "--screenshot-at", $"10:{shot}", .. scene, .. extra]);
        // Checked first, with both streams in the message, so a failed start shows its own errors
        // and not just a missing screenshot.
        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.output}\n{result.errors}");
        // The log goes to standard error and to the log file in the data directory.
        Assert.Contains($"Screenshot of frame 10 written to {shot}", result.errors);
        Assert.Contains($"Screenshot of frame 10 written to {shot}", File.ReadAllText(Path.Combine(data, "game.log")));
        Assert.True(File.Exists(shot), "no screenshot was written");
        return shot;
    }

    [Fact]
    public void TheTestSceneShowsLitColouredBoxesTheRightWayRoundAndALineOfText()
    {
        var picture = Shoot("scene.png");

        Assert.Equal((640, 360), (picture.width, picture.height));
        Assert.True(picture.AllOpaque());
        // Lit faces, shaded faces, sky, floor, text and smoothed edges give many colours; a blank frame gives one.
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");

        var red = picture.Find(Picture.Reddish);
        var blue = picture.Find(Picture.Bluish);
        var green = picture.Find(Picture.Greenish);
        // The counts come before the positions, since a mean over a handful of stray pixels would
        // say nothing about where a box stands.
        Assert.True(red.count > 500 && blue.count > 500 && green.count > 200, $"red {red.count}, blue {blue.count}, green {green.count}");
        // The red box stands at +x and the blue one at -x: a mirrored picture swaps them.
        Assert.True(red.meanX > picture.width * 0.55, $"red box at x {red.meanX}");
        // At 640 pixels wide, blue must average left of x 288 and red right of x 352, so a box
        // near the middle passes neither check.
        Assert.True(blue.meanX < picture.width * 0.45, $"blue box at x {blue.meanX}");

        // Searches the left half of the top eighth, 320 by 45 pixels here, where the line of text
        // is expected.
        var text = picture.Find(Picture.White, 0, 0, picture.width / 2, picture.height / 8);
        Assert.True(text.count > 60, $"only {text.count} text pixels in the top left");
    }

    [Fact]
    public void TheSameFixedStepRunGivesTheSamePictureAndQualityLevelsGiveDifferentOnes()
    {
        // Whole files are compared byte by byte with no tolerance, so the drawing and the PNG
        // encoding must both repeat exactly. The low quality run shows that the option really
        // changes the picture.
        var high = File.ReadAllBytes(ShootFile("high.png", "--quality", "2"));
        var again = File.ReadAllBytes(ShootFile("again.png", "--quality", "2"));
        var low = File.ReadAllBytes(ShootFile("low.png", "--quality", "0"));
        Assert.Equal(high, again);
        Assert.NotEqual(high, low);
    }

    [Fact]
    public void AStillSceneRebuildsNoBatchAndTheBenchmarkLineSaysWhatAFrameCost()
    {
        // Only the fresh folder is wanted; the file x is never made.
        var data = Path.GetDirectoryName(TempFile("x"))!;
        var result = DesktopProcess.Run(true, "--size", "640x360", "--frames", "90", "--benchmark", "--demo", "test", "--data-dir", data);

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.output}\n{result.errors}");
        // Single fails if the line is missing or printed twice. No --quality is passed, so the
        // text also pins level 2 as the default.
        var line = result.output.Split('\n').Single(l => l.StartsWith("benchmark: 640x360, quality 2", StringComparison.Ordinal));
        // One rebuild in at most 90 frames would average at least 0.011 and print as 0.01, so 0.00
        // means there was none in the measured frames.
        Assert.Contains("0.00 batch rebuilds a frame", line);
        // These patterns hold the wording and number format of the line, not the amounts, which
        // depend on the machine.
        Assert.Matches(@"\d+ triangles drawn, \d+ culled", line);
        Assert.Matches(@"\d+ bytes allocated a frame, \d+ gen0 collections", line);
        Assert.Matches(@"tick [\d.]+ ms, 3D [\d.]+ ms, world UI [\d.]+ ms, UI [\d.]+ ms, present [\d.]+ ms", line);
    }

    [Fact]
    public void TheEngineDemoDrawsItsRoomWithManyBatchedProducts()
    {
        var picture = Shoot("demo.png", "--demo", "engine", "--products", "500");
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");
        var text = picture.Find(Picture.White, 0, 0, picture.width / 2, picture.height / 8);
        Assert.True(text.count > 60);
    }

    [Fact]
    public void AnInputScriptWalksTheDemoCameraAndPlaysTheSameWayEveryRun()
    {
        var script = TempFile("walk.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // The screenshot is taken at frame 10, while w is still held, so it shows the camera
        // partway along its walk.
        File.WriteAllText(script, "# walk forward for half a second\n1 keydown w\n31 keyup w\n");
        var still = File.ReadAllBytes(ShootFile("still.png", "--demo", "engine"));
        var walked = File.ReadAllBytes(ShootFile("walked.png", "--demo", "engine", "--input", script));
        var again = File.ReadAllBytes(ShootFile("again.png", "--demo", "engine", "--input", script));
        // Needed beside the next check: if the script were ignored, the two scripted runs would
        // still equal each other.
        Assert.NotEqual(still, walked);
        Assert.Equal(walked, again);
    }

    [Fact]
    public void TheDemoPanelIsDrawnAndItsButtonAndTextFieldAnswerScriptedClicksAndTyping()
    {
        // At 1280 x 720 the panel's canvas is drawn at its own size: the button's centre is at (1086, 588) and the
        // field's at (1086, 440), measured from the lower left.
        var script = TempFile("panel.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // The field is clicked before the text is sent so that the typing has somewhere to go, and
        // all three steps come before the screenshot at frame 10. Script heights count from the
        // bottom and picture rows from the top: 588 becomes row 720 - 588 = 132, inside the
        // button's rows 100 to 160, and 440 becomes row 280, the middle of the field.
        File.WriteAllText(script, "2 click 1086 588\n4 click 1086 440\n6 text Ada\n");
        var untouched = Shoot("untouched.png", "--demo", "engine", "--size", "1280x720");
        var used = Shoot("used.png", "--demo", "engine", "--size", "1280x720", "--input", script);

        // The dark panel and its yellow button sit in the top right corner (rows counted from the top here).
        var panel = untouched.Find((r, g, b) => r < 70 && g < 80 && b < 100 && b > r, 920, 24, 1256, 300);
        var button = untouched.Find((r, g, b) => r > 200 && g > 150 && b < 110, 920, 100, 1256, 160);
        Assert.True(panel.count > 8000 && button.count > 6000, $"panel {panel.count}, button {button.count}");

        // The button dropped a crate into the room, and the typed name shows in the field (x 936..1236, y 262..298).
        Assert.True(Differ(untouched, used, 0, 80, 900, 720) > 500, "the button changed nothing in the room");
        // The rectangle stays 4 pixels inside the field's edges, so a dark border is not counted
        // as typed letters.
        var typed = used.Find((r, g, b) => r < 90 && g < 90 && b < 90, 940, 266, 1100, 294);
        var before = untouched.Find((r, g, b) => r < 90 && g < 90 && b < 90, 940, 266, 1100, 294);
        // The untouched field must hold under a quarter of the dark pixels, in whole numbers: with
        // 41 typed, at most 9 before.
        Assert.True(typed.count > 40 && before.count < typed.count / 4, $"typed {typed.count}, before {before.count}");
    }

    /// <summary>
    /// Counts the pixels that differ at all in a rectangle whose x1 and y1 are left out. Both
    /// pictures must cover the rectangle, as nothing is clipped here.
    /// </summary>
    private static int Differ(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (a[x, y] != b[x, y]) n++;
        return n;
    }

    [Fact]
    public void ABrokenInputScriptIsRefusedWithExitCode2()
    {
        var script = TempFile("bad.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.WriteAllText(script, "10 jump 5 5\n");
        var result = DesktopProcess.Run(false, "--input", script);
        Assert.Equal(2, result.exitCode);
        Assert.StartsWith("error: ", result.errors);
        Assert.Contains("jump", result.errors);
    }

    [Fact]
    public void FaultyGameDataIsRefusedWithOneLinePerFaultOnTheConsoleAndInTheWindowWritingNothing()
    {
        // Neither folder exists yet. The test creates only the edited one, so finding dataDir
        // afterwards would mean the game had written to it.
        var edited = TempFile("edited");
        var dataDir = TempFile("data");
        Directory.CreateDirectory(edited);
        // One file is cut off in the middle and the other is valid JSON of the wrong kind, so a
        // single run has to report both sorts of fault and not stop at the first.
        File.WriteAllText(Path.Combine(edited, "expansions.json"), "{ \"stages\": [");
        File.WriteAllText(Path.Combine(edited, "licenses.json"), "[]");

        // Lies in a third folder, so writing the screenshot cannot bring dataDir into being.
        var shot = TempFile("refused.png");

        var result = DesktopProcess.Run(true, "--scene", "1", "--frames", "5", "--screenshot-at", "3:" + shot,
            "--game-data", edited, "--data-dir", dataDir);

        Assert.Equal(2, result.exitCode);
        // Line endings are made alike for every platform, and the last one is trimmed, or Split
        // would add an empty fourth line.
        var lines = result.errors.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // Collection demands exactly these three lines in this order.
        Assert.Collection(lines,
            l => Assert.StartsWith("error: licenses.json: line 1: wrong kind of value: expected an object {...}", l),
            l => Assert.StartsWith("error: expansions.json: stages[0] (line 1): not valid JSON: ", l),
            l => Assert.Equal("error: the game cannot start; nothing was written.", l));
        Assert.False(Directory.Exists(dataDir));
        // The window says so too: the coral title at the top, the fault lines in light text below it.
        var picture = Picture.Load(shot);
        static bool Coral(byte r, byte g, byte b) => r > 200 && g is > 90 and < 150 && b is > 60 and < 130;
        static bool Light(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;
        Assert.True(picture.Find(Coral, 0, 0, picture.width / 2, picture.height / 8).count > 200);
        Assert.True(picture.Find(Light, 0, picture.height / 8, picture.width, picture.height / 3).count > 200);
    }

    [Fact]
    public void ABadOptionStopsBeforeAnyWindowWithOneLineAndExitCode2()
    {
        var result = DesktopProcess.Run(false, "--frames", "none");
        Assert.Equal(2, result.exitCode);
        Assert.Equal("error: --frames needs a whole number of at least 1, not 'none'.", result.errors.Trim());

        var help = DesktopProcess.Run(false, "--help");
        Assert.Equal(0, help.exitCode);
        Assert.Contains("--screenshot-at N:FILE", help.output);
    }
}
