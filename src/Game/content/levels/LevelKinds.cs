namespace RampRotor.Game.Content.Levels;

/// <summary>Which mode scene a level belongs to.</summary>
public enum LevelMode
{
    Stunt,
    Career,
}

/// <summary>The finish marker of a level: "Finish" pays 300 coins, "FinishPoint" 500 and keeps the clock shown.</summary>
public enum FinishKind
{
    Finish,
    FinishPoint,
}

/// <summary>The clock a level carries: a stopwatch, or a countdown with its time-out panel.</summary>
public enum ClockKind
{
    Timer,
    TimeFail,
}

/// <summary>Look of an obstacle placed on the course.</summary>
public enum ObstacleKind
{
    Cone,
    Barrier,
    Crate,
    Barrel,
    ParkedCar,
}

/// <summary>Look of a static scenery prop (no game meaning).</summary>
public enum PropKind
{
    House,
    Tower,
    Tree,
    Pine,
    Lamp,
    Pillar,
    Rock,
    Chevron,
    Wall,
}
