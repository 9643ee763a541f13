using ShopAndInk.Engine.Input;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// A one-line text field. A click gives it the keyboard; typed characters (filtered by <see cref="contentType"/>
/// and <see cref="characterLimit"/>) and backspace edit it; a frame that changed the text runs <see cref="onValueChanged"/> once.
/// Return ends editing and runs <see cref="onSubmit"/> and <see cref="onEndEdit"/>; losing the focus (a press
/// elsewhere, the field hidden) runs <see cref="onEndEdit"/>; Escape puts back the text from before editing and ends.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _textAtFocus = "";

    /// <summary>The label that shows the text (its rich-text markup is switched off: typed brackets show as typed).</summary>
    public Text? textComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters that can be typed; 0 for no limit.</summary>
    public int characterLimit;

    public InputContentType contentType = InputContentType.Standard;

    /// <summary>A read-only field can take the focus but not be edited.</summary>
    public bool readOnly;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public bool isFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) ActivateInputField();
    }

    /// <summary>Gives the field the keyboard (it takes the focus from any other field).</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsActive()) return;
        UISystem.Of(scene).Focus(this);
        isFocused = true;
        _textAtFocus = _text;
        SyncDisplay();
    }

    /// <summary>Takes the keyboard away and runs <see cref="onEndEdit"/>; nothing happens when the field has no focus.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        scene.GetService<UISystem>()?.Unfocus(this);
        SyncDisplay();
        onEndEdit.Invoke(_text);
    }

    protected internal override void OnEnable() => SyncDisplay();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void LateUpdate() => SyncDisplay();

    /// <summary>One frame of keyboard for the focused field.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        if (!isFocused) return;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_textAtFocus, true);
            DeactivateInputField();
            return;
        }
        var typed = input.inputString;
        var submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || typed.Contains('\n');
        if (!readOnly && IsInteractable())
        {
            var edited = _text;
            foreach (var c in typed)
            {
                if (c == '\b') edited = edited.Length > 0 ? edited[..^1] : edited;
                else if (c != '\n' && Accepts(edited, c)) edited += c;
            }
            // Hosts that report backspace only as a key still delete.
            if (!typed.Contains('\b') && input.GetKeyDown(KeyCode.Backspace) && edited.Length > 0) edited = edited[..^1];
            SetText(edited, true);
        }
        if (!submit) return;
        onSubmit.Invoke(_text);
        DeactivateInputField();
    }

    private bool Accepts(string current, char c)
    {
        if (characterLimit > 0 && current.Length >= characterLimit) return false;
        if (char.IsControl(c)) return false;
        return contentType switch
        {
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (value == _text) return;
        _text = value;
        SyncDisplay();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void SyncDisplay()
    {
        if (textComponent != null)
        {
            textComponent.richText = false;
            textComponent.text = _text;
        }
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }
}
