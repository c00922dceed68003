using RampRotor.Engine;

namespace RampRotor.Game.Content.Parking;

/// <summary>A cone, barrier or parked vehicle of a level: where it stands on the ground (x, z), its heading and size.</summary>
public readonly record struct ParkingProp(ParkingPropKind Kind, Vector2 Position, float HeadingDegrees, Vector3 Size);
