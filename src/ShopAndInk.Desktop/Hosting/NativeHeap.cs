using System.Runtime.InteropServices;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Keeps the C heap's large blocks for reuse. A software GL driver allocates and frees blocks of several hundred
/// kilobytes for every flushed part of a frame; by default each is mapped fresh from the system and faulted in page
/// by page, and the heap is trimmed back each time, which costs the frame a millisecond or more. Where the C library
/// offers no such setting this does nothing.
/// </summary>
public static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    public static void KeepLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Blocks up to 32 MB come from the heap, and up to 256 MB of free heap is kept instead of returned.
            mallopt(MmapThreshold, 32 * 1024 * 1024);
            mallopt(TrimThreshold, 256 * 1024 * 1024);
            mallopt(TopPad, 16 * 1024 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
