namespace RampRotor.Game.Content.Missions;

/// <summary>
/// Everything one mission scene holds, as data: the ground and the light, where the aircraft starts, the bounds,
/// the enemy groups and their routes, the areas to reconnoitre, health pickups and breakable scenery. The mission
/// scene builder reads it and knows nothing else about the mission. Heights are above the ground under a point
/// (above the sea for ships and anything over water).
/// </summary>
public sealed record MissionLayout(
    int Number,
    string Title,
    string Briefing,
    TerrainPlan Terrain,
    SkyPreset Sky,
    Difficulty Difficulty,
    Vector3 Start,
    float StartHeadingDegrees,
    MissionBounds Bounds,
    IReadOnlyList<EnemyGroupLayout> Groups,
    IReadOnlyList<AreaLayout> Areas,
    IReadOnlyList<Vector3> HealthPickups,
    IReadOnlyList<DestructiblePlacement> Destructibles,
    int Seed)
{
    /// <summary>The scene that plays this mission: "Level01" to "Level15".</summary>
    public string Scene => SceneName(Number);

    public static string SceneName(int number) => "Level" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public int Count(EnemyKind kind)
    {
        int n = 0;
        foreach (var g in Groups)
            n += g.Count(kind);
        return n;
    }

    public IEnumerable<EnemyPlacement> Units => Groups.SelectMany(g => g.Units);

    public override string ToString() => $"{Scene} {Title}";
}
