namespace RampRotor.Engine;

/// <summary>
/// Something a routine can yield to wait on. Yielding null waits for the next frame. Waits keep no state of their
/// own (the routine remembers when it began waiting), so one instance can be cached and shared.
/// </summary>
public abstract class RoutineWait
{
    internal abstract bool IsDone(TimeState time, in WaitStart start);
}

/// <summary>The clocks at the moment a routine began a wait.</summary>
internal readonly record struct WaitStart(double Scaled, double Unscaled);

/// <summary>Waits a number of scaled seconds; a time scale of 0 holds it.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
    internal override bool IsDone(TimeState time, in WaitStart start) => time.TimeSinceStartPrecise + 1e-6 >= start.Scaled + Seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
    internal override bool IsDone(TimeState time, in WaitStart start) => time.UnscaledTimePrecise + 1e-6 >= start.Unscaled + Seconds;
}

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    internal override bool IsDone(TimeState time, in WaitStart start) => condition();
}

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    internal override bool IsDone(TimeState time, in WaitStart start) => !condition();
}
