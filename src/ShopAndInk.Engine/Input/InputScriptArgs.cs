/*
 * Converts the tokens after a script command into typed values for InputScript.Expand. A reader
 * that meets a bad token records a message and returns a default instead of throwing, so Expand
 * can carry on; ParseLine discards the line's events once error is set. Call Count first, because
 * Number, Point and Frames index the tokens unchecked.
 */
using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>Reads the values of one script command; the first bad value is kept as the line's error.</summary>
internal sealed class InputScriptArgs(string[] tokens)
{
    public string[] tokens { get; } = tokens;
    public string? error { get; private set; }
    public int count => tokens.Length;

    public bool Count(int min, int max)
    {
        if (tokens.Length >= min && tokens.Length <= max) return true;
        var wanted = min == max ? $"{min}" : $"{min} to {max}";
        Fail($"expected {wanted} value(s) after the command, got {tokens.Length}");
        return false;
    }

    public float Number(int at)
    {
        var s = tokens[at];
        // The invariant culture and absence of a thousands style make "1,5" fail instead of
        // reading as 15; the finite test rejects "NaN" and overflow such as "1e99".
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        Fail($"'{s}' is not a number (write decimals with a point, like 12.5)");
        return 0f;
    }

    public Vector2 Point(int at) => new(Number(at), Number(at + 1));

    public int Finger(int at)
    {
        // A missing optional finger means 0, while NumberStyles.None admits digits only, so "-1"
        // and "+1" are errors.
        if (at >= tokens.Length) return 0;
        if (int.TryParse(tokens[at], NumberStyles.None, CultureInfo.InvariantCulture, out var finger)) return finger;
        Fail($"'{tokens[at]}' is not a finger id (a whole number, 0 or more)");
        return 0;
    }

    public int Frames(int at)
    {
        if (int.TryParse(tokens[at], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1) return frames;
        Fail($"'{tokens[at]}' is not a number of frames (a whole number, 1 or more)");
        return 1;
    }

    public MouseButton Button(int at)
    {
        if (at >= tokens.Length) return MouseButton.Left;
        switch (tokens[at].ToLowerInvariant())
        {
            case "left" or "0": return MouseButton.Left;
            case "right" or "1": return MouseButton.Right;
            case "middle" or "2": return MouseButton.Middle;
            default:
                Fail($"'{tokens[at]}' is not a mouse button; use left, right or middle");
                return MouseButton.Left;
        }
    }

    /// <summary>
    /// Later failures never replace the first: "tap x y" reports 'x' only.
    /// </summary>
    public void Fail(string message) => error ??= message;
}
