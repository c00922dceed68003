namespace RampRotor.Engine;

/// <summary>The wall clock and calendar as the game sees them; the headless host pins them for repeatable runs.</summary>
public sealed class EngineClock
{
    private DateTime? _fixedNow;

    public DateTime Now => _fixedNow ?? DateTime.Now;

    public void Pin(DateTime now) => _fixedNow = now;
    public void Unpin() => _fixedNow = null;
    public void Advance(TimeSpan by)
    {
        if (_fixedNow is { } n)
            _fixedNow = n + by;
    }
}
