using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Marks a unit whose destruction deserves a moment: when it leaves play with its health run out, the scene's
/// <see cref="TimeManager"/> slows time down and lets it recover. A unit switched off for any other reason
/// (its group, the scene ending) changes nothing.
/// </summary>
public sealed class SlowMotionOnKill : Component
{
    private HealthController? _health;

    protected override void Awake() => _health = GetComponent<HealthController>();

    protected override void OnDisable()
    {
        if (_health is { health: <= 0f } && TimeManager.instance is { } time && time.IsActiveAndEnabled)
            time.DoSlowMotion();
    }
}
