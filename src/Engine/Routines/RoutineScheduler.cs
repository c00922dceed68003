using System.Collections;

namespace RampRotor.Engine;

/// <summary>Steps every running routine once per frame, after the frame update.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();
    private readonly TimeState _time;
    private bool _stepping;

    internal RoutineScheduler(TimeState time) => _time = time;

    public int Count => _running.Count + _started.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        // Started inside a frame, it has had its step for that frame; started between frames, its next frame steps it.
        var r = new Routine(owner, body) { LastStepFrame = _time.InFrame ? _time.FrameCount : -1 };
        // Runs to its first wait at once, like a plain call.
        if (!r.Step(_time))
            return r;
        if (_stepping)
            _started.Add(r);
        else
            _running.Add(r);
        return r;
    }

    internal void Stop(Routine r) => r.Stop();

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner)
                r.Stop();
        foreach (var r in _started)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void StepAll()
    {
        _stepping = true;
        int frame = _time.FrameCount;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            // A routine started this frame already ran up to its first wait.
            if (!r.IsRunning || r.LastStepFrame == frame || !r.ReadyToResume(_time))
                continue;
            r.LastStepFrame = frame;
            r.Step(_time);
        }
        _running.RemoveAll(static r => !r.IsRunning);
        _stepping = false;
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
    }

    internal void Clear()
    {
        foreach (var r in _running)
            r.Stop();
        _running.Clear();
        _started.Clear();
    }
}
