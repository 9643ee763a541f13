namespace ShopAndInk.Engine.Storage;

/// <summary>
/// One game per data directory: an exclusive hold on a lock file for as long as the game runs. The system drops the
/// hold when the process ends, however it ends, so a crashed game never locks the player out. The lock file itself
/// holds nothing and may stay behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "game.lock";

    private FileStream? _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock; null when another game holds it. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the directory cannot hold a lock file at all.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e, path))
        {
            return null;
        }
    }

    // A sharing violation (or, on Linux and macOS, the advisory lock being taken) means another game has it; any other
    // failure is the directory's, and the caller reports it as such.
    private static bool IsHeldElsewhere(IOException e, string path) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) &&
        File.Exists(path) && (e.HResult & 0xFFFF) is 32 or 33 or 11 or 35;

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
