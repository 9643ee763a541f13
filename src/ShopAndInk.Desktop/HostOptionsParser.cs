/*
 * Turns the argument list into a HostOptions record in a single left-to-right pass, then checks
 * the rules that involve several options. Each case of the switch pulls its value through the
 * local function Value, validates it and replaces the immutable record with a changed copy, so a
 * repeated option overrides the earlier one; screenshots are gathered in a list instead. The first
 * mistake ends parsing through Fail, which sets the message and returns null.
 */
using System.Globalization;

namespace ShopAndInk.Desktop;

/// <summary>Reads the command line; a mistake gives one line that says what was wrong.</summary>
public static class HostOptionsParser
{
    public const int MaxDimension = 16384;
    /// <summary>
    /// The error message for --demo is built from this list, with the last name after "and", so it
    /// must not be empty. The names in Usage are written by hand and need the same change.
    /// </summary>
    public static readonly string[] Demos = ["test", "engine", "empty"];

    public const string Usage = """
        Usage: ShopAndInk.Desktop [options]
          --size WxH                 window size in pixels (default 1280x720)
          --fullscreen               start in full screen (F11 or Alt+Enter toggles)
          --frames N                 quit after N frames
          --screenshot-at N:FILE     write frame N as a PNG file (repeatable)
          --fixed-step               advance game time exactly 1/60 s per frame
          --seed N                   seed of the random source
          --data-dir DIR             where the save file and preferences live
          --game-data DIR            edited copies of the game data files (the rest come from the shipped set)
          --input FILE               play a script of timed clicks, keys and drags
          --demo test|engine|empty   a built-in scene instead of the game: the lit test scene,
                                     a walkable room with a control panel, or nothing
          --products N               small product meshes in the engine demo
          --quality 0|1|2            start at a rendering quality level (0 low, 2 high)
          --scene N                  start at build index N instead of 0 (1 skips the splash)
          --benchmark                draw as fast as possible and print the average frames per second
          --autoplay                 the game plays itself (the bot's inputs replace the devices)
          --resize-every N           resize the window every N frames, tiny to large in turn (bad-input runs)
          --switch-quality-every N   step to the next quality level every N frames (bad-input runs)
          --minimise-at A:B          the window is minimised from frame A to frame B (bad-input runs)
          --help                     show this text
        """;

