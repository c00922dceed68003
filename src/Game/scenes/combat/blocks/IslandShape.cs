using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The ground of a mission: an island (or a coast) of rolling hills rising out of the sea. Heights are a pure
/// function, so scene builders can stand targets on the ground without ray casts.
/// </summary>
public sealed record IslandShape(
    int Seed = 1,
    float Size = 1400f,
    float IslandRadius = 520f,
    float HillHeight = 70f,
    float Roughness = 1f,
    float ShoreDepth = 14f,
    Vector2 IslandCentre = default)
{
    /// <summary>The sea surface.</summary>
    public const float SeaLevel = 0f;

    /// <summary>
    /// Height of the ground at (x, z): a low coastal plain with scattered hills and ridges inland, a beach, then
    /// the sea floor below the surface.
    /// </summary>
    public float HeightAt(float x, float z)
    {
        float s = Seed * 17.31f;
        float dx = x - IslandCentre.X, dz = z - IslandCentre.Y;
        // A coastline that wanders, so the island is no circle.
        float angle = MathF.Atan2(dz, dx);
        float coast = IslandRadius * (0.8f + 0.35f * GradientNoise.Sample(MathF.Cos(angle) * 1.6f + s, MathF.Sin(angle) * 1.6f - s));
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float land = Mathx.SmoothStep(0f, 1f, Mathx.Clamp01((coast - d) / (IslandRadius * 0.18f)));
        float hills = Mathx.SmoothStep(0f, 1f, Mathx.Clamp01((GradientNoise.Sample(x * 0.004f + s, z * 0.004f - s) - 0.42f) / 0.38f));
        float ridges = 1f - MathF.Abs(GradientNoise.Sample(x * 0.009f - s, z * 0.009f + s) * 2f - 1f);
        float plain = 3f + 5f * GradientNoise.Sample(x * 0.012f + 5f, z * 0.012f - 5f);
        float inland = plain + (hills * (0.7f + 0.5f * ridges * ridges)) * HillHeight * Roughness;
        // Hills stay clear of the beach, so the coast is a shore and not a cliff.
        float hillRoom = Mathx.Clamp01((coast - d) / (IslandRadius * 0.3f));
        return Mathx.LerpUnclamped(-ShoreDepth, MathF.Min(inland, plain + HillHeight * 1.2f * hillRoom), land);
    }

    /// <summary>True where the ground stands above the sea with room for a building.</summary>
    public bool IsDryLand(float x, float z) => HeightAt(x, z) > SeaLevel + 2f;
}
