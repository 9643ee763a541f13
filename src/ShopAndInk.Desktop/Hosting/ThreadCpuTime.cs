using System.Runtime.InteropServices;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Processor time the calling thread has used, where the system tells it. Unlike the wall clock it does not count
/// time spent waiting, or time other programs on a shared machine took from this one.
/// </summary>
public static class ThreadCpuTime
{
    private const int ThreadCpuClock = 3;

    /// <summary>Seconds of processor time of this thread so far, or null where the system cannot say.</summary>
    public static double? Now()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.seconds + t.nanoseconds * 1e-9 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
