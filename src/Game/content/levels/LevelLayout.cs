using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Everything one level puts into its mode scene: the road, the markers the triggers react to, the racing line a
/// driving bot follows, the traffic routes and the scenery. The scene builder reads it and knows nothing else about
/// the level.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(LevelMode mode, int number, string title, string goal)
    {
        Mode = mode;
        Number = number;
        Title = title;
        Goal = goal;
    }

    public LevelMode Mode { get; }
    public int Number { get; }
    public string Title { get; }
    public string Goal { get; }

    public Pose Spawn { get; set; }
    public ZoneBox Finish { get; set; }
    public FinishKind FinishKind { get; set; } = FinishKind.Finish;
    public ZoneBox? Stop { get; set; }
    public ClockKind Clock { get; set; } = ClockKind.Timer;

    /// <summary>Seconds on the countdown of a <see cref="ClockKind.TimeFail"/> level.</summary>
    public float TimeLimit { get; set; }

    /// <summary>Seconds a bot gets to reach the finish in tests.</summary>
    public float TimeCap { get; set; } = 150f;

    public Color GroundColor { get; set; } = new(0.36f, 0.62f, 0.3f);
    public float GroundHeight { get; set; }

    public List<TrackSection> Sections { get; } = new();
    public List<GroundSlab> Slabs { get; } = new();
    public List<Decal> Decals { get; } = new();
    public List<SlidingDeckLayout> MovingPlatforms { get; } = new();
    public List<SeeSawLayout> SeeSaws { get; } = new();
    public List<Vector3> Coins { get; } = new();
    public List<Pose> Flags { get; } = new();
    public List<ZoneBox> FallZones { get; } = new();
    public List<ZoneBox> Water { get; } = new();
    public List<ObstaclePlacement> Obstacles { get; } = new();
    public List<PropPlacement> Props { get; } = new();
    public List<LinePoint> RacingLine { get; } = new();
    public List<Route> TrafficRoutes { get; } = new();
    public List<Route> PedestrianRoutes { get; } = new();

    /// <summary>Ground rectangle (x, z) the scenery and the fall cover span.</summary>
    public (Vector2 Min, Vector2 Max) Area { get; set; }

    public override string ToString() => $"{Mode} {Number}: {Title}";
}
