using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Engine.Input;

/// <summary>
/// Timed input for scripted runs. One command per line, "FRAME COMMAND ARGS"; '#' starts a comment, blank lines
/// are skipped. Positions are screen pixels with the origin at the lower left and y up.
/// <code>
/// 30 tap 640 360            # finger 0 down at frame 30, up at frame 31 (optional finger id after Y)
/// 35 click 640 360          # mouse moves there, left button down at 35, up at 36 (optional: left/right/middle)
/// 40 key return             # key down at 40, up at 41; names as in KeyNames ("joystick button 7")
/// 50 drag 100 500 300 500 20  # down at 50, straight to (300, 500) over 20 frames, up at 71 (optional finger id)
/// 60 keydown w              # held from 60 ...
/// 90 keyup w                # ... until 90
/// 70 mouse 640 360          # pointer moves
/// 72 mousedown right        # / mouseup right
/// 75 touchdown 1 900 300    # / touchmove 1 X Y / touchup 1
/// 80 text Hello world       # characters typed; the rest of the line is taken as it is, '#' included
/// 85 scroll -1              # wheel notches (y), or "scroll DX DY"
/// 86 stick left 0 1         # stick left|right X Y in -1..1, held until changed
/// </code>
/// </summary>
public sealed class InputScript
{
    private static readonly Dictionary<string, string> Usage = new()
    {
        ["tap"] = "tap X Y [FINGER]",
        ["click"] = "click X Y [left|right|middle]",
        ["drag"] = "drag X1 Y1 X2 Y2 FRAMES [FINGER]",
        ["touchdown"] = "touchdown FINGER X Y",
        ["touchmove"] = "touchmove FINGER X Y",
        ["touchup"] = "touchup FINGER",
        ["mouse"] = "mouse X Y",
        ["mousedown"] = "mousedown [left|right|middle]",
        ["mouseup"] = "mouseup [left|right|middle]",
        ["key"] = "key NAME",
        ["keydown"] = "keydown NAME",
        ["keyup"] = "keyup NAME",
        ["text"] = "text CHARACTERS",
        ["scroll"] = "scroll DY  or  scroll DX DY",
        ["stick"] = "stick left|right X Y",
    };

    private InputScript(IReadOnlyList<InputScriptEvent> events) => this.events = events;

    /// <summary>The expanded events, ordered by frame and, within a frame, by their place in the script.</summary>
    public IReadOnlyList<InputScriptEvent> events { get; }

    /// <summary>The last frame at which anything happens (-1 for an empty script).</summary>
    public long lastFrame => events.Count == 0 ? -1 : events[^1].frame;

