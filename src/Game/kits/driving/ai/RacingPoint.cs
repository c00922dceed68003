namespace RampRotor.Game.Kits.Driving;

/// <summary>A point of a racing line and the speed (m/s) not to exceed there; jumps and tight spots set one.</summary>
public readonly record struct RacingPoint(Vector3 Position, float SpeedLimit = float.PositiveInfinity)
{
    public static implicit operator RacingPoint(Vector3 position) => new(position);
}
