namespace RampRotor.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
    internal abstract void Begin(TimeState time);
    internal abstract bool IsDone(TimeState time);
}

/// <summary>Waits a number of scaled seconds; a time scale of 0 holds it.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(TimeState time) => _until = time.TimeSinceStartPrecise + Seconds;
    internal override bool IsDone(TimeState time) => time.TimeSinceStartPrecise + 1e-6 >= _until;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    private double _until;
    public float Seconds { get; } = seconds;
    internal override void Begin(TimeState time) => _until = time.UnscaledTimePrecise + Seconds;
    internal override bool IsDone(TimeState time) => time.UnscaledTimePrecise + 1e-6 >= _until;
}

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    internal override void Begin(TimeState time) { }
    internal override bool IsDone(TimeState time) => condition();
}

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    internal override void Begin(TimeState time) { }
    internal override bool IsDone(TimeState time) => !condition();
}
