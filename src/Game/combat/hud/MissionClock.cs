using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// How long the mission was flown: from the start (the control-mode screen left behind) to the moment it was won or
/// lost, in scaled time, so pauses do not count. The result panel reads it.
/// </summary>
public sealed class MissionClock : Component
{
    private readonly ZorEventHandler _started, _ended;
    private float? _startedAt, _endedAt;

    public MissionClock()
    {
        _started = Started;
        _ended = Ended;
    }

    /// <summary>Seconds flown so far, or until the end; 0 before the start.</summary>
    public float Seconds => _startedAt is { } start ? MathF.Max(0f, (_endedAt ?? Time.SinceLevelLoad) - start) : 0f;

    protected override void OnEnable()
    {
        ZorEvents.OnGameStart.Add(_started);
        ZorEvents.OnMissionComplete.Add(_ended);
        ZorEvents.OnGameEnd.Add(_ended);
    }

    protected override void OnDisable()
    {
        ZorEvents.OnGameStart.Remove(_started);
        ZorEvents.OnMissionComplete.Remove(_ended);
        ZorEvents.OnGameEnd.Remove(_ended);
    }

    private void Started(ZorValue sender, EventArgs args)
    {
        _startedAt = Time.SinceLevelLoad;
        _endedAt = null;
    }

    private void Ended(ZorValue sender, EventArgs args)
    {
        if (_startedAt != null && _endedAt == null)
            _endedAt = Time.SinceLevelLoad;
    }
}
