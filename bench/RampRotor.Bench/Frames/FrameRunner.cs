using RampRotor.Engine;

namespace RampRotor.Bench.Frames;

/// <summary>What one run of a case measured.</summary>
/// <remarks><see cref="FramesPerSecond"/> is by the wall clock over all measured frames (what a window shows);
/// <see cref="AllocatingShare"/> is the share of frames that allocated anything at all.</remarks>
public readonly record struct FrameReport(string Case, int Frames, double MeanMs, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame, int LogErrors, double FramesPerSecond, double AllocatingShare);

/// <summary>
/// Plays a case's frames in the headless host and measures the CPU time and managed allocation of each frame. The
/// warm-up lasts the case's frames and at least <see cref="WarmupSeconds"/>, so tiered compilation has replaced
/// the first, quickly compiled code before anything is measured, whether one case runs or all of them.
/// </summary>
public static class FrameRunner
{
    public const double WarmupSeconds = 3.0;

    public static FrameReport Run(FrameCase c, int frames)
    {
        var host = c.Build();
        int frame = 0;
        var warm = System.Diagnostics.Stopwatch.StartNew();
        bool quick = Environment.GetEnvironmentVariable("PROBE_QUICK") == "1";
        for (int i = 0; i < c.WarmupFrames || (!quick && warm.Elapsed.TotalSeconds < WarmupSeconds); i++)
            PlayOne(c, host, frame++);

        // Settle the heap so a collection left over from building does not land in the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ms = new double[frames];
        long bytes = 0;
        int allocating = 0;
        long wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            c.Script?.Invoke(host, frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            double start = ThreadCpuClock.NowMs();
            host.Step();
            ms[i] = ThreadCpuClock.NowMs() - start;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frameBytes;
            if (frameBytes > 0)
                allocating++;
            frame++;
        }
        double wallSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        Array.Sort(ms);
        double mean = 0;
        foreach (var m in ms)
            mean += m;
        mean /= Math.Max(1, frames);
        return new FrameReport(c.Name, frames, mean, Percentile(ms, 0.5), Percentile(ms, 0.99), frames > 0 ? ms[^1] : 0, (double)bytes / Math.Max(1, frames), host.Log.ErrorCount,
            wallSeconds > 0 ? frames / wallSeconds : 0, (double)allocating / Math.Max(1, frames));
    }

    private static void PlayOne(FrameCase c, HeadlessHost host, int frame)
    {
        c.Script?.Invoke(host, frame);
        host.Step();
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
