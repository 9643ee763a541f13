namespace ShopAndInk.Engine.Input;

/// <summary>
/// Key names as game code and input scripts write them ("return", "escape", "space", "e", "left shift",
/// "joystick button 7", ...). Names are case-insensitive; runs of spaces count as one.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> ByName = Build();
    private static readonly Dictionary<KeyCode, string> ByCode = ByName
        .GroupBy(p => p.Value)
        .ToDictionary(g => g.Key, g => g.First().Key);

    /// <summary>Every accepted name, for messages that list them.</summary>
    public static IReadOnlyCollection<string> all => ByName.Keys;

    public static bool TryParse(string? name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        // Game code asks by name every frame, almost always as written here: that look-up makes no new string.
        return ByName.TryGetValue(name, out key) || ByName.TryGetValue(Normalise(name), out key);
    }

    /// <summary>The key of <paramref name="name"/>; an unknown name is a programming error and says which names exist.</summary>
    public static KeyCode Parse(string name)
    {
        if (TryParse(name, out var key)) return key;
        throw new ArgumentException(
            $"Unknown key name '{name}'. Use names like \"return\", \"escape\", \"space\", \"e\", \"1\", \"up\", " +
            "\"left shift\", \"f1\" or \"joystick button 7\".", nameof(name));
    }

    /// <summary>The canonical name of a key ("return", "joystick button 7").</summary>
    public static string NameOf(KeyCode key) => ByCode.TryGetValue(key, out var n) ? n : key.ToString().ToLowerInvariant();

    private static string Normalise(string name) =>
        string.Join(' ', name.Trim().ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static Dictionary<string, KeyCode> Build()
    {
        // The first name listed for a key is its canonical name.
        var d = new Dictionary<string, KeyCode>();
        void Add(KeyCode k, params string[] names)
        {
            foreach (var n in names) d.TryAdd(n, k);
        }

        for (var i = 0; i < 26; i++) Add(KeyCode.A + i, ((char)('a' + i)).ToString());
        for (var i = 0; i < 10; i++)
        {
            Add(KeyCode.Alpha0 + i, i.ToString());
            Add(KeyCode.Keypad0 + i, $"[{i}]");
        }
        Add(KeyCode.KeypadPeriod, "[.]");
        Add(KeyCode.KeypadPlus, "[+]");
        Add(KeyCode.KeypadMinus, "[-]");
        Add(KeyCode.KeypadEnter, "enter", "[enter]");
        Add(KeyCode.UpArrow, "up");
        Add(KeyCode.DownArrow, "down");
        Add(KeyCode.LeftArrow, "left");
        Add(KeyCode.RightArrow, "right");
        Add(KeyCode.Space, "space");
        Add(KeyCode.Return, "return");
        Add(KeyCode.Escape, "escape", "esc");
        Add(KeyCode.Tab, "tab");
        Add(KeyCode.Backspace, "backspace");
        Add(KeyCode.Delete, "delete");
        Add(KeyCode.Insert, "insert");
        Add(KeyCode.Home, "home");
        Add(KeyCode.End, "end");
        Add(KeyCode.PageUp, "page up");
        Add(KeyCode.PageDown, "page down");
        Add(KeyCode.LeftShift, "left shift");
        Add(KeyCode.RightShift, "right shift");
        Add(KeyCode.LeftControl, "left ctrl");
        Add(KeyCode.RightControl, "right ctrl");
        Add(KeyCode.LeftAlt, "left alt");
        Add(KeyCode.RightAlt, "right alt");
        Add(KeyCode.Comma, ",");
        Add(KeyCode.Period, ".");
        Add(KeyCode.Minus, "-");
        Add(KeyCode.Equals, "=");
        Add(KeyCode.Slash, "/");
        for (var i = 0; i < 12; i++) Add(KeyCode.F1 + i, $"f{i + 1}");
        for (var i = 0; i < 3; i++) Add(KeyCode.Mouse0 + i, $"mouse {i}");
        for (var i = 0; i < InputState.GamepadButtonCount; i++) Add(KeyCode.JoystickButton0 + i, $"joystick button {i}");
        return d;
    }
}
