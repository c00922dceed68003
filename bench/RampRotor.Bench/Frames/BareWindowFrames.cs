using System.Diagnostics;
using Raylib_cs;

namespace RampRotor.Bench.Frames;

/// <summary>
/// The yardstick row of a drawn run: a bare window of the same size that only clears itself, timed the way the
/// game's cases are, so every scene's figures stand beside what the machine gives an empty window in the same minute.
/// </summary>
public static class BareWindowFrames
{
    public const string Name = "bare-window";

    public static DrawnReport Run(double seconds, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, Name);
        if (!Raylib.IsWindowReady())
            return new DrawnReport(Name, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0);
        Raylib.SetTargetFPS(0);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1)
            Frame();
        var ms = new List<double>(1 << 16);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double cpuBefore = ThreadCpuClock.ProcessNowMs();
        double mainBefore = ThreadCpuClock.NowMs();
        var measured = Stopwatch.StartNew();
        while (measured.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double total = measured.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double cpuMs = ThreadCpuClock.ProcessNowMs() - cpuBefore;
        double mainMs = ThreadCpuClock.NowMs() - mainBefore;
        Raylib.CloseWindow();
        ms.Sort();
        int n = Math.Max(1, ms.Count);
        double median = ms.Count > 0 ? ms[ms.Count / 2] : 0;
        double p99 = ms.Count > 0 ? ms[Math.Clamp((int)Math.Ceiling(0.99 * ms.Count) - 1, 0, ms.Count - 1)] : 0;
        return new DrawnReport(Name, ms.Count, 0, total, median, p99, ms.Count > 0 ? ms[^1] : 0, (double)bytes / n, 0,
            cpuMs / n, mainMs / n, 0, ms.Count(t => t > 2 * median));
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }
}
