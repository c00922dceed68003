/*
 * Builds a complete demo world in code: Build hands five stages, in order, to the SceneBuild. The
 * stages pass nothing to one another; they agree through Track, WaterLevel and the functions
 * DistanceToTrack and Height, so ground, road, trees and car line up without reading each other's
 * objects. Show makes the mesh objects apart from the car body, and the caller then poses or
 * parents them. The last stage makes the car and aircraft first, because the camera takes their
 * transforms and the menu takes the camera, car and blur.
 */
using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>
/// A small stunt course in green hills by a lake, with a car lapping it and a rotor aircraft circling above, and a
/// menu over it: what the engine and the desktop backend can show until the game's own scenes exist.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// Sits 0.55 below the level ground at -0.05. The lake plane, the sand band and the lowest tree
    /// height are measured from it, so a change moves all three.
    /// </summary>
    private const float WaterLevel = -0.6f;
    /// <summary>
    /// One loop shared by terrain, road, scenery and car: two straights of 84 and two half circles
    /// of radius 24, about 318.8 units round. The lake's place and the lengths of the grandstand
    /// and pits are plain numbers and do not follow a change here.
    /// </summary>
    private static readonly TrackPath Track = new(halfLength: 42f, radius: 24f);

    public static void Build(SceneBuild build)
    {
        build.Step(SetLook);
        build.Step(BuildLand);
        build.Step(BuildCourse);
        build.Step(BuildScenery);
        build.Step(BuildActorsAndView);
    }

    private static void SetLook()
    {
        var look = RenderSettings.Current;
        look.Ambient = new Color(0.46f, 0.5f, 0.6f);
        look.SkyTop = new Color(0.2f, 0.42f, 0.8f);
        look.SkyHorizon = new Color(0.76f, 0.85f, 0.95f);
        look.SkyBottom = new Color(0.55f, 0.62f, 0.66f);
        look.Fog = true;
        // Fog takes the horizon colour, so far land melts into the sky. SkyHorizon has to be set
        // before this line reads it.
        look.FogColor = look.SkyHorizon;
        look.FogStart = 140f;
        look.FogEnd = 560f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(48f, -40f, 0f);
        sun.Color = new Color(1f, 0.94f, 0.82f);
        sun.Intensity = 1.05f;
    }

    // ---- land and water ----

    private static float DistanceToTrack(float x, float z)
    {
        // dz is 0 beside the straights and otherwise counts how far the point is past their ends,
        // which reduces the loop to a circle. At (34, 0) the result is 34 - 24 = 10; at (0, 80) dz
        // is 38 and the result 14. The outer Abs makes it work inside the loop too.
        float dz = MathF.Max(MathF.Abs(z) - Track.HalfLength, 0f);
        return MathF.Abs(MathF.Sqrt(x * x + dz * dz) - Track.Radius);
    }

    /// <summary>
    /// Gives the ground height at a point. The terrain mesh, the trees and the rocks use this same
    /// function, which is what puts the scenery on the ground.
    /// </summary>
    private static float Height(float x, float z)
    {
        // Is 0 up to 16 units from the centre line and 1 from 76 units on. It is squared below so
        // the hills start gently: 46 units out gives 0.5, and a quarter of the hill height.
        float flat = Mathx.Clamp01((DistanceToTrack(x, z) - 16f) / 60f);
        float hills = (GradientNoise.Sample(x * 0.011f + 3.1f, z * 0.011f + 7.7f) - 0.35f) * 46f
                      + (GradientNoise.Sample(x * 0.04f, z * 0.04f) - 0.5f) * 6f;
        // The lake lies west of the course.
        float lake = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, z), new Vector2(-120f, 30f)) / 70f);
        // Negative hills are cut to 0, so outside the lake the ground stays at -0.05 or above.
        // Hills of 11.5 with flat at 0.5 give 11.5 * 0.25 - 0.05 = 2.825. The lake takes off up to
        // 9 at its centre and fades out 70 units away, short of the pits.
        return MathF.Max(hills, 0f) * flat * flat - lake * 9f - 0.05f;
    }

    /// <summary>
    /// Picks a colour by height, and the order of the tests matters: sand below -0.3, near white
    /// above 22, then grey above 13, which would swallow the higher band if it came first. What
    /// remains is meadow.
    /// </summary>
    private static Color LandColor(float x, float y, float z)
    {
        float n = GradientNoise.Sample(x * 0.07f, z * 0.07f);
        if (y < WaterLevel + 0.3f)
            return new Color(0.86f, 0.78f, 0.55f) * (0.92f + 0.1f * n);
        if (y > 22f)
            return new Color(0.93f, 0.94f, 0.97f);
        if (y > 13f)
            return Color.Lerp(new Color(0.45f, 0.47f, 0.42f), new Color(0.58f, 0.58f, 0.55f), n);
        var meadow = Color.Lerp(new Color(0.4f, 0.66f, 0.26f), new Color(0.52f, 0.72f, 0.3f), n);
        // The clamp covers heights from -0.3 to 0, which would give a negative weight. At y = 6.5
        // the meadow is half way to the darker green.
        return Color.Lerp(meadow, new Color(0.33f, 0.5f, 0.22f), Mathx.Clamp01(y / 13f));
    }

    private static void BuildLand()
    {
        var b = new MeshBuilder();
        // LandColor supplies the colours through the mesh, which is why the land material is plain
        // white.
        b.AddHeightfield(640f, 640f, 64, 64, Height, LandColor);
        var land = Show("Terrain", b.Build("Terrain"), new Material("Land", Color.White));
        land.Static = true;

        var waterMat = new Material("Lake", new Color(0.75f, 0.9f, 1f, 0.82f), TextureKind.Water) { Blend = BlendMode.Transparent };
        waterMat.MainTextureScale = new Vector2(0.06f, 0.06f);
        // The same water texture is laid on twice, at scales 0.06 and 0.17, so ripples of two
        // sizes overlap and the repeat is harder to see.
        waterMat.SetTexture(Material.DetailTextureName, Texture.Of(TextureKind.Water));
        waterMat.SetTextureScale(Material.DetailTextureName, new Vector2(0.17f, 0.17f));
        // The plane reaches 95 and 85 units from its centre, past the basin's radius of 70. Out
        // there the ground is higher than the water and hides it, so the land itself draws the
        // shoreline.
        var water = Show("Lake", Primitives.Plane(190f, 170f, Color.White, 4, 4), waterMat);
        // The x and z repeat the lake centre written in Height; change the two together.
        water.Transform.Position = new Vector3(-120f, WaterLevel, 30f);
        water.AddComponent<ScrollTexture>().Rate = new Vector2(0.03f, 0.012f);
    }

    // ---- the course ----

    private static void BuildCourse()
    {
        var road = new MeshBuilder();
        var curbs = new MeshBuilder();
        const float half = 5f, step = 2f;
        int n = (int)(Track.Length / step);
        for (int i = 0; i < n; i++)
        {
            float s0 = i * step, s1 = (i + 1) * step;
            var (p0, d0) = Track.At(s0);
            var (p1, d1) = Track.At(s1);
            // Up crossed with the direction of travel points to the right, which on this loop is
            // the outer side. Scaled by half, it leads from the centre line to the road's edge.
            var r0 = Vector3.Cross(Vector3.UnitY, d0) * half;
            var r1 = Vector3.Cross(Vector3.UnitY, d1) * half;
            // Flat surfaces are kept at separate heights so they do not flicker through each
            // other: ground at -0.05, road at 0.03, start line at 0.05.
            var lift = new Vector3(0, 0.03f, 0);
            // A quad ends on the points and texture row where the next one begins, so the asphalt
            // pattern carries on between them. Texture coordinates are in world units: 0 to 10
            // across, and the distance s along the track.
            road.AddFlatQuad(p0 - r0 + lift, p1 - r1 + lift, p1 + r1 + lift, p0 + r0 + lift,
                new Vector2(0, s0), new Vector2(0, s1), new Vector2(2 * half, s1), new Vector2(2 * half, s0));
            // Set once per piece, before both sides are added, so the left and right curbs change
            // colour together every 2 units.
            curbs.Color = i % 2 == 0 ? new Color(0.85f, 0.12f, 0.1f) : new Color(0.96f, 0.96f, 0.96f);
            foreach (float side in new[] { -1f, 1f })
            {
                // The factor 1.06 puts the block's centre 5.3 from the centre line. At 0.7 wide it
                // spans 4.95 to 5.65, overlapping the road's edge a little instead of leaving a
                // slit.
                var a0 = p0 + r0 * side * 1.06f;
                var a1 = p1 + r1 * side * 1.06f;
                curbs.Matrix = Matrix4x4.CreateWorld(Vector3.Lerp(a0, a1, 0.5f) + new Vector3(0, 0.12f, 0), Vector3.Normalize(a1 - a0) * new Vector3(1, 1, -1), Vector3.UnitY);
                curbs.AddBox(new Vector3(0.7f, 0.24f, step));
            }
        }
        var asphalt = new Material("Asphalt", new Color(0.95f, 0.95f, 0.95f), TextureKind.Asphalt);
        asphalt.MainTextureScale = new Vector2(0.25f, 0.25f);
        Show("Track", road.Build("Track"), asphalt).Static = true;
        Show("Curbs", curbs.Build("Curbs"), new Material("Curb", Color.White)).Static = true;

        var startLine = Show("Start line", Primitives.Plane(2f * half, 2.4f, Color.White), new Material("Chequer", Color.White, TextureKind.Checker) { MainTextureScale = new Vector2(1.25f, 1.25f) });
        // Distance 21 lies on the first straight, at x = 24 and z = -21, 7 units before the first
        // ramp. That straight runs along Z, so the plane needs no turning.
        startLine.Transform.Position = Track.At(Track.HalfLength * 0.5f).Position + new Vector3(0, 0.05f, 0);
        startLine.Static = true;

        var rampMat = new Material("Ramp", new Color(1f, 0.85f, 0.75f), TextureKind.Stripes) { MainTextureScale = new Vector2(0.35f, 0.35f) };
        // One mesh serves both ramps. At 9.6 wide it leaves 0.2 of road free on each side.
        var rampMesh = Primitives.Wedge(new Vector3(2f * half - 0.4f, Track.RampHeight, Track.RampLength), Color.White);
        for (int side = 0; side < 2; side++)
        {
            // RampEnd gives the high end but the ramp is placed by its middle, so half its length
            // comes off. For side 0 that is 42 - 7 = 35, and the ramp covers 28 to 42 along the
            // track.
            float mid = Track.RampEnd(side) - Track.RampLength * 0.5f;
            var (p, d) = Track.At(mid);
            var ramp = Show($"Ramp {side + 1}", rampMesh, rampMat);
            ramp.Transform.Position = p + new Vector3(0, Track.RampHeight * 0.5f, 0);
            // The two straights run in opposite directions, so the heading from the path is what
            // makes both ramps rise the way the car drives.
            ramp.Transform.Rotation = Rotation.LookRotation(d);
            ramp.Static = true;
        }

        // Grandstand and pit building by the start straight.
        var stand = new MeshBuilder();
        for (int row = 0; row < 5; row++)
        {
            stand.Color = row % 2 == 0 ? new Color(0.72f, 0.74f, 0.78f) : new Color(0.62f, 0.64f, 0.7f);
            // A row's box grows by twice the rise of its centre, so it reaches down to the ground.
            // Row 2 is 4.5 high with its centre at 2.25 and spans 0 to 4.5.
            stand.Matrix = Matrix4x4.CreateTranslation(row * 1.6f, row * 0.9f + 0.45f, 0);
            stand.AddBox(new Vector3(1.6f, 0.9f + row * 1.8f, 38f));
        }
        stand.Color = new Color(0.16f, 0.36f, 0.7f);
        stand.Matrix = Matrix4x4.CreateTranslation(3.5f, 7.6f, 0);
        stand.AddBox(new Vector3(9f, 0.3f, 40f));
        // p takes the values -1 and 1, giving one post near each end of the roof.
        for (int p = -1; p <= 1; p += 2)
        {
            stand.Color = new Color(0.85f, 0.85f, 0.88f);
            stand.Matrix = Matrix4x4.CreateTranslation(7.5f, 3.8f, p * 19f);
            stand.AddCylinder(0.25f, 7.6f, 6);
        }
        var grandstand = Show("Grandstand", stand.Build("Grandstand"), new Material("Stand", Color.White));
        // The rows climb towards +X, away from the track, so the low front row is nearest the
        // start straight.
        grandstand.Transform.Position = new Vector3(Track.Radius + 9f, 0, 0);
        grandstand.Static = true;

        var pit = new MeshBuilder();
        pit.Color = new Color(0.93f, 0.9f, 0.84f);
        pit.Matrix = Matrix4x4.CreateTranslation(0, 2.5f, 0);
        pit.AddBox(new Vector3(10f, 5f, 22f));
        pit.Color = new Color(0.8f, 0.18f, 0.14f);
        pit.Matrix = Matrix4x4.CreateTranslation(0, 5.25f, 0);
        pit.AddBox(new Vector3(11f, 0.5f, 23f));
        pit.Color = new Color(0.2f, 0.22f, 0.26f);
        for (int door = 0; door < 3; door++)
        {
            // The wall's face is at x = 5. A door 0.05 thick centred at 5.01 stands out by 0.035,
            // so it is not lost in the wall. This side faces the track.
            pit.Matrix = Matrix4x4.CreateTranslation(5.01f, 1.6f, -7f + door * 7f);
            pit.AddBox(new Vector3(0.05f, 3.2f, 5f));
        }
        var pits = Show("Pits", pit.Build("Pits"), new Material("Pit", Color.White));
        pits.Transform.Position = new Vector3(-Track.Radius - 14f, 0, 0);
        pits.Static = true;
    }

    // ---- trees, rocks, clouds, fire ----

    private static void BuildScenery()
    {
        // The fixed seed gives the same layout on each run. Trees, rocks and clouds draw from this
        // one sequence in turn, so an extra draw or a changed rejection rule shifts whatever is
        // placed after it.
        var random = new Random(7);
        // Three meshes and one material are shared by up to 420 trees; size and heading vary
        // through the transforms.
        var trees = new[] { TreeMesh(0.9f, new Color(0.2f, 0.5f, 0.22f)), TreeMesh(1.15f, new Color(0.27f, 0.56f, 0.2f)), TreeMesh(0.75f, new Color(0.16f, 0.42f, 0.25f)) };
        var treeMat = new Material("Tree", Color.White);
        int placed = 0;
        // The limit on tries ends the loop even when few spots pass the test below, in which case
        // fewer than 420 trees stand.
        for (int tries = 0; tries < 4000 && placed < 420; tries++)
        {
            float x = (float)(random.NextDouble() * 560 - 280), z = (float)(random.NextDouble() * 560 - 280);
            float y = Height(x, z);
            // Keeps trees between heights 0.2 and 16 and out of the boxes round the grandstand and
            // the pits. Level ground at -0.05 fails the height test, so trees begin where the
            // hills have started to rise.
            if (DistanceToTrack(x, z) < 13f || y < WaterLevel + 0.8f || y > 16f || (MathF.Abs(x - Track.Radius - 10f) < 8f && MathF.Abs(z) < 24f) || (MathF.Abs(x + Track.Radius + 14f) < 8f && MathF.Abs(z) < 14f))
                continue;
            var tree = Show($"Tree {placed}", trees[placed % trees.Length], treeMat);
            tree.Transform.Position = new Vector3(x, y, z);
            tree.Transform.Rotation = Rotation.Euler(0, (float)random.NextDouble() * 360f, 0);
            tree.Transform.LocalScale = Vector3.One * (0.8f + (float)random.NextDouble() * 0.7f);
            tree.Static = true;
            placed++;
        }

        var rock = new MeshBuilder { Color = new Color(0.56f, 0.55f, 0.52f) };
        rock.AddSphere(1f, 7, 4);
        var rockMesh = rock.Build("Rock");
        var rockMat = new Material("Rock", Color.White);
        for (int i = 0; i < 60; i++)
        {
            float x = (float)(random.NextDouble() * 500 - 250), z = (float)(random.NextDouble() * 500 - 250);
            // A rejected rock is not tried again, so there can be fewer than 60 and the numbers in
            // their names can have gaps. Height is not tested, so rocks may also lie on the lake
            // bed.
            if (DistanceToTrack(x, z) < 9f)
                continue;
            var r = Show($"Rock {i}", rockMesh, rockMat);
            r.Transform.Position = new Vector3(x, Height(x, z) + 0.2f, z);
            r.Transform.Rotation = Rotation.Euler(0, i * 37f, 0);
            // Remainders by 3, 2 and 4 vary the shape without using random draws; the set of
            // shapes repeats after 12. Rock 5 gets (3.2, 1.2, 1.4).
            r.Transform.LocalScale = new Vector3(1.2f + i % 3, 0.7f + (i % 2) * 0.5f, 1f + (i % 4) * 0.4f);
            r.Static = true;
        }

        var cloudMat = new Material("Cloud", Color.White) { FogAmount = 0.35f };
        for (int i = 0; i < 12; i++)
        {
            var c = new MeshBuilder { Color = new Color(0.98f, 0.98f, 1f) };
            for (int puff = 0; puff < 4; puff++)
            {
                // Scale comes before translation, so the offsets are not scaled as well. The puffs
                // sit at x = -10, -3, 4 and 11 with half widths of 7 and 10 in turn, which makes
                // them merge into one cloud.
                c.Matrix = Matrix4x4.CreateScale(7f + puff % 2 * 3f, 3.2f, 6f) * Matrix4x4.CreateTranslation(puff * 7f - 10f, (puff % 2) * 1.5f, (puff % 3) * 3f);
                c.AddSphere(1f, 9, 5);
            }
            var cloud = Show($"Cloud {i}", c.Build("Cloud"), cloudMat);
            cloud.Transform.Position = new Vector3((float)random.NextDouble() * 600 - 300, 70f + (float)random.NextDouble() * 25f, (float)random.NextDouble() * 600 - 300);
            cloud.AddComponent<Drift>();
        }

        var fire = new SceneObject("Campfire");
        fire.Transform.Position = new Vector3(-Track.Radius - 14f, 0.2f, 20f);
        var logs = new MeshBuilder { Color = new Color(0.4f, 0.26f, 0.14f) };
        for (int l = 0; l < 3; l++)
        {
            // The left rotation applies first: it lays the upright cylinder along X, and the
            // second swings it by 0, 60 or 120 degrees so the three logs cross at their middles.
            logs.Matrix = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationY(l * MathF.PI / 3);
            logs.AddCylinder(0.18f, 2f, 6);
        }
        var logRenderer = Show("Logs", logs.Build("Logs"), new Material("Logs", Color.White));
        logRenderer.Transform.SetParent(fire.Transform, keepWorldPose: false);
        var flames = fire.AddComponent<ParticleEffect>();
        flames.EmissionRate = 45f;
        flames.StartLifetime = new ParticleRange(0.5f, 0.9f);
        flames.StartSpeed = new ParticleRange(1.2f, 2.4f);
        flames.StartSize = new ParticleRange(0.7f, 1.1f);
        flames.StartColor = new Color(1f, 0.55f, 0.15f);
        flames.ColorAtDeath = new Color(1f, 0.2f, 0.05f, 0f);
        flames.SizeAtDeath = 0.3f;
        flames.ConeAngle = 12f;
        flames.ShapeRadius = 0.45f;
        // Additive blending makes overlapping dots brighten each other, and Unlit keeps the sun
        // from shading the flames.
        flames.Material = new Material("Flame", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Additive, Unlit = true };
        fire.Transform.Rotation = Rotation.Euler(-90f, 0, 0);

        var smoke = new SceneObject("Campfire smoke", fire.Transform).AddComponent<ParticleEffect>();
        // The fire's quarter turn about X stands its Z axis upright, so 1.2 along local Z starts
        // the smoke above the flames.
        smoke.Transform.LocalPosition = new Vector3(0, 0, 1.2f);
        smoke.EmissionRate = 8f;
        smoke.StartLifetime = new ParticleRange(3f, 4.5f);
        smoke.StartSpeed = new ParticleRange(1f, 1.8f);
        smoke.StartSize = new ParticleRange(1f, 1.6f);
        smoke.SizeAtDeath = 3.5f;
        smoke.StartColor = new Color(0.45f, 0.45f, 0.47f, 0.55f);
        smoke.ColorAtDeath = Color.White.WithAlpha(0f);
        smoke.Drag = 0.3f;
    }

    /// <summary>
    /// Builds a tree with its foot at the origin, so it can be placed directly at ground height.
    /// Girth widens trunk and crown but leaves the height alone.
    /// </summary>
    private static Mesh TreeMesh(float girth, Color leaves)
    {
        var b = new MeshBuilder { Color = new Color(0.42f, 0.28f, 0.16f) };
        b.Matrix = Matrix4x4.CreateTranslation(0, 1f, 0);
        b.AddCylinder(0.28f * girth, 2f, 6);
        for (int layer = 0; layer < 3; layer++)
        {
            b.Color = leaves * (1f + layer * 0.08f);
            b.Matrix = Matrix4x4.CreateTranslation(0, 2.6f + layer * 1.7f, 0);
            // The cones have radii 2.6, 2 and 1.4 times girth. Each is 3.2 tall and 1.7 above the
            // last, so they overlap by 1.5 and no gap shows.
            b.AddCone((2.6f - layer * 0.6f) * girth, 3.2f, 7);
        }
        return b.Build("Tree");
    }

    // ---- car, aircraft, camera, menu ----

    private static void BuildActorsAndView()
    {
        var car = BuildCar();
        var aircraft = BuildAircraft();

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        // Lies well past the fog's end at 560, so distant land is fully fogged before the clipping
        // plane could cut it off.
        cam.FarClip = 900f;
        var blur = camObj.AddComponent<BlurEffect>();
        // Starts off to match the menu's unpaused state; ShowcaseMenu.TogglePause switches it from
        // then on.
        blur.Enabled = false;
        var view = camObj.AddComponent<ShowcaseCamera>();
        view.Car = car.Transform;
        view.Aircraft = aircraft;

        BuildMenu(view, car, blur);
    }

    private static PathDriver BuildCar()
    {
        var root = new SceneObject("Car");
        var paint = new Material("Car paint", new Color(0.86f, 0.12f, 0.1f));
        var trim = new Material("Car trim", new Color(0.12f, 0.13f, 0.15f));
        var glass = new Material("Car glass", new Color(0.55f, 0.75f, 0.9f));
        var body = new MeshBuilder();
        body.Matrix = Matrix4x4.CreateTranslation(0, 0.75f, 0);
        body.AddBox(new Vector3(2.1f, 0.7f, 4.3f));
        body.Matrix = Matrix4x4.CreateTranslation(0, 1.35f, -0.3f);
        body.AddBox(new Vector3(1.75f, 0.55f, 2.1f));
        // Opens the next material slot. The order of the parts, paint then glass then trim, must
        // match SharedMaterials below or they swap materials.
        body.BeginSubMesh();
        body.Matrix = Matrix4x4.CreateTranslation(0, 1.36f, -0.3f);
        // Wider than the cabin by 0.025 a side but shorter and lower, so the glass shows as side
        // windows and the paint covers the rest.
        body.AddBox(new Vector3(1.8f, 0.4f, 1.7f));
        body.BeginSubMesh();
        body.Matrix = Matrix4x4.CreateTranslation(0, 0.55f, 2.16f);
        body.AddBox(new Vector3(2.15f, 0.3f, 0.1f));
        body.Matrix = Matrix4x4.CreateTranslation(0, 0.55f, -2.16f);
        body.AddBox(new Vector3(2.15f, 0.3f, 0.1f));
        var shell = new SceneObject("Body", root.Transform).AddComponent<MeshRenderer>();
        shell.Mesh = body.Build("Car body");
        shell.SharedMaterials = new[] { paint, glass, trim };

        var driver = root.AddComponent<PathDriver>();
        // The same path object the road is laid from, which keeps the car's route and the asphalt
        // together.
        driver.Path = Track;
        var wheelMesh = Primitives.Cylinder(0.45f, 0.36f, new Color(0.12f, 0.12f, 0.13f), 10);
        foreach (var (x, z) in new[] { (-1.05f, 1.35f), (1.05f, 1.35f), (-1.05f, -1.35f), (1.05f, -1.35f) })
        {
            // A wheel is two objects: the tyre holds the quarter turn that lays its cylinder
            // across the car, and the driver gets the pivot, whose own rotation is free. The
            // pivot's height of 0.45 equals the tyre's radius, so it touches the ground.
            var pivot = new SceneObject("Wheel", root.Transform);
            pivot.Transform.LocalPosition = new Vector3(x, 0.45f, z);
            var wheel = Show("Tyre", wheelMesh, trim);
            wheel.Transform.SetParent(pivot.Transform, keepWorldPose: false);
            wheel.Transform.LocalRotation = Rotation.Euler(0, 0, 90f);
            driver.Wheels.Add(pivot.Transform);
        }

        var dust = new SceneObject("Dust", root.Transform).AddComponent<ParticleEffect>();
        dust.Transform.LocalPosition = new Vector3(0, 0.3f, -2.3f);
        // The half turn about Y points the spray backwards, away from the car, and the 20 degrees
        // tilt it off the horizontal.
        dust.Transform.LocalRotation = Rotation.Euler(-20f, 180f, 0);
        dust.EmissionRate = 24f;
        dust.StartLifetime = new ParticleRange(0.8f, 1.4f);
        dust.StartSpeed = new ParticleRange(1f, 2.5f);
        dust.StartSize = new ParticleRange(0.6f, 1f);
        dust.SizeAtDeath = 2.6f;
        dust.StartColor = new Color(0.8f, 0.75f, 0.66f, 0.5f);
        dust.ColorAtDeath = Color.White.WithAlpha(0f);
        dust.ConeAngle = 30f;
        dust.Drag = 1.2f;
        return driver;
    }

    /// <summary>
    /// Hangs every part from one root whose nose points along +Z. HoverFlight sits on that root,
    /// and its transform is returned for the camera, so hull, rotors and exhaust go along with it.
    /// </summary>
    private static Transform BuildAircraft()
    {
        var root = new SceneObject("Rotor aircraft");
        var hull = new MeshBuilder { Color = new Color(0.32f, 0.42f, 0.26f) };
        hull.Matrix = Matrix4x4.CreateScale(1.5f, 1.35f, 2.6f);
        hull.AddSphere(1f, 10, 6);
        hull.Matrix = Matrix4x4.CreateTranslation(0, 0.35f, -3.8f);
        hull.AddFrustum(0.45f, 0.25f, 1f, 6);
        // Turns the upright frustum to lie along Z, then moves it back. It spans about -5.7 to
        // -1.5 and so runs into the hull, which ends at -2.6.
        hull.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.35f, -3.6f);
        hull.AddFrustum(0.5f, 0.18f, 4.2f, 6);
        hull.Matrix = Matrix4x4.CreateTranslation(0, 1.2f, -5.4f);
        hull.AddBox(new Vector3(0.12f, 1.6f, 0.9f));
        hull.Color = new Color(0.55f, 0.75f, 0.9f);
        hull.Matrix = Matrix4x4.CreateScale(1.05f, 0.8f, 1.2f) * Matrix4x4.CreateTranslation(0, 0.25f, 1.5f);
        hull.AddSphere(1f, 8, 5);
        hull.Color = new Color(0.15f, 0.15f, 0.16f);
        foreach (float side in new[] { -1f, 1f })
        {
            hull.Matrix = Matrix4x4.CreateTranslation(side * 1.05f, -1.55f, 0);
            hull.AddBox(new Vector3(0.14f, 0.14f, 4f));
            hull.Matrix = Matrix4x4.CreateTranslation(side * 0.9f, -1.15f, 0.9f);
            hull.AddBox(new Vector3(0.1f, 0.8f, 0.1f));
            hull.Matrix = Matrix4x4.CreateTranslation(side * 0.9f, -1.15f, -0.9f);
            hull.AddBox(new Vector3(0.1f, 0.8f, 0.1f));
        }
        hull.Matrix = Matrix4x4.CreateTranslation(0, 1.45f, 0);
        hull.AddCylinder(0.22f, 0.5f, 6);
        var body = Show("Hull", hull.Build("Hull"), new Material("Hull", Color.White));
        body.Transform.SetParent(root.Transform, keepWorldPose: false);

        var bladeMat = new Material("Blades", new Color(0.1f, 0.1f, 0.11f));
        // The rotor has an object of its own so that Spin turns the blades and not the aircraft.
        // Spin's default axis is already Y, and 900 degrees a second is 2.5 turns.
        var rotor = new SceneObject("Main rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        rotor.AddComponent<Spin>().DegreesPerSecond = 900f;
        var blades = new MeshBuilder();
        blades.AddBox(new Vector3(11f, 0.06f, 0.42f));
        blades.AddBox(new Vector3(0.42f, 0.06f, 11f));
        Show("Blades", blades.Build("Blades"), bladeMat).Transform.SetParent(rotor.Transform, keepWorldPose: false);

        var tail = new SceneObject("Tail rotor", root.Transform);
        tail.Transform.LocalPosition = new Vector3(0.2f, 1.3f, -5.6f);
        tail.AddComponent<Spin>().Axis = Vector3.UnitX;
        // The assignment above yields the axis and not the component, so Spin is fetched again to
        // set its speed. It was just added, which is why the null check is waived.
        tail.GetComponent<Spin>()!.DegreesPerSecond = 1600f;
        var tb = new MeshBuilder();
        tb.AddBox(new Vector3(0.05f, 2f, 0.2f));
        Show("Tail blades", tb.Build("Tail blades"), bladeMat).Transform.SetParent(tail.Transform, keepWorldPose: false);

        var exhaust = new SceneObject("Exhaust", root.Transform).AddComponent<ParticleEffect>();
        exhaust.Transform.LocalPosition = new Vector3(0, 1.1f, -1.6f);
        exhaust.Transform.LocalRotation = Rotation.Euler(-30f, 180f, 0);
        exhaust.EmissionRate = 16f;
        exhaust.StartLifetime = new ParticleRange(1.2f, 2f);
        exhaust.StartSpeed = new ParticleRange(1.5f, 2.5f);
        exhaust.StartSize = new ParticleRange(0.4f, 0.6f);
        exhaust.SizeAtDeath = 3f;
        exhaust.StartColor = new Color(0.35f, 0.35f, 0.37f, 0.5f);
        exhaust.ColorAtDeath = Color.White.WithAlpha(0f);
        // A negative modifier makes the exhaust drift upwards instead of falling.
        exhaust.GravityModifier = -0.05f;

        root.AddComponent<HoverFlight>();
        return root.Transform;
    }

    private static void BuildMenu(ShowcaseCamera view, PathDriver car, BlurEffect blur)
    {
        var canvas = UiKit.Canvas("Menu");
        var top = canvas.Transform;
        // The menu component is made before the buttons because they take its methods as click
        // handlers. Its widget properties are filled at the end, once the widgets exist.
        var menu = canvas.SceneObject.AddComponent<ShowcaseMenu>();
        menu.Cameras = view;
        menu.Car = car;
        menu.Blur = blur;

        var title = UiKit.Image("Title card", top, new Vector2(0, 1), new Vector2(24, -24), new Vector2(420, 104), UiKit.Panel);
        title.CornerRadius = 16f;
        var name = UiKit.Label("Title", title.Transform, "RAMP & ROTOR", 44, TextAnchor.UpperLeft, UiKit.Accent, bold: true);
        // The label is stretched over the card, so a negative size is an inset: 40 less across and
        // 20 less down leaves 380 by 84.
        name.Layout.SizeDelta = new Vector2(-40, -20);
        name.Outline = true;
        var sub = UiKit.Label("Subtitle", title.Transform, "Stunt course by the lake  ·  drag to look around", 17, TextAnchor.LowerLeft, UiKit.Ink);
        sub.Layout.SizeDelta = new Vector2(-40, -24);

        var dial = UiKit.Image("Gauge", top, new Vector2(1, 0), new Vector2(-36, 36), new Vector2(170, 170), UiKit.Panel, ImageShape.Circle);
        var ring = UiKit.Image("Gauge ring", dial.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), UiKit.Accent, ImageShape.Circle);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Bottom;
        // Only a starting value. ShowcaseMenu.Update replaces it with 0.08 + 0.84 times the car's
        // speed fraction; half of full speed gives 0.5.
        ring.FillAmount = 0.5f;
        // Made after the ring so that it covers the ring's middle and leaves a band 16 wide. The
        // labels follow for the same reason.
        UiKit.Image("Gauge face", dial.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(118, 118), new Color(0.07f, 0.1f, 0.15f, 0.96f), ImageShape.Circle);
        var speed = UiKit.Label("Speed", dial.Transform, "0", 44, TextAnchor.MiddleCenter, UiKit.Ink, bold: true);
        speed.Layout.AnchoredPosition = new Vector2(0, 8);
        var unit = UiKit.Label("Unit", dial.Transform, "km/h", 16, TextAnchor.MiddleCenter, new Color(0.75f, 0.8f, 0.88f));
        unit.Layout.AnchoredPosition = new Vector2(0, -26);

        var barBack = UiKit.Image("Throttle", top, new Vector2(1, 0), new Vector2(-220, 40), new Vector2(240, 16), UiKit.Panel, pivot: new Vector2(1, 0));
        barBack.CornerRadius = 8f;
        // Leaves a margin of 2 inside the 240 by 16 back. The menu fills it with the car's speed
        // fraction, the value that also drives the ring.
        var bar = UiKit.Image("Throttle fill", barBack.Transform, new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(236, 12), new Color(0.35f, 0.85f, 0.45f), ImageShape.Rectangle);
        bar.FillMethod = FillMethod.Horizontal;
        UiKit.Label("Throttle label", barBack.Transform, "THROTTLE", 13, TextAnchor.LowerLeft, UiKit.Ink, bold: true).Layout.AnchoredPosition = new Vector2(0, 18);

        var views = UiKit.Button("View button", top, new Vector2(0, 0), new Vector2(24, 28), new Vector2(220, 58), "Switch view", new Color(0.16f, 0.42f, 0.78f), menu.NextView);
        var pause = UiKit.Button("Pause button", top, new Vector2(0, 0), new Vector2(260, 28), new Vector2(160, 58), "Pause", new Color(0.85f, 0.42f, 0.1f), menu.TogglePause);
        _ = pause;
        // The text is rewritten only when NextView runs, so these first words must name the view
        // the camera starts in.
        var viewLabel = UiKit.Label("View name", views.Transform, "View: Orbit", 15, TextAnchor.UpperLeft, UiKit.Ink);
        viewLabel.Layout.AnchoredPosition = new Vector2(4, 30);
        viewLabel.Shadow = true;

        var card = UiKit.Image("Pause card", top, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 200), UiKit.Panel);
        card.CornerRadius = 22f;
        var paused = UiKit.Label("Paused", card.Transform, "PAUSED", 64, TextAnchor.MiddleCenter, UiKit.Ink, bold: true);
        paused.Layout.AnchoredPosition = new Vector2(0, 24);
        paused.Shadow = true;
        UiKit.Label("Hint", card.Transform, "Esc or the Pause button to carry on", 18, TextAnchor.LowerCenter, new Color(0.8f, 0.85f, 0.92f)).Layout.SizeDelta = new Vector2(0, -30);
        // Hidden to match Paused being false at the start; TogglePause shows and hides it.
        card.SceneObject.SetActive(false);

        menu.Gauge = ring;
        menu.Bar = bar;
        menu.SpeedText = speed;
        menu.ViewText = viewLabel;
        menu.PauseCard = card.SceneObject;
    }

    /// <summary>
    /// Makes a new object without a parent and returns its renderer. Callers that want it under
    /// another object use SetParent with keepWorldPose false, so it takes its place from the
    /// parent's frame.
    /// </summary>
    private static MeshRenderer Show(string name, Mesh mesh, Material material)
        => new SceneObject(name).AddComponent<MeshRenderer>().Show(mesh, material);
}
