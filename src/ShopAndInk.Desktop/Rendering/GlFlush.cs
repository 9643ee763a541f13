using System.Runtime.InteropServices;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Hands the drawing submitted so far to the GL driver without waiting for it. On a software rasteriser the pixels
/// are only shaded once work is flushed, so flushing early lets the rasteriser's threads shade one part of a frame
/// while this thread prepares the next part. Where the GL library cannot be found this does nothing.
/// </summary>
public static class GlFlush
{
    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void FlushProc();

    private static readonly FlushProc? Flush = Load();

    public static bool available => Flush != null;

    public static void Now()
    {
        Flush?.Invoke();
    }

    private static FlushProc? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export))
                return Marshal.GetDelegateForFunctionPointer<FlushProc>(export);
        return null;
    }
}
