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

    private static readonly FlushProc? Flush = Load("glFlush");
    private static readonly FlushProc? Finish = Load("glFinish");

    public static bool available => Flush != null;

    public static void Now()
    {
        Flush?.Invoke();
    }

    /// <summary>
    /// Waits until everything handed over is drawn. Called before the window and its GL context go away: a software
    /// rasteriser torn down while its threads are still drawing can leave some of them waiting for the others for
    /// ever, and the game would never close.
    /// </summary>
    public static void Wait()
    {
        Finish?.Invoke();
    }

    private static FlushProc? Load(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var export))
                return Marshal.GetDelegateForFunctionPointer<FlushProc>(export);
        return null;
    }
}
