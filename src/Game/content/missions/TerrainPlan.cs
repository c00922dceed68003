namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The ground of a mission: its kind, the rises on it (islands in the sea, hills on a plain), the line of a canyon,
/// valley, river or road (<see cref="Path"/>, points on the x-z plane) and, for a harbour, how far north of the
/// map's centre the coast runs (<see cref="Coast"/>; the sea lies to the south).
/// </summary>
public sealed record TerrainPlan(TerrainKind Kind, IReadOnlyList<TerrainFeature> Rises, IReadOnlyList<Vector2> Path, float Coast = 0f)
{
    public static TerrainPlan Of(TerrainKind kind, params TerrainFeature[] rises) => new(kind, rises, Array.Empty<Vector2>());

    public TerrainPlan Along(params Vector2[] path) => this with { Path = path };
}
