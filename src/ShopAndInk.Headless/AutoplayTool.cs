/*
 * Runs the bot from the command line and reports on the run. TryParse turns the arguments into
 * AutoplayOptions, AutoplayRun plays them, and Run writes the summary as JSON if a path was given.
 * Faults and unreadable saves go to the error writer, progress and the closing line to the output
 * writer. The exit code comes from the summary's Succeeded flag.
 */
using System.Globalization;
using System.Text.Json;
using ShopAndInk.Game.Autoplay;

namespace ShopAndInk.Headless;

/// <summary>The autoplay verb: the bot plays the game for some days and the run is summed up.</summary>
internal static class AutoplayTool
{
    public const string Usage = "autoplay --days N [--seed S] [--speed X|max] [--data-dir DIR] [--summary FILE]";

    /// <summary>
    /// Camel case applies to property names, so DaysPlayed is written as daysPlayed.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!TryParse(args, out var options, out var summaryPath, out var problem))
        {
            error.WriteLine(problem);
            error.WriteLine($"usage: ShopAndInk.Headless {Usage}");
            return Program.Failed;
        }
        output.WriteLine($"autoplay: {options.Days} day(s), seed {options.Seed}, speed {(options.Speed is { } s ? s.ToString(CultureInfo.InvariantCulture) : "max")}, data in {options.DataDirectory}");
        var summary = new AutoplayRun(options, output).Run();
        if (summaryPath != null)
        {
            // The path is made absolute first, so a bare file name yields the current directory
            // rather than an empty string, which CreateDirectory rejects. A null directory means
            // the path is a root.
            var directory = Path.GetDirectoryName(Path.GetFullPath(summaryPath));
            if (directory != null) Directory.CreateDirectory(directory);
            File.WriteAllText(summaryPath, JsonSerializer.Serialize(summary, Json));
        }
        foreach (var fault in summary.Exceptions)
            error.WriteLine($"frame {fault.Frame}: {fault.Component}: {fault.Message}");
        foreach (var day in summary.Days.Where(d => !d.SaveValid))
            error.WriteLine($"day {day.Day}: the save on disk could not be read back");
        var p = summary.Performance;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {summary.DaysPlayed} day(s), {summary.Frames} frames in {p.WallSeconds:0.0} s, frame {p.FrameTime.MeanMs:0.000} ms mean, {p.FrameTime.P99Ms:0.000} ms p99; {(summary.Succeeded ? "no faults" : $"{summary.Exceptions.Count} fault(s)")}"));
        return summary.Succeeded ? Program.Ok : Program.Failed;
    }

    /// <summary>
    /// Reads the arguments as name and value pairs; a repeated option overrides the earlier one. On
    /// false, problem holds the message and options is still null, so callers must check the result
    /// first.
    /// </summary>
    internal static bool TryParse(string[] args, out AutoplayOptions options, out string? summaryPath, out string problem)
    {
        int days = 1, seed = 1;
        float? speed = null;
        string? dataDirectory = null;
        summaryPath = null;
        problem = "";
        options = null!;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Checked before the name is looked at, so "--days 3 --seed" stops with "--seed needs
            // a value".
            if (i + 1 >= args.Length)
            {
                problem = $"{name} needs a value";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                // A value that fails its guard falls through to the shared invalid-value case
                // below. For example, "--days 0" parses but is not above zero, and "-1" fails to
                // parse because no sign is allowed.
                case "--days" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out days) && days > 0:
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    break;
                case "--speed" when value == "max":
                    // Null stands for full speed, and also clears a number given earlier.
                    speed = null;
                    break;
                // The finite check turns away "Infinity" and the comparison with zero turns away
                // "NaN", both of which parse as floats.
                case "--speed" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x > 0f && float.IsFinite(x):
                    speed = x;
                    break;
                case "--data-dir":
                    dataDirectory = value;
                    break;
                case "--summary":
                    summaryPath = value;
                    break;
                // Must come after the guarded cases, or it would reject good values too.
                case "--days" or "--seed" or "--speed":
                    problem = $"{name}: '{value}' is not a valid value";
                    return false;
                default:
                    problem = $"unknown option {name}";
                    return false;
            }
        }
        // A fresh directory by default, so a run starts from the first shop and its seed alone decides it.
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "shopandink-autoplay", $"seed-{seed}-{Guid.NewGuid():N}");
        options = new AutoplayOptions(days, seed, speed, dataDirectory);
        return true;
    }
}
