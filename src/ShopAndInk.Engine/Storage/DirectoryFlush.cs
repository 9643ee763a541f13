using System.Runtime.InteropServices;

namespace ShopAndInk.Engine.Storage;

/// <summary>
/// Forces a directory's entries to the disk, so a file renamed into it stays renamed after a power cut. Only where the
/// system offers it (Linux and macOS); elsewhere, or when it fails, nothing happens: the rename itself has been done.
/// </summary>
public static class DirectoryFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            _ = Sync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's calls keeps the rename without the flush.
        }
    }

#pragma warning disable SYSLIB1054 // the generated form needs unsafe code; these three calls need none
    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Sync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
#pragma warning restore SYSLIB1054
}
