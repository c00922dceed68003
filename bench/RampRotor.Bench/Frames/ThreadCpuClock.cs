using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RampRotor.Bench.Frames;

/// <summary>
/// CPU time used by the calling thread, in milliseconds, so a frame's cost does not include time the thread was
/// not running. Falls back to the wall clock where the thread clock cannot be read.
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;
    private const int ClockProcessCpuTimeId = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clockId, out TimeSpec time);

    public static readonly bool MeasuresCpu = Probe();

    public static double NowMs()
    {
        if (MeasuresCpu && ClockGetTime(ClockThreadCpuTimeId, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>CPU time of the whole process (every thread: the software renderer's rasterising ones too); NaN where it cannot be read.</summary>
    public static double ProcessNowMs()
    {
        if (MeasuresCpu && ClockGetTime(ClockProcessCpuTimeId, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
        return double.NaN;
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return ClockGetTime(ClockThreadCpuTimeId, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
