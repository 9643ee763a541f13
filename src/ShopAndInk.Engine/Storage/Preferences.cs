using System.Text.Json;
using ShopAndInk.Engine.Core;

namespace ShopAndInk.Engine.Storage;

/// <summary>
/// Integer preferences by key. Changes stay in memory until <see cref="Save"/>, which replaces the file atomically.
/// An unreadable file is moved aside and the defaults are used, so a corrupt file never stops the game.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    private const long MaxFileBytes = 1 << 20;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log? _log;
    private readonly TimeProvider _clock = TimeProvider.System;

    /// <summary>In-memory preferences that never touch disk.</summary>
    public Preferences() { }

    /// <param name="clock">Stamps the name an unreadable file is moved aside to.</param>
    public Preferences(string directory, Log? log = null, TimeProvider? clock = null)
    {
        _path = Path.Combine(directory, FileName);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        Load();
    }

    public string? path => _path;

    /// <summary>
    /// Set when the file on disk could not be read: one line for the player saying what happened to it. The values
    /// are then the defaults, and the file (when it could be moved) lies aside as preferences.json.unreadable-….
    /// </summary>
    public string? loadProblem { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the file; returns false (and logs once) when the disk refuses.</summary>
    public bool Save()
    {
        if (_path == null) return true;
        // A name of its own, created new: a second writer or a link at the old name is never written through.
        var tmp = $"{_path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, sorted, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(true);
            }
            File.Move(tmp, _path, true);
            DirectoryFlush.Flush(Path.GetDirectoryName(_path)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"{FileName}: could not be saved: {Quiet(e.Message)}");
            try { File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    // Two unreadable files within one second must not share a name, or the second move would fail.
    private string FreeAsideName(string path)
    {
        var stem = $"{path}.unreadable-{_clock.GetUtcNow():yyyyMMdd-HHmmss}";
        var name = stem;
        for (var n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    /// <summary>Removes temporary files a save left behind when it was stopped; only for the holder of the directory lock.</summary>
    public void RemoveStaleTemporaryFiles()
    {
        if (_path == null) return;
        try
        {
            foreach (var stale in Directory.EnumerateFiles(Path.GetDirectoryName(_path)!, FileName + ".*tmp")) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is only untidy: it is never read.
        }
    }

    private string Quiet(string message) => PathText.WithoutDirectory(message, Path.GetDirectoryName(_path));

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes) throw new InvalidDataException("the file is too large");
            using var fs = File.OpenRead(_path);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(fs);
            if (read == null) throw new InvalidDataException("the file holds no settings");
            foreach (var (k, v) in read) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var why = e switch
            {
                UnauthorizedAccessException => "the game is not allowed to read it",
                // The reader's own wording names .NET types; the player needs to know only what kind of damage it is.
                JsonException { Path: "$" } when e.Message.Contains("could not be converted") => "it does not hold a list of settings",
                JsonException j when e.Message.Contains("could not be converted") => $"the setting at {j.Path} is not a whole number",
                JsonException j => $"it is not valid JSON (line {(j.LineNumber ?? 0) + 1})",
                _ => Quiet(e.Message).ReplaceLineEndings(" "),
            };
            if (why.Length > 160) why = why[..160] + "...";
            string kept;
            try
            {
                var aside = FreeAsideName(_path);
                File.Move(_path, aside, false);
                kept = $"it was kept as {Path.GetFileName(aside)}";
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                // Left where it is; a later Save replaces it, which loses nothing the game could read.
                kept = "it could not be moved aside";
            }
            loadProblem = $"Your settings file {FileName} could not be read ({why}); {kept}, and the default settings are used.";
            _log?.Debug($"{FileName}: unreadable ({why}); defaults are used.");
        }
    }
}