    /// <summary>Reads a script file; bad lines are reported with the file's name.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> naming every bad line.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var events = new List<InputScriptEvent>();
        var errors = new List<InputScriptError>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var error = ParseLine(lines[i].TrimEnd('\r'), i + 1, events);
            if (error != null) errors.Add(new InputScriptError(i + 1, error));
        }
        if (errors.Count > 0) throw new InputScriptException(source, errors);
        return new InputScript(events.OrderBy(e => e.frame).ToList());
    }

    private static string? ParseLine(string raw, int line, List<InputScriptEvent> into)
    {
        var trimmed = raw.TrimStart();
        if (trimmed.Length == 0 || trimmed[0] == '#') return null;

        var (frameText, rest) = SplitFirst(trimmed);
        if (!long.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return $"'{frameText}' is not a frame number (a whole number, 0 or more) at the start of the line";
        var (command, args) = SplitFirst(rest);
        command = command.ToLowerInvariant();
        if (command.Length == 0) return $"frame {frame} has no command; expected one of: {string.Join(", ", Usage.Keys)}";
        if (!Usage.ContainsKey(command))
            return $"unknown command '{command}'; expected one of: {string.Join(", ", Usage.Keys)}";

        if (command == "text")
        {
            if (args.Length == 0) return $"'text' needs the characters to type: {Usage[command]}";
            into.Add(new InputScriptEvent(frame, line, InputScriptAction.Text) { text = args });
            return null;
        }

        var tokens = StripComment(args).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var list = new List<InputScriptEvent>();
        var error = Expand(command, tokens, frame, line, list);
        if (error != null) return $"{error}; usage: {Usage[command]}";
        into.AddRange(list);
        return null;
    }

    private static string? Expand(string command, string[] tokens, long f, int line, List<InputScriptEvent> into)
    {
        var a = new InputScriptArgs(tokens);
        InputScriptEvent E(long frame, InputScriptAction action) => new(frame, line, action);
        switch (command)
        {
            case "tap":
            {
                if (!a.Count(2, 3)) break;
                var p = a.Point(0);
                var finger = a.Finger(2);
                into.Add(E(f, InputScriptAction.TouchDown) with { fingerId = finger, position = p });
                into.Add(E(f + 1, InputScriptAction.TouchUp) with { fingerId = finger, position = p });
                break;
            }
            case "click":
            {
                if (!a.Count(2, 3)) break;
                var p = a.Point(0);
                var button = a.Button(2);
                into.Add(E(f, InputScriptAction.MouseMove) with { position = p });
                into.Add(E(f, InputScriptAction.MouseDown) with { button = button, position = p });
                into.Add(E(f + 1, InputScriptAction.MouseUp) with { button = button, position = p });
                break;
            }
            case "drag":
            {
                if (!a.Count(5, 6)) break;
                var from = a.Point(0);
                var to = a.Point(2);
                var frames = a.Frames(4);
                var finger = a.Finger(5);
                into.Add(E(f, InputScriptAction.TouchDown) with { fingerId = finger, position = from });
                for (var i = 1; i <= frames; i++)
                    into.Add(E(f + i, InputScriptAction.TouchMove) with { fingerId = finger, position = Vector2.Lerp(from, to, i / (float)frames) });
                into.Add(E(f + frames + 1, InputScriptAction.TouchUp) with { fingerId = finger, position = to });
                break;
            }
            case "touchdown":
            case "touchmove":
            {
                if (!a.Count(3, 3)) break;
                var finger = a.Finger(0);
                var p = a.Point(1);
                var action = command == "touchdown" ? InputScriptAction.TouchDown : InputScriptAction.TouchMove;
                into.Add(E(f, action) with { fingerId = finger, position = p });
                break;
            }
            case "touchup":
                if (!a.Count(1, 1)) break;
                into.Add(E(f, InputScriptAction.TouchUp) with { fingerId = a.Finger(0) });
                break;
            case "mouse":
                if (!a.Count(2, 2)) break;
                into.Add(E(f, InputScriptAction.MouseMove) with { position = a.Point(0) });
                break;
            case "mousedown":
            case "mouseup":
                if (!a.Count(0, 1)) break;
                into.Add(E(f, command == "mousedown" ? InputScriptAction.MouseDown : InputScriptAction.MouseUp) with { button = a.Button(0) });
                break;
            case "key":
            case "keydown":
            case "keyup":
            {
                if (tokens.Length == 0)
                {
                    a.Fail("a key name is missing");
                    break;
                }
                var name = string.Join(' ', tokens);
                if (!KeyNames.TryParse(name, out var key))
                {
                    a.Fail($"unknown key '{name}' (names look like: return, escape, space, e, 1, up, left shift, f1, joystick button 7)");
                    break;
                }
                if (command != "keyup") into.Add(E(f, InputScriptAction.KeyDown) with { key = key });
                if (command == "key") into.Add(E(f + 1, InputScriptAction.KeyUp) with { key = key });
                if (command == "keyup") into.Add(E(f, InputScriptAction.KeyUp) with { key = key });
                break;
            }
            case "scroll":
            {
                if (!a.Count(1, 2)) break;
                var notches = tokens.Length == 1 ? new Vector2(0, a.Number(0)) : a.Point(0);
                into.Add(E(f, InputScriptAction.Scroll) with { position = notches });
                break;
            }
            case "stick":
            {
                if (!a.Count(3, 3)) break;
                var side = tokens[0].ToLowerInvariant();
                if (side is not ("left" or "right"))
                {
                    a.Fail($"'{tokens[0]}' is not a stick; use left or right");
                    break;
                }
                var v = a.Point(1);
                if (a.error == null && (MathF.Abs(v.X) > 1f || MathF.Abs(v.Y) > 1f))
                    a.Fail($"stick values must lie in -1..1, got {tokens[1]} {tokens[2]}");
                into.Add(E(f, side == "left" ? InputScriptAction.LeftStick : InputScriptAction.RightStick) with { position = v });
                break;
            }
            default:
                a.Fail($"unknown command '{command}'");
                break;
        }
        return a.error;
    }

    private static (string first, string rest) SplitFirst(string s)
    {
        s = s.TrimStart();
        var i = s.IndexOfAny([' ', '\t']);
        return i < 0 ? (s, "") : (s[..i], s[(i + 1)..].TrimStart(' ', '\t'));
    }

    private static string StripComment(string s)
    {
        var i = s.IndexOf('#');
        return i < 0 ? s : s[..i];
    }
}