    /// <summary>Returns the options, or null with <paramref name="error"/> set to a one-line message.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        var shots = new List<(int, string)>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and advances the loop's own index, so the loop does not read
            // the value again as an option. At the end of the list, or before another "--"
            // argument, it returns null and consumes nothing: "--frames --benchmark" reports a
            // missing number. A single dash passes, which lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on, so a mistake in a later argument still yields an error
                    // instead of the help flag.
                    o = o with { help = true };
                    break;
                case "--fullscreen":
                    o = o with { fullscreen = true };
                    break;
                case "--fixed-step":
                    o = o with { fixedStep = true };
                    break;
                case "--benchmark":
                    o = o with { benchmark = true };
                    break;
                case "--autoplay":
                    o = o with { autoplay = true };
                    break;
                case "--size":
                {
                    var v = Value();
                    if (!TryParseSize(v, out var w, out var h))
                        return Fail(out error, $"--size needs WIDTHxHEIGHT between 1 and {MaxDimension}, e.g. 1280x720, not '{v ?? ""}'.");
                    o = o with { width = w, height = h };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    if (!TryParsePositive(v, out var n)) return Fail(out error, $"--frames needs a whole number of at least 1, not '{v ?? ""}'.");
                    o = o with { frames = n };
                    break;
                }
                case "--screenshot-at":
                {
                    var v = Value();
                    // Only the first colon separates, so the path may contain more: "30:C:\a.png"
                    // gives frame 30 and "C:\a.png". A missing value counts as -1, and the test
                    // below also refuses an empty frame or an empty path.
                    var colon = v?.IndexOf(':') ?? -1;
                    if (v == null || colon <= 0 || !TryParsePositive(v[..colon], out var n) || colon == v.Length - 1)
                        return Fail(out error, $"--screenshot-at needs FRAME:FILE.png with a frame of at least 1, not '{v ?? ""}'.");
                    var path = v[(colon + 1)..];
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, $"--screenshot-at writes PNG files; '{path}' should end in .png.");
                    // Several entries may name the same frame. Whether a frame lies within the run
                    // is checked after the loop, because --frames may come later.
                    shots.Add((n, path));
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, $"--seed needs a whole number, not '{v ?? ""}'.");
                    // seedGiven tells an explicit "--seed 0" from no seed at all, as both leave
                    // seed at 0.
                    o = o with { seed = seed, seedGiven = true };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--data-dir needs a directory.");
                    o = o with { dataDirectory = v };
                    break;
                }
                case "--game-data":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--game-data needs a directory.");
                    o = o with { gameDataDirectory = v };
                    break;
                }
                case "--input":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--input needs a script file.");
                    // Checked here so that a wrong path stops the start with a clear message; the
                    // script's contents are not read at this point.
                    if (!File.Exists(v)) return Fail(out error, $"--input: the script '{v}' does not exist.");
                    o = o with { inputScript = v };
                    break;
                }
                case "--demo":
                {
                    var v = Value();
                    // The comparison is case-sensitive: "Engine" is refused.
                    if (v == null || !Demos.Contains(v))
                        return Fail(out error, $"--demo knows {string.Join(", ", Demos[..^1])} and {Demos[^1]}, not '{v ?? ""}'.");
                    o = o with { demo = v };
                    break;
                }
                case "--products":
                {
                    var v = Value();
                    // NumberStyles.None admits digits alone, so signs and spaces fail, as does a
                    // number too large for an int. Zero is allowed, unlike in TryParsePositive.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 100_000)
                        return Fail(out error, $"--products needs a whole number from 0 to 100000, not '{v ?? ""}'.");
                    o = o with { products = n };
                    break;
                }
                case "--quality":
                {
                    var v = Value();
                    if (v is not ("0" or "1" or "2")) return Fail(out error, $"--quality needs 0, 1 or 2, not '{v ?? ""}'.");
                    // The pattern above guarantees a single digit, so subtracting '0' gives its
                    // number: '2' becomes 2.
                    o = o with { quality = v[0] - '0' };
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 99)
                        return Fail(out error, $"--scene needs a build index from 0 to 99, not '{v ?? ""}'.");
                    o = o with { startScene = n };
                    break;
                }
                case "--resize-every":
                {
                    var v = Value();
                    if (!TryParsePositive(v, out var n)) return Fail(out error, $"--resize-every needs a whole number of frames of at least 1, not '{v ?? ""}'.");
                    o = o with { resizeEvery = n };
                    break;
                }
                case "--switch-quality-every":
                {
                    var v = Value();
                    if (!TryParsePositive(v, out var n)) return Fail(out error, $"--switch-quality-every needs a whole number of frames of at least 1, not '{v ?? ""}'.");
                    o = o with { switchQualityEvery = n };
                    break;
                }
                case "--minimise-at":
                {
                    var v = Value();
                    var colon = v?.IndexOf(':') ?? -1;
                    // Both ends are inclusive, so "10:10" means one frame. "10:" fails because the
                    // empty part is no number, and "1:2:3" because "2:3" is none.
                    if (v == null || colon <= 0 || !TryParsePositive(v[..colon], out var from) || !TryParsePositive(v[(colon + 1)..], out var to) || to < from)
                        return Fail(out error, $"--minimise-at needs FIRST:LAST frames with FIRST at least 1 and LAST not before it, not '{v ?? ""}'.");
                    o = o with { minimised = (from, to) };
                    break;
                }
                default:
                    // Stray values end up here too: in "--seed 1 2" the 2 is reported as an
                    // unknown option.
                    return Fail(out error, $"Unknown option '{arg}'; --help lists the options.");
            }
        }
        // Done after the loop so that the order of the options does not matter.
        if (o.autoplay && (o.inputScript != null || o.demo != null))
            return Fail(out error, "--autoplay plays the game itself; it goes with neither --input nor --demo.");
        // Without --frames there is no limit to compare with. A screenshot at the last frame
        // itself is fine: with 100 frames, 100 passes and 101 is refused.
        if (o.frames is { } last)
        {
            foreach (var (frame, path) in shots)
                if (frame > last) return Fail(out error, $"--screenshot-at {frame}:{path} comes after the last frame ({last}).");
        }
        return o with { screenshots = shots };
    }

    /// <summary>
    /// Always returns null, so a case can set the error and leave Parse in one statement.
    /// </summary>
    private static HostOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Accepts plain digits from 1 up to the int limit; null, empty text, "+5" and "0" give false.
    /// </summary>
    private static bool TryParsePositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which may stop before either is
        // parsed.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // Exactly two parts are required, so "1280" and "1x2x3" fail. The outputs count only when
        // the result is true: "20000x10" returns false with width already at 20000.
        return parts is { Length: 2 } &&
               TryParsePositive(parts[0], out width) && TryParsePositive(parts[1], out height) &&
               width <= MaxDimension && height <= MaxDimension;
    }
}
