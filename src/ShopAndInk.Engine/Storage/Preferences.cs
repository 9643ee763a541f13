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

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the file; returns false (and logs once) when the disk refuses.</summary>
    public bool Save()
    {
        if (_path == null) return true;
        var tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, sorted, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(true);
            }
            File.Move(tmp, _path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Preferences could not be saved: {e.Message}");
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

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            if (new FileInfo(_path).Length > MaxFileBytes) throw new InvalidDataException("file too large");
            using var fs = File.OpenRead(_path);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(fs);
            if (read == null) throw new InvalidDataException("empty");
            foreach (var (k, v) in read) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            try { File.Move(_path, FreeAsideName(_path), false); } catch (IOException) { /* keep it where it is; nothing overwrites it until Save */ }
            _log?.Debug($"Preferences file was unreadable ({e.Message}); defaults are used.");
            _values.Clear();
        }
    }
}
