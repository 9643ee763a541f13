namespace ShopAndInk.Engine.Storage;

/// <summary>
/// Messages for the player and the log name files, not where the data directory lies: the system's own error texts
/// quote whole paths, so the directory part is taken out of them.
/// </summary>
public static class PathText
{
    public static string WithoutDirectory(string message, string? directory)
    {
        if (string.IsNullOrEmpty(directory)) return message;
        var full = Path.TrimEndingDirectorySeparator(directory);
        message = message.Replace(full + Path.DirectorySeparatorChar, "", StringComparison.Ordinal);
        return message.Replace(full, Path.GetFileName(full), StringComparison.Ordinal);
    }

    /// <summary>Whether an I/O error says the disk (or the user's quota) is full.</summary>
    public static bool IsDiskFull(IOException e)
    {
        var code = e.HResult & 0xFFFF;
        // ENOSPC and EDQUOT on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
        return OperatingSystem.IsWindows() ? code is 0x27 or 0x70 : code is 28 or 122 or 69;
    }
}
