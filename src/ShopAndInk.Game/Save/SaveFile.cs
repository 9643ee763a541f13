using System.Globalization;
using ShopAndInk.Engine.Storage;

namespace ShopAndInk.Game.Save;

/// <summary>
/// The save file at one path. <see cref="Write"/> replaces it atomically and reports failure as a
/// result, never by throwing, so a full disk costs one save and not the game; <see cref="Read"/>
/// throws <see cref="SaveFormatException"/> for every file it cannot turn into a tree. Messages name
/// the file, never the directory it lies in.
/// </summary>
public sealed partial class SaveFile
{
    public const string FileName = "player_data.xml";

    private const int MaxAsideAttempts = 1000;

    private readonly TimeProvider _clock;

    public SaveFile(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory = System.IO.Path.GetDirectoryName(Path) ?? "";
        _clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>The folder the save lies in.</summary>
    public string Directory { get; }

    /// <summary>The name used in messages; the file name, since a player knows no more of the path.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    public bool Exists => File.Exists(Path);

    /// <summary>
    /// Whether a write waits until the new save is on the disk before it replaces the old one (the
    /// default). Without it a power cut can lose the newest saves; tests and bot runs that save
    /// thousands of times may turn it off.
    /// </summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>The pattern of the temporary files a write goes to before it replaces the save.</summary>
    public string TemporaryPattern => Name + ".*.tmp";

    public static SaveFile InDirectory(string dataDirectory, TimeProvider? clock = null) =>
        new(System.IO.Path.Combine(dataDirectory, FileName), clock);

    /// <summary>What stands at the save's place; never throws.</summary>
    public SaveFileKind Kind
    {
        get
        {
            try
            {
                var info = new FileInfo(Path);
                if (info.LinkTarget != null)
                {
                    var target = info.ResolveLinkTarget(returnFinalTarget: true);
                    return target is FileInfo { Exists: true } ? SaveFileKind.LinkToFile : SaveFileKind.BrokenLink;
                }
                if (info.Exists) return SaveFileKind.File;
                return System.IO.Directory.Exists(Path) ? SaveFileKind.Folder : SaveFileKind.Missing;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return SaveFileKind.BrokenLink;
            }
        }
    }

    /// <summary>Anything at all stands at the save's place: a player has been here before.</summary>
    public bool IsPresent => Kind != SaveFileKind.Missing;

    /// <summary>Reads a new tree; a missing, unopenable, broken or hostile file throws <see cref="SaveFormatException"/>.</summary>
    public PlayerAttributes Read() => Read(null);

    /// <summary>As <see cref="Read()"/>; values kept in a changed form add one line each to <paramref name="notes"/>.</summary>
    public PlayerAttributes Read(List<string>? notes)
    {
        if (System.IO.Directory.Exists(Path))
        {
            throw new SaveFormatException($"{Name}: this is a folder, not a save file");
        }
        try
        {
            // The XML reader reads in blocks of its own, so a second buffer would only copy.
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return SaveXml.Read(stream, Name, notes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SaveFormatException($"{Name}: there is no save file", 0, ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new SaveFormatException($"{Name}: the game is not allowed to read the file", 0, ex);
        }
        catch (IOException ex)
        {
            throw new SaveFormatException($"{Name}: the file cannot be read: {Quiet(ex.Message)}", 0, ex);
        }
    }

    /// <summary>
    /// Renames an unreadable save to <c>player_data.xml.unreadable-yyyyMMdd-HHmmss</c> (with a counter
    /// when that name is taken, since nothing is ever overwritten) and returns the new path; null when
    /// there is no file. A link is moved aside itself; its target is left alone. Throws
    /// <see cref="IOException"/> (naming the file only) when the rename fails.
    /// </summary>
    public string? MoveAside()
    {
        if (Kind is SaveFileKind.Missing or SaveFileKind.Folder)
        {
            return null;
        }
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string first = $"{Path}.unreadable-{stamp}";
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string target = attempt == 0 ? first : $"{first}-{attempt}";
            if (File.Exists(target) || System.IO.Directory.Exists(target))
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
            catch (UnauthorizedAccessException ex)
            {
                throw new IOException($"{Name}: the game is not allowed to rename the file", ex);
            }
            catch (IOException ex)
            {
                throw new IOException($"{Name}: the file could not be renamed: {Quiet(ex.Message)}", ex);
            }
        }
        throw new IOException($"{Name}: no free name to move the unreadable save aside to");
    }

    /// <summary>
    /// Removes temporary files a write left behind when the game was stopped part-way. Only the game holding the
    /// data directory's lock may call this: another game's write could still be going on. Returns how many went.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        int removed = 0;
        try
        {
            foreach (string stale in System.IO.Directory.EnumerateFiles(Directory, TemporaryPattern)
                         .Append(Path + ".tmp"))
            {
                if (File.Exists(stale) || new FileInfo(stale).LinkTarget != null)
                {
                    File.Delete(stale);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that stays behind is only untidy; it is never read.
        }
        return removed;
    }

    private string Quiet(string message) => PathText.WithoutDirectory(message, Directory);
}
