namespace RampRotor.Game.Content.Missions;

/// <summary>A round rise of the ground (an island, a hill, a mesa) of <see cref="Height"/> over <see cref="Radius"/>.</summary>
public readonly record struct TerrainFeature(Vector2 Center, float Radius, float Height)
{
    public static TerrainFeature At(float x, float z, float radius, float height) => new(new Vector2(x, z), radius, height);
}
