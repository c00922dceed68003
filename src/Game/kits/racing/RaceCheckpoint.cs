using RampRotor.Engine;

namespace RampRotor.Game.Kits.Racing;

/// <summary>A gate across the road: a trigger that tells the race which car drove through it.</summary>
public sealed class RaceCheckpoint : Component
{
    public int Index;
    public RaceController? Race;

    protected override void OnTriggerEnter(Collider other)
    {
        var car = other.GetComponentInParent<RaceCar>();
        if (car != null && Race != null)
            Race.CheckpointReached(car, Index);
    }
}
