namespace RampRotor.Game.Content.Missions;

/// <summary>Short forms the mission definitions are written in: units, loops and routes on the map.</summary>
internal static class MissionKit
{
    public static EnemyPlacement Turret(float x, float z) => EnemyPlacement.Standing(EnemyKind.Turret, x, z);

    public static EnemyPlacement Launcher(float x, float z) => EnemyPlacement.Standing(EnemyKind.MissileTurret, x, z);

    public static EnemyPlacement Tower(float x, float z) => EnemyPlacement.Standing(EnemyKind.WatchTower, x, z);

    /// <summary>A gunboat sailing an oval of radii <paramref name="rx"/> and <paramref name="rz"/> round (cx, cz).</summary>
    public static EnemyPlacement Ship(float cx, float cz, float rx, float rz, float phase = 0f)
        => EnemyPlacement.Moving(EnemyKind.Ship, Loop(cx, cz, rx, rz, 0f, 8, phase));

    /// <summary>A fortress dug in at (x, z), facing <paramref name="heading"/>.</summary>
    public static EnemyPlacement Boss(float x, float z, float heading = 180f) => EnemyPlacement.Standing(EnemyKind.Boss, x, z, heading);

    public static EnemyPlacement Rifleman(float x, float z) => EnemyPlacement.Standing(EnemyKind.Terrorist, x, z);

    /// <summary>A tank patrolling a loop through the given x, z pairs.</summary>
    public static EnemyPlacement Tank(params float[] xz) => Tanker(xz) with { Kind = EnemyKind.Tank };

    /// <summary>A tanker driving a closed loop through the given x, z pairs.</summary>
    public static EnemyPlacement Tanker(params float[] xz)
    {
        if (xz.Length < 4 || xz.Length % 2 != 0)
            throw new ArgumentException("a tanker's route is pairs of x and z, at least two points", nameof(xz));
        var route = new Vector3[xz.Length / 2];
        for (int i = 0; i < route.Length; i++)
            route[i] = new Vector3(xz[2 * i], 0f, xz[2 * i + 1]);
        return EnemyPlacement.Moving(EnemyKind.Tanker, route);
    }

    /// <summary>A tanker shuttling along a straight stretch from (x0, z0) to (x1, z1) and back, on a thin loop.</summary>
    public static EnemyPlacement Shuttle(float x0, float z0, float x1, float z1, float width = 14f)
    {
        var along = Vector2.Normalize(new Vector2(x1 - x0, z1 - z0));
        var side = new Vector2(along.Y, -along.X) * (width * 0.5f);
        return Tanker(x0 + side.X, z0 + side.Y, x1 + side.X, z1 + side.Y, x1 - side.X, z1 - side.Y, x0 - side.X, z0 - side.Y);
    }

    /// <summary>A tank escorting a convoy: it shuttles along a stretch like the fuel trucks, and fires back.</summary>
    public static EnemyPlacement Escort(float x0, float z0, float x1, float z1, float width = 14f)
        => Shuttle(x0, z0, x1, z1, width) with { Kind = EnemyKind.Tank };

    public static Vector3[] Loop(float cx, float cz, float rx, float rz, float y, int points, float phaseDegrees)
    {
        var loop = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            // Clockwise seen from above, like every other loop on the maps.
            float a = (phaseDegrees * MathF.PI / 180f) + i * MathF.Tau / points;
            loop[i] = new Vector3(cx + MathF.Sin(a) * rx, y, cz + MathF.Cos(a) * rz);
        }
        return loop;
    }

    public static Vector3 Above(float x, float height, float z) => new(x, height, z);

    public static TerrainFeature Rise(float x, float z, float radius, float height) => TerrainFeature.At(x, z, radius, height);

    public static Vector2 P(float x, float z) => new(x, z);

    public static DestructiblePlacement Fuel(float x, float z) => new(DestructibleKind.FuelTank, x, z, 0f);

    public static DestructiblePlacement Crates(float x, float z, float heading = 0f) => new(DestructibleKind.Crates, x, z, heading);

    public static DestructiblePlacement Hut(float x, float z, float heading = 0f) => new(DestructibleKind.Hut, x, z, heading);

    public static DestructiblePlacement Mast(float x, float z) => new(DestructibleKind.RadioMast, x, z, 0f);
}
