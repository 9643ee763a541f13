/*
 * Translates the framework's keyboard keys into the engine's key codes by looking them up in one
 * dictionary, filled once when the class is initialised and only read after that.
 */
using Microsoft.Xna.Framework.Input;
using ShopAndInk.Engine.Input;

namespace ShopAndInk.Desktop.Input;

/// <summary>The keyboard's keys as the engine's key codes.</summary>
public static class KeyMap
{
    private static readonly Dictionary<Keys, KeyCode> Table = Build();

    /// <summary>
    /// Returns false for a key without an entry and leaves the code at its default value, so
    /// callers test the result first; the keyboard reader drops such keys.
    /// </summary>
    public static bool TryMap(Keys key, out KeyCode code) => Table.TryGetValue(key, out code);

    private static Dictionary<Keys, KeyCode> Build()
    {
        var t = new Dictionary<Keys, KeyCode>();
        // Adding i walks both enums in step, which needs A to Z to be consecutive in each: i = 2
        // pairs Keys.C with KeyCode.C. The digit, keypad and function key loops below rest on the
        // same rule.
        for (var i = 0; i < 26; i++) t[Keys.A + i] = KeyCode.A + i;
        for (var i = 0; i < 10; i++)
        {
            t[Keys.D0 + i] = KeyCode.Alpha0 + i;
            t[Keys.NumPad0 + i] = KeyCode.Keypad0 + i;
        }
        for (var i = 0; i < 12; i++) t[Keys.F1 + i] = KeyCode.F1 + i;
        t[Keys.Decimal] = KeyCode.KeypadPeriod;
        t[Keys.Add] = KeyCode.KeypadPlus;
        t[Keys.Subtract] = KeyCode.KeypadMinus;
        t[Keys.Up] = KeyCode.UpArrow;
        t[Keys.Down] = KeyCode.DownArrow;
        t[Keys.Left] = KeyCode.LeftArrow;
        t[Keys.Right] = KeyCode.RightArrow;
        t[Keys.Space] = KeyCode.Space;
        t[Keys.Enter] = KeyCode.Return;
        t[Keys.Escape] = KeyCode.Escape;
        t[Keys.Tab] = KeyCode.Tab;
        t[Keys.Back] = KeyCode.Backspace;
        t[Keys.Delete] = KeyCode.Delete;
        t[Keys.Insert] = KeyCode.Insert;
        t[Keys.Home] = KeyCode.Home;
        t[Keys.End] = KeyCode.End;
        t[Keys.PageUp] = KeyCode.PageUp;
        t[Keys.PageDown] = KeyCode.PageDown;
        t[Keys.LeftShift] = KeyCode.LeftShift;
        t[Keys.RightShift] = KeyCode.RightShift;
        t[Keys.LeftControl] = KeyCode.LeftControl;
        t[Keys.RightControl] = KeyCode.RightControl;
        t[Keys.LeftAlt] = KeyCode.LeftAlt;
        t[Keys.RightAlt] = KeyCode.RightAlt;
        t[Keys.OemComma] = KeyCode.Comma;
        t[Keys.OemPeriod] = KeyCode.Period;
        t[Keys.OemMinus] = KeyCode.Minus;
        // Named for its shifted character on one side and its plain one on the other, like the
        // question mark key below.
        t[Keys.OemPlus] = KeyCode.Equals;
        t[Keys.OemQuestion] = KeyCode.Slash;
        return t;
    }
}
