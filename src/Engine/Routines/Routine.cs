/*
 * Runs an enumerator in slices, keeping nested enumerators on a stack so that the innermost one
 * advances first. The scheduler asks ReadyToResume whether the current wait is over and, if so,
 * calls Step, which runs to the next yield and records what to wait for: a wait object, another
 * routine, or just the next frame. The routine ends when the stack empties, when a body throws, or
 * when Stop is called.
 */
using System.Collections;

namespace RampRotor.Engine;

/// <summary>A running timed routine. Yield a <see cref="RoutineWait"/>, null (next frame), another routine or an enumerator.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitStart _waitStart;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal RoutineWait? Wait { get; private set; }
    internal Routine? Awaiting { get; private set; }
    internal int LastStepFrame { get; set; } = -1;

    /// <summary>
    /// Only clears the flag; a body that stops its own routine still runs on to its next yield.
    /// </summary>
    internal void Stop() => IsRunning = false;

    /// <summary>Runs the routine until its next wait. Returns false when it has finished.</summary>
    internal bool Step(TimeState time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"{Owner.Name}.{Owner.GetType().Name} routine: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                // An exception ends the whole routine, including the outer enumerators further
                // down the stack.
                IsRunning = false;
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                // The enumerator underneath resumes within this same call, so finishing a nested
                // one costs no extra frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = null;
                    return true;
                case RoutineWait w:
                    _waitStart = new WaitStart(time.TimeSinceStartPrecise, time.UnscaledTimePrecise);
                    Wait = w;
                    return true;
                case Routine r:
                    Awaiting = r;
                    Wait = null;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Wait = null;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    internal bool ReadyToResume(TimeState time)
    {
        if (Awaiting != null)
        {
            if (Awaiting.IsRunning)
                return false;
            Awaiting = null;
            return true;
        }
        return Wait == null || Wait.IsDone(time, _waitStart);
    }
}
