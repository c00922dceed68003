using System.Diagnostics;
using System.Globalization;
using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Bench.Frames;

/// <summary>What one drawn-frame run measured: drawn and game frames, drawn frame times, allocation per drawn frame.</summary>
public readonly record struct DrawnReport(string Case, int Drawn, int Game, double Seconds, double MedianMs, double P99Ms, double MaxMs, double BytesPerDrawn, int LogErrors, double CpuMsPerDrawn, double MainMsPerDrawn, double AllocatingShare, int OverTwiceMedian)
{
    public double DrawnFps => Seconds > 0 ? Drawn / Seconds : 0;
    public double GameFps => Seconds > 0 ? Game / Seconds : 0;
}

/// <summary>
/// Plays a case the way the game's window does with smooth motion on: game frames at the rate the game asks for,
/// drawn frames between them (uncapped, or capped like the window caps them), in a real window. Warms up by time, so tiered compilation has settled
/// before anything is measured; each drawn frame's time is the wall time of its whole pass (game frames due,
/// drawing, presenting).
/// </summary>
public static class DrawnFrameRunner
{
    public const double WarmupSeconds = 4.0;

    /// <param name="gameFps">Game frame rate: the one the scene's game sets in play (40 in levels and races, 30 in missions).</param>
    /// <param name="drawCap">Most drawn frames a second, as the game's window caps them (0: uncapped, to measure the headroom).</param>
    /// <param name="warmupSeconds">Seconds played before measuring: at least the default for tiered compilation; longer to
    /// measure a scene once its pools and lists have grown (what "once warm" means for allocation).</param>
    public static DrawnReport Run(FrameCase c, double seconds, int width, int height, int gameFps, int drawCap = 0, double warmupSeconds = WarmupSeconds)
    {
        var host = c.Build();
        host.Context.Screen.Width = width;
        host.Context.Screen.Height = height;
        using var window = WindowPresenter.OpenForDrawnFrames(host.Context, width, height, drawCap);
        var pacer = new GameFramePacer();
        int frame = 0;
        long last = Stopwatch.GetTimestamp();
        double lastDrawMs = 0;

        // One drawn frame: the game frames now due, then the drawing. Answers the game frames run.
        int Pass()
        {
            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            int due = pacer.Advance(elapsed, gameFps);
            for (int i = 0; i < due; i++)
            {
                c.Script?.Invoke(host, frame++);
                host.FrameDelta = pacer.Step;
                host.Step();
            }
            long drawStart = Stopwatch.GetTimestamp();
            window.Draw(pacer.Blend);
            lastDrawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
            return due;
        }

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmupSeconds)
            Pass();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var profile = Environment.GetEnvironmentVariable("BENCH_DRAW_PARTS") == "1" ? new DrawProfile(ThreadCpuClock.ProcessNowMs) : null;
        window.Profile = profile;
        using var allocations = Environment.GetEnvironmentVariable("BENCH_ALLOC_TYPES") == "1" ? new AllocationWatch { Recording = true } : null;
        var ms = new List<double>(1 << 17);
        int game = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double cpuBefore = ThreadCpuClock.ProcessNowMs();
        double mainBefore = ThreadCpuClock.NowMs();
        int allocating = 0;
        using var jitNames = Environment.GetEnvironmentVariable("BENCH_JIT_NAMES") == "1" ? new JitWatch() : null;
        var worst = Environment.GetEnvironmentVariable("BENCH_WORST") == "1" ? new WorstFrames(jitNames) : null;
        var measured = Stopwatch.StartNew();
        while (measured.Elapsed.TotalSeconds < seconds)
        {
            long start = Stopwatch.GetTimestamp();
            long passBytes = GC.GetAllocatedBytesForCurrentThread();
            game += Pass();
            if (GC.GetAllocatedBytesForCurrentThread() > passBytes)
                allocating++;
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            worst?.Note(ms[^1], lastDrawMs, measured.Elapsed.TotalSeconds);
        }
        worst?.Print();
        double total = measured.Elapsed.TotalSeconds;
        if (Environment.GetEnvironmentVariable("BENCH_SHOT_DIR") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            window.Draw(pacer.Blend, Path.Combine(shots, $"{c.Name}-{width}x{height}.png"));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double cpuMs = ThreadCpuClock.ProcessNowMs() - cpuBefore;
        double mainMs = ThreadCpuClock.NowMs() - mainBefore;
        ms.Sort();
        if (allocations != null)
        {
            allocations.Recording = false;
            foreach (var (type, n) in allocations.Types.OrderByDescending(kv => kv.Value).Take(12))
                Console.WriteLine($"  {n,5} x 100 KB  {type}");
        }
        if (profile != null)
            PrintParts(profile);
        if (Environment.GetEnvironmentVariable("BENCH_UI_DUMP") == "1" && host.Context.TryService<UiSystem>() is { } uiSys)
        {
            foreach (var cb in uiSys.DrawList.Canvases)
            {
                Console.WriteLine($"canvas {cb.Canvas.SceneObject.Name} order {cb.SortOrder} items {cb.Count}");
                foreach (var it in uiSys.DrawList.ItemsOf(cb))
                    Console.WriteLine($"   {it.Graphic.SceneObject.Name,-30} {(it.Graphic is Text t ? "T:" + t.Content : it.Graphic is Image im ? "I:" + im.Shape + "/" + im.TextureKey : "?"),-40} {it.Rect.X:F0},{it.Rect.Y:F0} {it.Rect.Width:F0}x{it.Rect.Height:F0} a={it.Color.A:F2} rot={it.Rotation:F0}");
            }
        }
        double median = Percentile(ms, 0.5);
        return new DrawnReport(c.Name, ms.Count, game, total, median, Percentile(ms, 0.99), ms.Count > 0 ? ms[^1] : 0,
            (double)bytes / Math.Max(1, ms.Count), host.Log.ErrorCount, cpuMs / Math.Max(1, ms.Count), mainMs / Math.Max(1, ms.Count),
            (double)allocating / Math.Max(1, ms.Count), ms.Count(t => t > 2 * median));
    }

    /// <summary>Where a drawn frame's time goes (each part waited for, so the sum reads above the plain frame time).</summary>
    private static void PrintParts(DrawProfile p)
    {
        int n = Math.Max(1, p.Frames);
        var parts = string.Join("  ", Enum.GetValues<DrawPhase>().Select(part => string.Create(CultureInfo.InvariantCulture, $"{part} {p.MeanMs(part):F2}")));
        Console.WriteLine($"  ms/drawn: {parts}");
        var cpu = string.Join("  ", Enum.GetValues<DrawPhase>().Select(part => string.Create(CultureInfo.InvariantCulture, $"{part} {p.MeanCpuMs(part):F2}")));
        Console.WriteLine($"  cpu ms/drawn: {cpu}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  per drawn: {p.DrawCalls / (double)n:F0} draw calls, {p.Triangles / (double)n:F0} triangles, {p.InterfaceItems / (double)n:F0} interface items covering {p.InterfaceCover / n:F2} windows"));
    }

    private static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0)
            return 0;
        int rank = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
