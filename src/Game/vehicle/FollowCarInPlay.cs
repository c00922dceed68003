using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Vehicle;

/// <summary>Points the chase camera at the car in play once the level run has chosen it, and again after a reset.</summary>
public sealed class FollowCarInPlay : Component
{
    private ChaseCamera? _chase;
    private TriggerSystem? _following;

    protected override void Awake() => _chase = GetComponent<ChaseCamera>();

    protected override void LateUpdate()
    {
        var car = TriggerSystem.instance;
        if (_chase == null || car == null || ReferenceEquals(car, _following))
            return;
        _following = car;
        _chase.Target = car.GetComponent<CarController>();
        _chase.Snap();
    }
}
