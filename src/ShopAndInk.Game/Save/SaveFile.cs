using System.Globalization;

namespace ShopAndInk.Game.Save;

/// <summary>
/// The save file at one path. <see cref="Write"/> replaces it atomically and reports failure as a
/// result, never by throwing, so a full disk costs one save and not the game; <see cref="Read"/>
/// throws <see cref="SaveFormatException"/> for every file it cannot turn into a tree.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "player_data.xml";

    private const int MaxAsideAttempts = 1000;

    private readonly TimeProvider clock;

    public SaveFile(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>The name used in messages; the file name, since a player knows no more of the path.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    public bool Exists => File.Exists(Path);

    /// <summary>
    /// Whether a write waits until the new save is on the disk before it replaces the old one (the
    /// default). Without it a power cut can lose the newest saves; tests and bot runs that save
    /// thousands of times may turn it off.
    /// </summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>The temporary file a write goes to before it replaces the save.</summary>
    public string TemporaryPath => Path + ".tmp";

    public static SaveFile InDirectory(string dataDirectory, TimeProvider? clock = null) =>
        new(System.IO.Path.Combine(dataDirectory, FileName), clock);

    /// <summary>
    /// Writes the whole tree beside the save, forces it to the disk and then puts it in the save's
    /// place, so the old save stays whole until the new one is. The tree is never changed. A failure
    /// (no access, disk full, a value the file cannot hold) comes back as a result with one line.
    /// </summary>
    public SaveResult Write(PlayerAttributes tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        string temporary = TemporaryPath;
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            // Unbuffered: the writer buffers itself, and the flush below must reach the disk.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                SaveXml.Write(stream, tree);
                stream.Flush(FlushToDisk);
            }
            File.Move(temporary, Path, overwrite: true);
            return SaveResult.Success;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            DeleteQuietly(temporary);
            return SaveResult.Failure($"{Name}: could not be saved: {ex.Message}");
        }
    }

    /// <summary>Reads a new tree; a missing, unopenable, broken or hostile file throws <see cref="SaveFormatException"/>.</summary>
    public PlayerAttributes Read()
    {
        try
        {
            // The XML reader reads in blocks of its own, so a second buffer would only copy.
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return SaveXml.Read(stream, Name);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SaveFormatException($"{Name}: there is no save file at {Path}", 0, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveFormatException($"{Name}: the file cannot be read: {ex.Message}", 0, ex);
        }
    }

    /// <summary>
    /// Renames an unreadable save to <c>player_data.xml.unreadable-yyyyMMdd-HHmmss</c> (with a counter
    /// when that name is taken, since nothing is ever overwritten) and returns the new path; null when
    /// there is no file. Throws <see cref="IOException"/> when the rename fails.
    /// </summary>
    public string? MoveAside()
    {
        if (!File.Exists(Path))
        {
            return null;
        }
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string first = $"{Path}.unreadable-{stamp}";
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string target = attempt == 0 ? first : $"{first}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(Path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Another writer took the name between the check and the move; try the next.
            }
        }
        throw new IOException($"{Name}: no free name to move the unreadable save aside to");
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure being reported matters more than a stale temporary file.
        }
    }
}
