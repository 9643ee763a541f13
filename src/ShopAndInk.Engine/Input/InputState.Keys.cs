namespace ShopAndInk.Engine.Input;

public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => Valid(key) && _held[(int)key];

    /// <summary>True in the frame the key went down (also when it was released again before the frame ran).</summary>
    public bool GetKeyDown(KeyCode key) => Valid(key) && _down[(int)key];

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(KeyCode key) => Valid(key) && _up[(int)key];

    /// <summary>By name ("return", "escape", "joystick button 7", "e"); an unknown name throws <see cref="ArgumentException"/>.</summary>
    public bool GetKey(string name) => GetKey(KeyNames.Parse(name));

    public bool GetKeyDown(string name) => GetKeyDown(KeyNames.Parse(name));

    public bool GetKeyUp(string name) => GetKeyUp(KeyNames.Parse(name));

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public bool anyKey => _held.Any(static h => h);

    /// <summary>True in a frame in which any key, mouse button or gamepad button went down.</summary>
    public bool anyKeyDown => _down.Any(static d => d);

    /// <summary>Host: the key is now held (<paramref name="pressed"/>) or released.</summary>
    public void SetKey(KeyCode key, bool pressed)
    {
        if (!Valid(key) || key == KeyCode.None) return;
        var i = (int)key;
        if (_held[i] == pressed) return;
        _held[i] = pressed;
        if (pressed) _down[i] = true;
        else _up[i] = true;
    }

    /// <summary>
    /// Host: the whole keyboard at once; keyboard keys not listed are released. Mouse and gamepad buttons are left
    /// alone, so a host can pass its keyboard snapshot each frame.
    /// </summary>
    public void SetKeyboard(IEnumerable<KeyCode> pressed)
    {
        var now = new HashSet<KeyCode>(pressed);
        for (var i = 1; i < KeyCount; i++)
        {
            var key = (KeyCode)i;
            if (IsKeyboardKey(key)) SetKey(key, now.Contains(key));
        }
    }

    private static bool IsKeyboardKey(KeyCode key) => key is > KeyCode.None and < KeyCode.Mouse0;

    private static bool Valid(KeyCode key) => (int)key >= 0 && (int)key < KeyCount;
}
