using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;

namespace RampRotor.Game.Scenes;

/// <summary>
/// "FlightTest": a practice island to fly and shoot over before the missions: hills rising out of the sea, the
/// mission bounds, two areas to detect, destructible scenery and a firefight north of the middle (turrets,
/// launchers, towers, terrorists, tankers, a tank, a ship off the coast and a boss) that wakes when the flight
/// starts. The mission HUD's control-mode screen starts it.
/// </summary>
public static class FlightTestScene
{
    public const string Name = "FlightTest";

    public static readonly IslandShape Ground = new(Seed: 3, HillHeight: 45f);

    /// <summary>Over the helipad on the southern plain, facing north across the island.</summary>
    public static readonly Vector3 Start = new(150f, Ground.HeightAt(150f, -250f) + 16f, -250f);

    public static void Build(SceneBuild build)
    {
        build.Step(() =>
        {
            CombatSky.Build();
            CombatTerrain.Build(Ground, IslandPalette.Green);
        });
        build.Step(() =>
        {
            Helipad(new Vector3(Start.X, Ground.HeightAt(Start.X, Start.Z), Start.Z));
            AreaMarkers.Place("Area North", OnGround(160f, 220f));
            AreaMarkers.Place("Area West", OnGround(-260f, 40f));
        });
        build.Step(() =>
        {
            var camera = ChaseCameraRig.Build(Start + new Vector3(0f, 5f, -18f), 0f);
            var frame = MissionFrame.Build(Start, 0f, new Vector3(0f, 0f, 0f), new Vector2(1000f, 1000f));
            Targets(frame.EnemiesParent.Transform);
            FirefightBuilder.Build(frame.EnemiesParent.Transform, FirefightCentre, DryLandNear, SeaNear(0.6f), camera);
            FlightControlsBuilder.Build();
            SoundRig.BuildCombat();
            // The control-mode screen starts the flight.
            CombatHudBuilder.Build(camera);
        });
    }

    /// <summary>Where the firefight is centred: north of the middle, out of gun range of the helipad.</summary>
    public static readonly Vector3 FirefightCentre = new(-20f, 0f, 150f);

    /// <summary>Destructible scenery on dry land in a ring round the middle; the armed forces come from the firefight.</summary>
    public static void Targets(Transform parent)
    {
        for (int i = 0; i < 6; i++)
        {
            float angle = i * 2.39996f;
            float radius = 90f + 40f * i;
            var spot = DryLandNear(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            DamageableTargets.Place(HealthStates.DestroyedObjects, spot, angle * Rotation.Rad2Deg, parent, dropsPickUp: i % 2 == 0);
        }
    }

    /// <summary>The first open water out from the middle along a bearing, inside the mission bound.</summary>
    private static Vector3 SeaNear(float bearing)
    {
        for (float r = 250f; r < 480f; r += 10f)
        {
            float x = MathF.Cos(bearing) * r, z = MathF.Sin(bearing) * r;
            if (!Ground.IsDryLand(x, z) && !Ground.IsDryLand(x + 40f, z) && !Ground.IsDryLand(x, z + 40f))
                return new Vector3(x, IslandShape.SeaLevel, z);
        }
        return new Vector3(MathF.Cos(bearing) * 470f, IslandShape.SeaLevel, MathF.Sin(bearing) * 470f);
    }

    private static Vector3 OnGround(float x, float z) => new(x, MathF.Max(IslandShape.SeaLevel, Ground.HeightAt(x, z)), z);

    /// <summary>The nearest dry spot along the line toward the island's middle.</summary>
    private static Vector3 DryLandNear(float x, float z)
    {
        for (float k = 1f; k > 0.05f; k -= 0.05f)
        {
            if (Ground.IsDryLand(x * k, z * k))
                return new Vector3(x * k, Ground.HeightAt(x * k, z * k), z * k);
        }
        return new Vector3(0f, Ground.HeightAt(0f, 0f), 0f);
    }

    private static void Helipad(Vector3 ground)
    {
        var b = new MeshBuilder { Color = new Color(0.3f, 0.31f, 0.33f) };
        b.Matrix = Matrix4x4.CreateTranslation(0f, 0.6f, 0f);
        b.AddCylinder(14f, 2.4f, 12);
        b.Color = new Color(0.95f, 0.85f, 0.2f);
        b.Matrix = Matrix4x4.CreateTranslation(0f, 1.83f, 0f);
        b.AddFrustum(11f, 11f, 0.05f, 12, bottomCap: false);
        b.Color = new Color(0.95f, 0.95f, 0.95f);
        b.Matrix = Matrix4x4.CreateTranslation(-2.5f, 1.88f, 0f);
        b.AddBox(new Vector3(1.2f, 0.05f, 9f));
        b.Matrix = Matrix4x4.CreateTranslation(2.5f, 1.88f, 0f);
        b.AddBox(new Vector3(1.2f, 0.05f, 9f));
        b.Matrix = Matrix4x4.CreateTranslation(0f, 1.88f, 0f);
        b.AddBox(new Vector3(4f, 0.05f, 1.2f));
        b.Matrix = Matrix4x4.Identity;
        var pad = new SceneObject("Helipad");
        pad.Transform.Position = ground;
        pad.AddComponent<MeshRenderer>().Show(b.Build("helipad"), new Material("helipad", Color.White)).Static = true;
    }
}
