/*
 * Sets up the menu backdrop from code alone: Build writes the light, sky and fog into the current
 * render settings, creates the sun and the camera rig, then calls one method for each part of the
 * scenery. The parts share no state, but their positions depend on each other, since sea, island
 * and pad are stacked by height around the world's origin, the point the camera circles. Scattered
 * pieces get their places from index arithmetic rather than random numbers, so the view is the
 * same on each build.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenery;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The 3D backdrop of the combat menus: a helipad on a rocky island in the sea, hills and far islands, clouds,
/// seen from a camera that slowly circles the pad.
/// </summary>
internal static class CombatStage
{
    /// <summary>Where the aircraft on show hovers over the pad.</summary>
    public static readonly Vector3 PadPoint = new(0f, 2.6f, 0f);

    /// <summary>
    /// Returns the camera for callers that want it. The orbit comes from turning the rig at the
    /// origin: the camera is its child, 21 units out, and keeps its distance and aim relative to
    /// the rig.
    /// </summary>
    public static Camera Build(float orbitSpeed = 5f)
    {
        // These settings belong to the current render state rather than to an object made here, so
        // the values replace whatever was set before.
        var settings = RenderSettings.Current;
        settings.Ambient = new Color(0.44f, 0.48f, 0.56f);
        settings.SkyTop = Color.FromHex("#1D4E89");
        settings.SkyHorizon = Color.FromHex("#F2B880");
        settings.SkyBottom = Color.FromHex("#24415E");
        settings.Fog = true;
        settings.FogColor = Color.FromHex("#C9B8A6");
        // Far islands stand 90 to 138 from the centre, so a camera 21 out sees them from 69 to 159
        // away, between these two limits and partly faded.
        settings.FogStart = 60f;
        settings.FogEnd = 220f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(38f, -50f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        var rig = new SceneObject("Camera Rig");
        rig.AddComponent<CameraRotator>().speed = orbitSpeed;
        var cameraObj = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        // The position has to be set before LookAt, which works out the aim from where the camera
        // stands.
        cameraObj.Transform.LocalPosition = new Vector3(0f, 7.5f, -21f);
        // Looking past the pad on the left puts it right of the menu column.
        cameraObj.Transform.LookAt(new Vector3(-4f, 2.6f, 0f));
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 48f;

        Sea();
        Island();
        Helipad();
        FarIslands();
        Clouds();
        return camera;
    }

    private static void Sea()
    {
        var water = new Material("Sea", Color.FromHex("#1F6E9C"), TextureKind.Water);
        // The plane reaches 300 from the centre, beyond the fog's end at 220 even for a camera 21
        // off centre, so its edge does not show.
        var sea = MenuStage.Show("Sea", null, Primitives.Plane(600f, 600f, Color.White, 12, 12), water, new Vector3(0, -0.6f, 0));
        sea.Material!.MainTextureScale = new Vector2(14f, 14f);
        sea.SceneObject.AddComponent<WaterMover>().uvAnimationRate = new Vector2(0.02f, 0.012f);
    }

    private static void Island()
    {
        var rock = new Material("Rock", Color.FromHex("#6B6256"), TextureKind.Concrete);
        var grass = new Material("Grass", Color.FromHex("#5E8A4A"), TextureKind.Grass);
        // Heights are centres: the grass disc is 1.4 thick at -0.3, so its top lies at 0.4. The
        // shore is wider but its top is at -0.2, which leaves a rock rim between the grass and the
        // sea at -0.6.
        MenuStage.Show("Island", null, Primitives.Cylinder(16f, 1.4f, Color.White, 28), grass, new Vector3(0, -0.3f, 0));
        MenuStage.Show("Shore", null, Primitives.Cylinder(17.5f, 0.8f, Color.White, 28), rock, new Vector3(0, -0.6f, 0));
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 2.2 to 4.4 radians, about 126 to 252 degrees, so the boulders form
            // an arc on the negative X side, 12 from the centre. Their sizes go 1.6, 2.3, 3.0,
            // 1.6, 2.3.
            float a = 2.2f + i * 0.55f;
            var at = new Vector3(MathF.Cos(a) * 12f, 0f, MathF.Sin(a) * 12f);
            MenuStage.Show("Boulder", null, Primitives.Sphere(1.6f + (i % 3) * 0.7f, Color.White, 8, 6), rock, at, Rotation.Euler(0f, i * 40f, 0f));
        }
        // A hangar shed and a mast behind the pad give the island its purpose.
        var shed = new Material("Shed", Color.FromHex("#8C9AA8"), TextureKind.Metal);
        MenuStage.Show("Shed", null, Primitives.Box(new Vector3(7f, 3.6f, 5f), Color.White), shed, new Vector3(-8f, 1.8f, 7f), Rotation.Euler(0f, 25f, 0f));
        // The shed is 3.6 high and centred at 1.8, so it ends at 3.6, where the 1.2 high roof
        // centred at 4.2 begins. Both need the same X, Z and 25 degree turn, so move them
        // together.
        MenuStage.Show("Shed Roof", null, Primitives.Wedge(new Vector3(7.4f, 1.2f, 5.4f), Color.White), new Material("Roof", Color.FromHex("#B45309")),
            new Vector3(-8f, 4.2f, 7f), Rotation.Euler(0f, 25f, 0f));
        MenuStage.Show("Mast", null, Primitives.Cylinder(0.18f, 9f, Color.White, 8), shed, new Vector3(7f, 4.5f, 8f));
        var beacon = MenuStage.Show("Beacon", null, Primitives.Sphere(0.45f, Color.White, 8, 6), new Material("Beacon", Color.FromHex("#EF4444")) { Unlit = true }, new Vector3(7f, 9.2f, 8f));
        beacon.SceneObject.AddComponent<Rotator>().rotationSpeed = 90f;
    }

    private static void Helipad()
    {
        var pad = new Material("Pad", Color.FromHex("#2F3642"), TextureKind.Asphalt);
        var paint = new Material("Pad Paint", Color.FromHex("#F5F5F4"));
        var amber = new Material("Pad Ring", Color.FromHex("#F59E0B"));
        // The pad rests on the grass at 0.4 and its top is at 0.7. The amber disc is 0.3 wider in
        // radius but ends at 0.61, so only a rim of it shows.
        MenuStage.Show("Helipad", null, Primitives.Cylinder(5f, 0.3f, Color.White, 32), pad, new Vector3(0, 0.55f, 0));
        MenuStage.Show("Helipad Ring", null, Primitives.Cylinder(5.3f, 0.22f, Color.White, 32), amber, new Vector3(0, 0.5f, 0));
        // The H of the pad, three flat bars.
        MenuStage.Show("H Left", null, Primitives.Box(new Vector3(0.5f, 0.04f, 3.2f), Color.White), paint, new Vector3(-1f, 0.72f, 0));
        MenuStage.Show("H Right", null, Primitives.Box(new Vector3(0.5f, 0.04f, 3.2f), Color.White), paint, new Vector3(1f, 0.72f, 0));
        // The bar reaches 0.8 to each side and the uprights begin at 0.75, so they overlap
        // slightly and leave no gap.
        MenuStage.Show("H Bar", null, Primitives.Box(new Vector3(1.6f, 0.04f, 0.5f), Color.White), paint, new Vector3(0, 0.72f, 0));
    }

    private static void FarIslands()
    {
        var hill = new Material("Hill", Color.FromHex("#4F7A4B"), TextureKind.Grass);
        var rock = new Material("Far Rock", Color.FromHex("#7A6F62"), TextureKind.Concrete);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 40 degrees put the islands all round the pad. The remainders below vary
            // distance (90, 127, 114, ...) and size (12, 25, 24, ...) without a regular pattern.
            float a = i / 9f * MathF.PI * 2f + 0.3f;
            float r = 90f + (i * 37 % 50);
            var at = new Vector3(MathF.Cos(a) * r, -0.6f, MathF.Sin(a) * r);
            float size = 12f + (i * 13 % 14);
            MenuStage.Show("Far Island", null, Primitives.Cone(size, size * 0.7f, Color.White, 10), i % 3 == 0 ? rock : hill, at, Rotation.Euler(0f, i * 23f, 0f));
        }
    }

    private static void Clouds()
    {
        var parent = new SceneObject("Clouds");
        var white = new Material("Cloud", new Color(1f, 1f, 1f, 0.9f)) { Unlit = true, FogAmount = 0.2f };
        for (int i = 0; i < 7; i++)
        {
            var cloud = new SceneObject("Cloud", parent.Transform);
            // The float divisor matters: with whole numbers i / 7 would be 0 throughout and the
            // clouds would pile up at one angle.
            float a = i / 7f * MathF.PI * 2f;
            cloud.Transform.Position = new Vector3(MathF.Cos(a) * 70f, 30 + (i % 3) * 5, MathF.Sin(a) * 70f);
            // Three puffs of size 4, 5 and 6 sit 5 apart along X, the middle one raised by 1.
            for (int p = 0; p < 3; p++)
                MenuStage.Show("Puff", cloud.Transform, Primitives.Sphere(4f + p, Color.White, 10, 6), white, cloud.Transform.Position + new Vector3(p * 5 - 5, p % 2, 0));
        }
    }
}
