using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Everything one level puts into its mode scene: the road, the markers the triggers react to, the racing line a
/// driving bot follows, the traffic routes and the scenery. Laid once by the level's builders and read-only from
/// then on; the scene builder reads it and knows nothing else about the level.
/// </summary>
public sealed record LevelLayout
{
    public required LevelMode Mode { get; init; }
    public required int Number { get; init; }
    public required string Title { get; init; }
    public required string Goal { get; init; }

    public Pose Spawn { get; init; }
    public ZoneBox Finish { get; init; }
    public FinishKind FinishKind { get; init; } = FinishKind.Finish;
    public ZoneBox? Stop { get; init; }
    public ClockKind Clock { get; init; } = ClockKind.Timer;

    /// <summary>Seconds on the countdown of a <see cref="ClockKind.TimeFail"/> level.</summary>
    public float TimeLimit { get; init; }

    public Color GroundColor { get; init; }
    public float GroundHeight { get; init; }

    /// <summary>Ground rectangle (x, z) the scenery and the fall cover span.</summary>
    public (Vector2 Min, Vector2 Max) Area { get; init; }

    public IReadOnlyList<TrackSection> Sections { get; init; } = Array.Empty<TrackSection>();
    public IReadOnlyList<GroundSlab> Slabs { get; init; } = Array.Empty<GroundSlab>();
    public IReadOnlyList<Decal> Decals { get; init; } = Array.Empty<Decal>();
    public IReadOnlyList<SlidingDeckLayout> MovingPlatforms { get; init; } = Array.Empty<SlidingDeckLayout>();
    public IReadOnlyList<SeeSawLayout> SeeSaws { get; init; } = Array.Empty<SeeSawLayout>();
    public IReadOnlyList<Vector3> Coins { get; init; } = Array.Empty<Vector3>();
    public IReadOnlyList<Pose> Flags { get; init; } = Array.Empty<Pose>();
    public IReadOnlyList<ZoneBox> FallZones { get; init; } = Array.Empty<ZoneBox>();
    public IReadOnlyList<ZoneBox> Water { get; init; } = Array.Empty<ZoneBox>();
    public IReadOnlyList<ObstaclePlacement> Obstacles { get; init; } = Array.Empty<ObstaclePlacement>();
    public IReadOnlyList<PropPlacement> Props { get; init; } = Array.Empty<PropPlacement>();
    public IReadOnlyList<LinePoint> RacingLine { get; init; } = Array.Empty<LinePoint>();
    public IReadOnlyList<Route> TrafficRoutes { get; init; } = Array.Empty<Route>();
    public IReadOnlyList<Route> PedestrianRoutes { get; init; } = Array.Empty<Route>();

    public override string ToString() => $"{Mode} {Number}: {Title}";
}
