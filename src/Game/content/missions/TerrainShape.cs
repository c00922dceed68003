using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The height and the colour of a mission's ground at any point, from its <see cref="TerrainPlan"/>. The same
/// function builds the drawn mesh, the collider and the heights the units stand at, so nothing floats or sinks.
/// The sea, where there is one, lies at height 0.
/// </summary>
public sealed class TerrainShape
{
    /// <summary>Side of the square of ground every mission is built on, centred on the map's origin.</summary>
    public const float MapSize = 1800f;

    public const float SeaLevel = 0f;

    /// <summary>Height of quays and the land of a harbour above the sea.</summary>
    public const float QuayHeight = 3f;

    private const float SeaFloor = -14f;

    private readonly TerrainPlan _plan;
    private readonly float _nx, _nz;

    public TerrainShape(TerrainPlan plan, int seed)
    {
        _plan = plan;
        var r = new Random(seed);
        _nx = (float)r.NextDouble() * 100f;
        _nz = (float)r.NextDouble() * 100f;
    }

    public TerrainKind Kind => _plan.Kind;

    public bool HasSea => Kind is TerrainKind.Islands or TerrainKind.Harbour;

    /// <summary>The ground's own height (below 0 under the sea).</summary>
    public float Height(float x, float z) => Kind switch
    {
        TerrainKind.Islands => Islands(x, z),
        TerrainKind.DesertCanyon => Canyon(x, z),
        TerrainKind.MountainValley => Valley(x, z),
        TerrainKind.Harbour => Harbour(x, z),
        TerrainKind.MilitaryBase => Plain(x, z, flattenPath: 70f, hills: 1f),
        _ => TownGround(x, z),
    };

    /// <summary>What a unit stands or floats on: the ground, or the sea where the ground lies under it.</summary>
    public float Surface(float x, float z) => HasSea ? MathF.Max(Height(x, z), SeaLevel) : Height(x, z);

    public bool IsWater(float x, float z) => HasSea && Height(x, z) < SeaLevel - 1f;

    /// <summary>Distance on the x-z plane from (x, z) to the plan's path (infinite without one).</summary>
    public float DistanceToPath(float x, float z)
    {
        var path = _plan.Path;
        if (path.Count == 0)
            return float.PositiveInfinity;
        if (path.Count == 1)
            return Vector2.Distance(path[0], new Vector2(x, z));
        var p = new Vector2(x, z);
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var ab = path[i + 1] - a;
            float t = Mathx.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(1e-4f, ab.LengthSquared()));
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private float Noise(float x, float z, float scale) => GradientNoise.Sample(x * scale + _nx, z * scale + _nz);

    /// <summary>0 in the middle of the map, 1 at its edge: walls of high ground close the inland maps off.</summary>
    private static float Edge(float x, float z, float from)
    {
        float d = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return Mathx.Clamp01((d - from) / 260f);
    }

    private float Rises(float x, float z, float floor)
    {
        float h = floor;
        // Indexed: a foreach over the list interface would box an enumerator on every height sample.
        var rises = _plan.Rises;
        for (int i = 0; i < rises.Count; i++)
        {
            var r = rises[i];
            float d = Vector2.Distance(r.Center, new Vector2(x, z));
            if (d >= r.Radius)
                continue;
            float t = 1f - d / r.Radius;
            // A steep shore and a rounded top: flat enough to stand a gun on.
            float shape = Mathx.SmoothStep(0f, 1f, Mathx.Clamp01(t * 2.2f));
            h = MathF.Max(h, floor + (r.Height - floor) * shape * (0.9f + 0.2f * Noise(x, z, 0.05f)));
        }
        return h;
    }

    private float Islands(float x, float z)
        => Rises(x, z, SeaFloor + 4f * Noise(x, z, 0.01f));

    private float Canyon(float x, float z)
    {
        float d = DistanceToPath(x, z);
        float mesa = 20f + 8f * Noise(x, z, 0.008f) + 3f * Noise(x, z, 0.04f);
        // A broad sandy floor between terraced walls: the rock rises in two steps to the flat mesa tops.
        float wall = Mathx.Clamp01((d - 140f) / 34f);
        float step = wall < 0.5f ? Mathx.SmoothStep(0f, 0.45f, wall * 2f) : 0.45f + Mathx.SmoothStep(0f, 0.55f, (wall - 0.5f) * 2f);
        float floor = 1.6f * Noise(x, z, 0.03f);
        float h = Mathx.LerpUnclamped(floor, mesa, step);
        h = Rises(x, z, h);
        return h + Edge(x, z, 620f) * 60f;
    }

    private float Valley(float x, float z)
    {
        // A wide green floor along the river, then mountainsides climbing toward snow; inside the play area the
        // slopes stay below the aircraft's ceiling.
        float d = DistanceToPath(x, z);
        float slope = MathF.Max(0f, d - 180f);
        float ridges = 24f * Noise(x, z, 0.006f) + 10f * Noise(x, z, 0.02f);
        float h = slope * 0.5f * (0.75f + 0.5f * Noise(x, z, 0.004f)) + ridges * Mathx.Clamp01(slope / 80f);
        h += 1.6f * Noise(x, z, 0.05f);
        if (d < 14f)
            h -= 1.5f * (1f - d / 14f);
        h = Rises(x, z, MathF.Min(h, 92f));
        return h + Edge(x, z, 480f) * 160f;
    }

