/*
 * Drives a text field with simulated taps and keys, and checks its focus, its text and the events
 * it raises. The constructor subscribes `changed` and `ended` to the field, so the tests compare
 * whole event histories and an extra or missing event fails them. Both lists start empty for each
 * test and each theory case, because xUnit builds a new instance every time.
 */
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UIScene s = new();
    private readonly InputField field;
    private readonly List<string> ended = new();
    private readonly List<string> changed = new();
    /// <summary>
    /// The middle of a 1920 by 1080 window, where the field sits; canvas units and pixels coincide
    /// here.
    /// </summary>
    private readonly Vector2 inside = new(960, 540);

    public InputFieldTests()
    {
        field = UIFactory.CreateInputField(s.canvas.transform, "name", "Shop name");
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(changed.Add);
        s.drive.Step();
    }

    public void Dispose() => s.Dispose();

    [Fact]
    public void ClickTypeAndReturnEndsEditingOnceWithTheTypedText()
    {
        s.drive.Tap(inside);
        Assert.True(field.isFocused);
        Assert.True(s.input.textInputActive);

        s.drive.Type("Ink");
        s.drive.Press(KeyCode.Backspace);
        s.drive.Type("k & Co");
        // One change event per `Type` call or key press, not one per character.
        Assert.Equal(["Ink", "In", "Ink & Co"], changed);
        Assert.Empty(ended);

        s.drive.Press("return");
        Assert.Equal(["Ink & Co"], ended);
        Assert.False(field.isFocused);
        Assert.False(s.input.textInputActive);
        Assert.Equal("Ink & Co", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);

        s.drive.Type("more");
        Assert.Equal("Ink & Co", field.text);
    }

    [Fact]
    public void PressingElsewhereOrHidingTheFieldEndsEditingAndEscapePutsTheTextBack()
    {
        field.text = "Old";
        s.drive.Tap(inside);
        // Gives "Older", so typing continues after the text that was already there.
        s.drive.Type("er");
        s.drive.Tap(new Vector2(10, 10));
        Assert.Equal(["Older"], ended);

        s.drive.Tap(inside);
        s.drive.Type("!!");
        s.drive.Press(KeyCode.Escape);
        Assert.Equal("Older", field.text);
        // Escape restores the text from when editing began, and still raises the end event, with
        // the restored text.
        Assert.Equal(["Older", "Older"], ended);

        s.drive.Tap(inside);
        field.gameObject.SetActive(false);
        // No `Step` comes between hiding and this check, so editing must end within `SetActive`
        // itself.
        Assert.Equal(3, ended.Count);
        Assert.Null(s.ui.focusedInputField);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integers keep a minus only in front, so "-12-3.4x" becomes
    /// "-1234"; decimals keep just the first point, so "1.2.3-" becomes "1.23".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a-1.5b", "a-1.5b")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-3.4x", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3-", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b!c9", "abc9")]
    [InlineData(InputContentType.Standard, 4, "abcdef", "abcd")]
    public void TypedCharactersAreFilteredByContentTypeAndLimit(InputContentType type, int limit, string typed, string expected)
    {
        field.contentType = type;
        field.characterLimit = limit;
        s.drive.Tap(inside);
        s.drive.Type(typed);
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void TwoFieldsShareTheKeyboardOneAtATime()
    {
        var other = UIFactory.CreateInputField(s.canvas.transform, "other");
        other.rectTransform.anchoredPosition = new Vector2(0, 200);
        s.drive.Step();
        s.drive.Tap(inside);
        // The other field was raised by 200 units and y grows upwards, so its middle is at 540 +
        // 200 = 740.
        s.drive.Tap(new Vector2(960, 740));
        Assert.False(field.isFocused);
        Assert.True(other.isFocused);
        // Losing focus raises the end event even though nothing was typed.
        Assert.Equal([""], ended);
        s.drive.Type("x");
        Assert.Equal("x", other.text);
        Assert.Equal("", field.text);
    }
}
