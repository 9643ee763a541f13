/*
 * Covers input scripts from text to playback on an InputState. InputScript.Parse expands a gesture
 * line into events with frame numbers and gathers the bad lines into one InputScriptException, and
 * InputScriptPlayer then applies the events as frames pass. Describe turns an event into text, so
 * a whole expansion can be compared as a list of strings.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;

namespace ShopAndInk.Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Fact]
    public void GesturesExpandIntoTimedDeviceChanges()
    {
        var script = InputScript.Parse("""
            # a comment line
            30 tap 640 360
            40 key joystick button 7   # trailing comment
            50 drag 100 500 300 500 2 1
            60 text Hello # not a comment
            """);
        var lines = script.events.Select(e => $"{e.frame} {e.action} {Describe(e)}").ToList();
        // The drag covers 200 units in 2 frames with finger 1: down on 50, 100 further on 51 and
        // on 52, up on 53. A tap or key given no duration is released one frame later. A # starts
        // a comment except in a text line, where it is typed.
        Assert.Equal(
        [
            "30 TouchDown 0 640,360",
            "31 TouchUp 0 640,360",
            "40 KeyDown JoystickButton7",
            "41 KeyUp JoystickButton7",
            "50 TouchDown 1 100,500",
            "51 TouchMove 1 200,500",
            "52 TouchMove 1 300,500",
            "53 TouchUp 1 300,500",
            "60 Text Hello # not a comment",
        ], lines);
        Assert.Equal(60, script.lastFrame);
    }

    private static string Describe(InputScriptEvent e) => e.action switch
    {
        InputScriptAction.KeyDown or InputScriptAction.KeyUp => e.key.ToString(),
        InputScriptAction.Text => e.text!,
        _ => $"{e.fingerId} {e.position.X},{e.position.Y}",
    };

    [Theory]
    [InlineData("10 tapp 1 2", 1, "unknown command 'tapp'")]
    [InlineData("\n\nx tap 1 2", 3, "'x' is not a frame number")]
    [InlineData("5 tap 1", 1, "expected 2 to 3 value(s)")]
    [InlineData("5 tap 1 2,5", 1, "'2,5' is not a number")]
    [InlineData("# c\n5 drag 1 2 3 4 0", 2, "'0' is not a number of frames")]
    [InlineData("5 key enterr", 1, "unknown key 'enterr'")]
    [InlineData("5 stick left 2 0", 1, "must lie in -1..1")]
    [InlineData("5 mousedown side", 1, "'side' is not a mouse button")]
    [InlineData("5 text", 1, "'text' needs the characters")]
    public void ABadLineIsReportedWithItsNumberAndTheReason(string text, int line, string reason)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        var error = Assert.Single(e.errors);
        Assert.Equal(line, error.line);
        Assert.Contains(reason, error.message);
        Assert.StartsWith($"run.txt line {line}: ", e.Message);
    }

    [Fact]
    public void EveryBadLineIsListedAtOnce()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("1 tap 1 2\n2 bogus\n3 tap\n4 key return"));
        Assert.Equal([2, 3], e.errors.Select(x => x.line));
    }

    [Fact]
    public void PlayerAppliesEachEventOnceIncludingFramesTheHostSkipped()
    {
        var script = InputScript.Parse("2 keydown w\n3 mouse 10 20\n5 keyup w\n5 scroll -1");
        var player = new InputScriptPlayer(script);
        var input = new InputState();

        Assert.Equal(0, player.Apply(1, input));
        // The host jumps from frame 1 to 4, so the events of frames 2 and 3 are both applied now.
        // Asking for frame 4 again below applies nothing.
        Assert.Equal(2, player.Apply(4, input));
        Assert.True(input.GetKey(KeyCode.W));
        Assert.Equal(new Vector2(10, 20), input.mousePosition);
        Assert.Equal(0, player.Apply(4, input));

        Assert.Equal(2, player.Apply(5, input));
        Assert.False(input.GetKey(KeyCode.W));
        Assert.Equal(new Vector2(0, -1), input.mouseScrollDelta);
        Assert.True(player.isFinished);
    }
}
