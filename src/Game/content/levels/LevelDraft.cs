/*
 * Mutable working copy of a level, filled in steps and then turned into a read-only layout. The
 * constructor fixes the identity of the level; builders set the remaining properties and add to
 * the lists in any order, and Freeze copies everything across. Nothing is validated on the way, so
 * a property left unset goes into the layout with its default.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// A level while its builders lay it: every list still open for adding. <see cref="Freeze"/> turns it into the
/// <see cref="LevelLayout"/> the scene builders read.
/// </summary>
internal sealed class LevelDraft
{
    public LevelDraft(LevelMode mode, int number, string title, string goal)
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
    /// <summary>
    /// Null means that the level has no stop zone, unlike Finish, which always carries a value.
    /// </summary>
    public ZoneBox? Stop { get; set; }
    public ClockKind Clock { get; set; } = ClockKind.Timer;
    public float TimeLimit { get; set; }
    public Color GroundColor { get; set; } = new(0.36f, 0.62f, 0.3f);
    public float GroundHeight { get; set; }
    public (Vector2 Min, Vector2 Max) Area { get; set; }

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

    /// <summary>
    /// Lists are copied into new arrays, so adding to the draft afterwards does not reach a layout
    /// already made. A new property must be added here as well as to both types: if it is
    /// forgotten, the layout silently keeps its own default, and only the four required ones would
    /// fail to compile.
    /// </summary>
    public LevelLayout Freeze() => new()
    {
        Mode = Mode,
        Number = Number,
        Title = Title,
        Goal = Goal,
        Spawn = Spawn,
        Finish = Finish,
        FinishKind = FinishKind,
        Stop = Stop,
        Clock = Clock,
        TimeLimit = TimeLimit,
        GroundColor = GroundColor,
        GroundHeight = GroundHeight,
        Area = Area,
        Sections = Sections.ToArray(),
        Slabs = Slabs.ToArray(),
        Decals = Decals.ToArray(),
        MovingPlatforms = MovingPlatforms.ToArray(),
        SeeSaws = SeeSaws.ToArray(),
        Coins = Coins.ToArray(),
        Flags = Flags.ToArray(),
        FallZones = FallZones.ToArray(),
        Water = Water.ToArray(),
        Obstacles = Obstacles.ToArray(),
        Props = Props.ToArray(),
        RacingLine = RacingLine.ToArray(),
        TrafficRoutes = TrafficRoutes.ToArray(),
        PedestrianRoutes = PedestrianRoutes.ToArray(),
    };
}
