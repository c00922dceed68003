using RampRotor.Engine;

namespace RampRotor.Game.Kits.Parking;

/// <summary>Marks a cone, barrier or parked vehicle: touching it fails a parking level.</summary>
public sealed class ParkingObstacle : Component
{
    public string Kind = "Cone";
}
