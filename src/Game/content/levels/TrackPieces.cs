using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>A deck that slides to and fro across the track: <paramref name="Travel"/> is the full offset at the far end of its swing.</summary>
public readonly record struct SlidingDeckLayout(ZoneBox Deck, Vector3 Travel, float Period, float Phase, Color Color);

/// <summary>
/// A plank on a pivot. At rest it leans back by <paramref name="TiltDegrees"/> (the near end down, meeting the
/// road); once the car is past the pivot it tips forward so the far end meets the road beyond.
/// </summary>
public readonly record struct SeeSawLayout(Vector3 Pivot, float YawDegrees, float Length, float Width, float TiltDegrees, Color Color);

/// <summary>A solid thing the car must not hit, tagged "Obstacle" in the scene.</summary>
public readonly record struct ObstaclePlacement(ObstacleKind Kind, Pose Pose);

/// <summary>Scenery: a house, a tree, a lamp, a support pillar.</summary>
public readonly record struct PropPlacement(PropKind Kind, Pose Pose, Vector3 Size, Color Color, bool Solid);

/// <summary>A closed loop that AI traffic or pedestrians follow at a speed in metres per second.</summary>
public sealed record Route(IReadOnlyList<Vector3> Points, float Speed, Color Color);

/// <summary>A flat ground slab (town streets, plazas, the start pad) drawn and collided as one box.</summary>
public readonly record struct GroundSlab(ZoneBox Box, Color Color);

/// <summary>A painted stripe lying flat on a surface (lane markings, zebra crossings, arrows).</summary>
public readonly record struct Decal(Vector3 Center, Vector2 Size, float YawDegrees, Color Color);
