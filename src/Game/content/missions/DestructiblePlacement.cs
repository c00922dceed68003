namespace RampRotor.Game.Content.Missions;

/// <summary>A piece of breakable scenery standing on the ground at (x, z).</summary>
public readonly record struct DestructiblePlacement(DestructibleKind Kind, float X, float Z, float HeadingDegrees);
