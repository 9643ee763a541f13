/*
 * Drives an InputState by hand as a host would: device changes first, then queries, then EndFrame,
 * which drops what lasts a single frame. xunit creates a new instance of the class for each test
 * case, so the input field starts fresh and nothing carries over. The tests cover key presses, key
 * names, axes and typed text.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;

namespace ShopAndInk.Engine.Tests.Input;

public sealed class KeyAndAxisTests
{
    private readonly InputState input = new();

    [Fact]
    public void WentDownAndUpLastOneFrameWhileHeldLastsUntilRelease()
    {
        input.SetKey(KeyCode.E, true);
        Assert.True(input.GetKeyDown(KeyCode.E));
        Assert.True(input.GetKey("e"));
        input.EndFrame();

        // Reporting a held key as down again is not a new press, so GetKeyDown must stay false.
        input.SetKey(KeyCode.E, true);
        Assert.False(input.GetKeyDown("e"));
        Assert.True(input.GetKey(KeyCode.E));
        input.EndFrame();

        input.SetKey(KeyCode.E, false);
        Assert.True(input.GetKeyUp("E"));
        Assert.False(input.GetKey(KeyCode.E));
        input.EndFrame();
        Assert.False(input.GetKeyUp(KeyCode.E));
    }

    [Fact]
    public void APressShorterThanAFrameStillReportsWentDown()
    {
        input.SetKey(KeyCode.Return, true);
        input.SetKey(KeyCode.Return, false);
        // Down and up are remembered for the frame apart from the held state, so both are true
        // while GetKey is already false.
        Assert.True(input.GetKeyDown("return"));
        Assert.True(input.GetKeyUp("return"));
        Assert.False(input.GetKey("return"));
    }

    [Theory]
    [InlineData("return", KeyCode.Return)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("joystick button 1", KeyCode.JoystickButton1)]
    [InlineData("Joystick  Button 7", KeyCode.JoystickButton7)]
    [InlineData("e", KeyCode.E)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("left shift", KeyCode.LeftShift)]
    [InlineData("f12", KeyCode.F12)]
    [InlineData("enter", KeyCode.KeypadEnter)]
    public void KeyNamesMapToCodesAndBack(string name, KeyCode key)
    {
        Assert.Equal(key, KeyNames.Parse(name));
        // The way back goes through the code, not the spelling, because case and extra spaces are
        // ignored: "Joystick  Button 7" and "joystick button 7" are one key.
        Assert.Equal(key, KeyNames.Parse(KeyNames.NameOf(key)));
    }

    [Fact]
    public void GamepadButtonsAreJoystickKeysAndAnUnknownNameSaysWhatNamesLookLike()
    {
        input.SetGamepadButton(7, true);
        Assert.True(input.GetKeyDown("joystick button 7"));
        // A misspelt name throws instead of reading as a key that is not pressed.
        var e = Assert.Throws<ArgumentException>(() => input.GetKeyDown("enterr"));
        Assert.Contains("'enterr'", e.Message);
        Assert.Contains("joystick button 7", e.Message);
    }

    [Fact]
    public void MovementAxesAddKeysAndStickAndStayWithinOne()
    {
        input.SetKey(KeyCode.W, true);
        input.SetKey(KeyCode.A, true);
        input.leftStick = new Vector2(0.5f, 0.5f);
        // A gives -1 and the stick 0.5, so the sum is -0.5; W gives 1 + 0.5, which is cut to 1.
        Assert.Equal(-0.5f, input.GetAxis("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Vertical"));

        input.SetKey(KeyCode.RightArrow, true);
        // The right arrow cancels A, which leaves the stick's 0.5.
        Assert.Equal(0.5f, input.GetAxis("Horizontal"));

        input.rightStick = new Vector2(-0.25f, 2f);
        Assert.Equal(-0.25f, input.GetAxis("Look X"));
        Assert.Equal(1f, input.GetAxis("Look Y"));
    }

    [Fact]
    public void MouseAxesFollowThisFrameMovementOnly()
    {
        input.SetMousePosition(new Vector2(100, 100));
        // Ending the frame here makes (100, 100) the starting point for the movement below.
        input.EndFrame();
        input.SetMousePosition(new Vector2(130, 90));
        input.AddMouseDelta(new Vector2(10, 0));
        // Position change and raw delta add up, 30 + 10 = 40, and the axis is a tenth of that.
        // Vertically, 90 - 100 gives -1.
        Assert.Equal(4f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 4);
        input.EndFrame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void TypedTextKeepsPrintablesBackspaceAndLineBreaksForOneFrame()
    {
        input.AddText("ab\u0001\b\rc");
        Assert.Equal("ab\b\nc", input.inputString);
        input.EndFrame();
        Assert.Equal("", input.inputString);
    }
}
