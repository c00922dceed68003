using System.Globalization;
using System.Runtime;

namespace RampRotor.Bench.Frames;

/// <summary>
/// The longest drawn frames of a run with what happened in them: when, how long the drawing took, methods the runtime compiled on the frame
/// thread, garbage collections. Tells a first-use compilation from a collection from plain work.
/// </summary>
internal sealed class WorstFrames
{
    private const int Kept = 6;
    private readonly List<(double Ms, double DrawMs, double At, long Jit, int Gcs, string Names)> _frames = new();
    private readonly JitWatch? _names;

    /// <param name="names">When given, the methods compiled in each kept frame are listed too.</param>
    public WorstFrames(JitWatch? names = null)
    {
        _names = names;
        if (names != null)
            names.Recording = true;
    }
    private long _jit = JitInfo.GetCompiledMethodCount(currentThread: true);
    private int _gcs = GC.CollectionCount(0);

    public void Note(double ms, double drawMs, double atSeconds)
    {
        long jit = JitInfo.GetCompiledMethodCount(currentThread: true);
        int gcs = GC.CollectionCount(0);
        string names = "";
        if (_names != null)
        {
            var compiled = new List<string>();
            while (_names.Names.TryDequeue(out var n))
                compiled.Add(n);
            names = string.Join("\n      ", compiled);
        }
        var frame = (ms, drawMs, atSeconds, jit - _jit, gcs - _gcs, names);
        _jit = jit;
        _gcs = gcs;
        if (_frames.Count < Kept)
            _frames.Add(frame);
        else if (ms > _frames.Min(f => f.Ms))
            _frames[_frames.IndexOf(_frames.MinBy(f => f.Ms))] = frame;
    }

    public void Print()
    {
        foreach (var f in _frames.OrderByDescending(f => f.Ms))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  worst: {f.Ms,7:F2} ms (drawing {f.DrawMs:F2}) at {f.At,6:F2} s, {f.Jit} methods compiled, {f.Gcs} collections"));
            if (f.Names.Length > 0)
                Console.WriteLine("      " + f.Names);
        }
    }
}
