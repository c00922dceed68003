using System.Diagnostics;
using RampRotor.Engine;

namespace RampRotor.Bench.Frames;

/// <summary>What a cold run measured: frame times after the scene's first second, against their median.</summary>
public readonly record struct HitchReport(string Case, int Frames, double MedianMs, double P99Ms, double MaxMs, int OverTwiceMedian, double WarmMs, int Warmed,
    long JitAfterFirstSecond, long JitInWorstFrame, double JitMsAfterFirstSecond);

/// <summary>
/// Plays a case from a cold start (run it as the only case of a fresh process), the way a player meets a level:
/// nothing is warmed up but what <paramref name="warm"/> asks for. Frames of the first second are the load's and
/// are left out; a hitch is a later frame longer than twice the median.
/// </summary>
public static class HitchRunner
{
    public static HitchReport Run(FrameCase c, double seconds, bool warm)
    {
        double warmMs = 0;
        int warmed = 0;
        if (warm)
        {
            var watch = Stopwatch.StartNew();
            warmed = CodeWarmer.Warm(WarmAssemblies());
            warmMs = watch.Elapsed.TotalMilliseconds;
        }
        using var watch2 = Environment.GetEnvironmentVariable("BENCH_JIT_NAMES") == "1" ? new JitWatch() : null;
        var host = c.Build();
        int perSecond = (int)Math.Round(1f / host.FrameDelta);
        int total = (int)(seconds * perSecond), skip = perSecond;
        var ms = new double[Math.Max(0, total - skip)];
        var jit = new long[ms.Length];
        long jitStart = 0;
        TimeSpan jitTimeStart = default;
        for (int f = 0; f < total; f++)
        {
            c.Script?.Invoke(host, f);
            if (f == skip)
            {
                if (watch2 != null)
                    watch2.Recording = true;
                jitStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                jitTimeStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            }
            long jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            double start = ThreadCpuClock.NowMs();
            host.Step();
            if (f >= skip)
            {
                ms[f - skip] = ThreadCpuClock.NowMs() - start;
                jit[f - skip] = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitBefore;
            }
        }
        if (watch2 != null)
        {
            watch2.Recording = false;
            foreach (var group in watch2.Names.GroupBy(n => n.Split("::")[0]).OrderByDescending(g => g.Count()).Take(40))
                Console.WriteLine($"  {group.Count(),4} {group.Key}: {string.Join(", ", group.Select(n => n.Split("::")[1]).Distinct().Take(6))}");
        }
        long jitAfter = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitStart;
        double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTimeStart).TotalMilliseconds;
        int worst = ms.Length == 0 ? 0 : Array.IndexOf(ms, ms.Max());
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        double median = sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
        int over = ms.Count(m => m > 2 * median);
        return new HitchReport(c.Name, ms.Length, median, sorted.Length > 0 ? sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1] : 0,
            sorted.Length > 0 ? sorted[^1] : 0, over, warmMs, warmed, jitAfter, ms.Length > 0 ? jit[worst] : 0, jitMs);
    }

    /// <summary>The same assemblies the game's window warms at start-up.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> WarmAssemblies() => RampRotor.Desktop.DesktopHost.WarmAssemblies;
}