    private float Harbour(float x, float z)
    {
        float coast = _plan.Coast + 24f * (Noise(x * 0.5f, 0f, 0.01f) - 0.5f);
        float land = z - coast;
        float h;
        if (land < 0f)
            h = Mathx.Lerp(SeaFloor * 0.5f, SeaFloor, -land / 60f) + 2f * Noise(x, z, 0.02f);
        else
        {
            // Quays along the water, then the town rising into green hills.
            float hills = Mathx.Clamp01((land - 220f) / 300f);
            h = QuayHeight + hills * hills * (70f + 40f * Noise(x, z, 0.006f)) + Mathx.Clamp01((land - 60f) / 120f) * 3f * Noise(x, z, 0.03f);
        }
        return Rises(x, z, h);
    }

    private float Plain(float x, float z, float flattenPath, float hills)
    {
        float h = 6f * hills * Noise(x, z, 0.006f) + 1.5f * Noise(x, z, 0.03f);
        if (flattenPath > 0f)
        {
            float d = DistanceToPath(x, z);
            h = Mathx.Lerp(0.5f, h, Mathx.Clamp01((d - flattenPath) / 60f));
        }
        h = Rises(x, z, h);
        return h + Edge(x, z, 600f) * (70f + 50f * Noise(x, z, 0.01f));
    }

    /// <summary>Height of the town's streets: the blocks round the square are levelled to it.</summary>
    public const float StreetLevel = 0.5f;

    private float TownGround(float x, float z)
    {
        float h = Plain(x, z, flattenPath: 0f, hills: 0.8f) - River(x, z);
        float core = Mathx.Clamp01((MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 300f) / 60f);
        return Mathx.LerpUnclamped(MathF.Min(h, StreetLevel), h, core);
    }

    private float River(float x, float z)
    {
        float d = DistanceToPath(x, z);
        return d < 22f ? 4f * Mathx.SmoothStep(0f, 1f, 1f - d / 22f) : 0f;
    }

    /// <summary>The ground's colour at a point of height <paramref name="y"/>: sand, grass, rock and snow by kind.</summary>
    public Color Colour(float x, float y, float z)
    {
        float n = Noise(x, z, 0.07f);
        switch (Kind)
        {
            case TerrainKind.Islands:
                if (y < -2f)
                    return Color.Lerp(new Color(0.72f, 0.66f, 0.5f), new Color(0.6f, 0.58f, 0.46f), n);
                if (y < 2.2f)
                    return Color.Lerp(new Color(0.93f, 0.86f, 0.64f), new Color(0.86f, 0.78f, 0.56f), n);
                if (y < 14f)
                    return Color.Lerp(new Color(0.34f, 0.6f, 0.26f), new Color(0.42f, 0.66f, 0.3f), n);
                return Color.Lerp(new Color(0.46f, 0.5f, 0.36f), new Color(0.55f, 0.52f, 0.46f), n);
            case TerrainKind.DesertCanyon:
                if (y < 5f)
                    return Color.Lerp(new Color(0.78f, 0.6f, 0.4f), new Color(0.84f, 0.66f, 0.44f), n);
                // Bands of red and ochre rock up the walls.
                float band = 0.5f + 0.5f * MathF.Sin(y * 0.45f + n * 1.5f);
                return Color.Lerp(new Color(0.66f, 0.32f, 0.2f), new Color(0.8f, 0.5f, 0.3f), band);
            case TerrainKind.MountainValley:
                if (y < -0.5f)
                    return new Color(0.3f, 0.48f, 0.62f);
                if (y < 40f)
                    return Color.Lerp(new Color(0.36f, 0.56f, 0.28f), new Color(0.28f, 0.48f, 0.24f), n);
                if (y < 120f)
                    return Color.Lerp(new Color(0.42f, 0.42f, 0.4f), new Color(0.52f, 0.5f, 0.46f), n);
                return Color.Lerp(new Color(0.92f, 0.93f, 0.96f), new Color(0.84f, 0.86f, 0.9f), n);
            case TerrainKind.Harbour:
                if (y < 0f)
                    return new Color(0.6f, 0.56f, 0.46f);
                if (y < QuayHeight + 0.8f)
                    return Color.Lerp(new Color(0.55f, 0.55f, 0.56f), new Color(0.6f, 0.6f, 0.6f), n);
                return Color.Lerp(new Color(0.4f, 0.58f, 0.3f), new Color(0.48f, 0.62f, 0.34f), n);
            case TerrainKind.MilitaryBase:
                if (y > 30f)
                    return Color.Lerp(new Color(0.55f, 0.5f, 0.4f), new Color(0.62f, 0.56f, 0.44f), n);
                return Color.Lerp(new Color(0.62f, 0.6f, 0.4f), new Color(0.55f, 0.58f, 0.36f), n);
            default:
                if (y < -1.5f)
                    return new Color(0.32f, 0.5f, 0.64f);
                if (y > 30f)
                    return Color.Lerp(new Color(0.38f, 0.5f, 0.3f), new Color(0.46f, 0.52f, 0.38f), n);
                return Color.Lerp(new Color(0.36f, 0.54f, 0.26f), new Color(0.42f, 0.58f, 0.3f), n);
        }
    }
}
