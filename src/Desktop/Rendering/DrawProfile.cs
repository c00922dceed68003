using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RampRotor.Desktop;

/// <summary>
/// Times each part of the drawn frame for the benchmark. The software renderer queues work and rasterises it
/// later, so every mark first waits until the queued work is done; that costs speed, so it is off in play.
/// </summary>
public sealed partial class DrawProfile
{
    private static readonly int PartCount = Enum.GetValues<DrawPhase>().Length;

    private readonly double[] _totalMs = new double[PartCount];
    private readonly double[] _cpuMs = new double[PartCount];
    private readonly Func<double>? _cpuClock;
    private long _last;
    private double _lastCpu;
    private int _frames;

    /// <param name="cpuClock">Milliseconds of CPU time of the whole process, for the CPU each part costs; null: wall time only.</param>
    public DrawProfile(Func<double>? cpuClock = null) => _cpuClock = cpuClock;

    /// <summary>Drawn frames recorded since the last <see cref="Reset"/>.</summary>
    public int Frames => _frames;

    public long DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public long InterfaceItems { get; private set; }

    /// <summary>Window-sized areas the interface covered, summed over its items (its overdraw).</summary>
    public double InterfaceCover { get; private set; }

    public void Reset()
    {
        Array.Clear(_totalMs);
        Array.Clear(_cpuMs);
        _frames = 0;
        DrawCalls = Triangles = InterfaceItems = 0;
        InterfaceCover = 0;
    }

    /// <summary>Starts a drawn frame's clock.</summary>
    internal void Begin()
    {
        glFinish();
        _last = Stopwatch.GetTimestamp();
        _lastCpu = _cpuClock?.Invoke() ?? 0;
    }

    /// <summary>Everything since the last mark belongs to <paramref name="part"/>.</summary>
    internal void Mark(DrawPhase part)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        glFinish();
        long now = Stopwatch.GetTimestamp();
        _totalMs[(int)part] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (_cpuClock != null)
        {
            double cpu = _cpuClock();
            _cpuMs[(int)part] += cpu - _lastCpu;
            _lastCpu = cpu;
        }
    }

    internal void End(int drawCalls, int triangles, int items, double cover)
    {
        _frames++;
        DrawCalls += drawCalls;
        Triangles += triangles;
        InterfaceItems += items;
        InterfaceCover += cover;
    }

    /// <summary>Average milliseconds a drawn frame spent in <paramref name="part"/>.</summary>
    public double MeanMs(DrawPhase part) => _frames > 0 ? _totalMs[(int)part] / _frames : 0;

    /// <summary>Average CPU milliseconds (all threads) a drawn frame spent in <paramref name="part"/>.</summary>
    public double MeanCpuMs(DrawPhase part) => _frames > 0 ? _cpuMs[(int)part] / _frames : 0;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
