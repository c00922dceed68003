/*
 * Sets up the sky, fog, sun and camera, then fills the scene with simple meshes around the origin.
 * Build is the entry point and returns the camera; the helper methods place their objects through
 * Show, which takes world positions even for children. Motion comes from components attached here:
 * the camera rig, coins, clouds and water each carry one. The render settings are changed in place
 * on RenderSettings.Current, not on a copy.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenery;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The living 3D backdrop behind the menus: a stunt yard with ramps, spinning coins, trees, clouds and a sea,
/// seen from a camera that slowly circles it.
/// </summary>
internal static class MenuStage
{
    /// <summary>
    /// The sign of orbitSpeed sets the direction of the orbit. Height and distance are measured
    /// from the rig at the origin, in world units.
    /// </summary>
    public static Camera Build(float orbitSpeed = 6f, float cameraHeight = 9f, float cameraDistance = 26f)
    {
        var settings = RenderSettings.Current;
        settings.Ambient = new Color(0.42f, 0.46f, 0.55f);
        settings.SkyTop = Color.FromHex("#3B6FB6");
        settings.SkyHorizon = Color.FromHex("#F3C98B");
        settings.SkyBottom = Color.FromHex("#5B6B5A");
        settings.Fog = true;
        settings.FogColor = Color.FromHex("#E8C9A0");
        settings.FogStart = 40f;
        settings.FogEnd = 140f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(48f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var rig = new SceneObject("Camera Rig");
        // The rig turns about the origin and carries the camera, its child, around the yard.
        // Rotating the camera object itself would only make it look around from one spot.
        rig.AddComponent<CameraRotator>().speed = orbitSpeed;
        var cameraObj = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        cameraObj.Transform.LocalPosition = new Vector3(0f, cameraHeight, -cameraDistance);
        // Aimed after the position is set, since the direction depends on it. The target is
        // slightly above the ground at the yard's centre, so the view stays on it throughout the
        // orbit.
        cameraObj.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 50f;

        Show("Ground", null, Primitives.Plane(260f, 260f, Color.White, 8, 8), new Material("Grass", Color.FromHex("#7BA05B"), TextureKind.Grass), Vector3.Zero);
        // Raised by 0.02 because it lies over the ground plane; at equal height the two surfaces
        // would flicker.
        Show("Yard", null, Primitives.Plane(40f, 40f, Color.White, 4, 4), new Material("Yard", Color.FromHex("#8A8F98"), TextureKind.Asphalt), new Vector3(0, 0.02f, 0));
        Ramps();
        Coins();
        Trees();
        Clouds();
        Sea();
        return camera;
    }

    private static void Ramps()
    {
        var ramp = new Material("Ramp", Color.FromHex("#E67E22"), TextureKind.Stripes);
        var deck = new Material("Deck", Color.FromHex("#CBD5E1"), TextureKind.Concrete);
        // The height of 1.1 is half the ramp's 2.2, which sets it on the ground. Change both
        // together; the other ramp, the deck and the cylinder follow the same rule.
        Show("Ramp A", null, Primitives.Wedge(new Vector3(5, 2.2f, 7), Color.White), ramp, new Vector3(-7, 1.1f, 2), Rotation.Euler(0, 0, 0));
        Show("Ramp B", null, Primitives.Wedge(new Vector3(5, 3.2f, 8), Color.White), ramp, new Vector3(8, 1.6f, -4), Rotation.Euler(0, 200, 0));
        // Lined up with Ramp A at x = -7: the ramp ends at z = 2 + 3.5 = 5.5 and the deck begins
        // at 10.5 - 5 = 5.5, so they meet without a gap.
        Show("Deck", null, Primitives.Box(new Vector3(6, 3, 10), Color.White), deck, new Vector3(-7, 1.5f, 10.5f), Quaternion.Identity);
        Show("Loop Base", null, Primitives.Cylinder(3.5f, 0.6f, Color.White, 24), deck, new Vector3(2, 0.3f, 9), Quaternion.Identity);
    }

    private static void Coins()
    {
        var gold = new Material("Coin", Color.FromHex("#FCD34D"));
        for (int i = 0; i < 7; i++)
        {
            // Seven even steps around a circle, about 51.4 degrees apart. The 7f matters: integer
            // division would give 0 for each coin and stack them in one place.
            float a = i / 7f * MathF.PI * 2f;
            // The 90-degree tilt stands the flat cylinder on its edge, and i * 25 gives the coins
            // different starting angles.
            var coin = Show("Coin", null, Primitives.Cylinder(0.7f, 0.15f, Color.White, 16), gold,
                new Vector3(MathF.Cos(a) * 12f, 2.2f, MathF.Sin(a) * 12f), Rotation.Euler(90f, i * 25f, 0f));
            coin.SceneObject.AddComponent<CoinRotaion>();
        }
    }

    private static void Trees()
    {
        var parent = new SceneObject("TreesParent");
        var leaves = new Material("Leaves", Color.FromHex("#2F6B3A"));
        var bark = new Material("Bark", Color.FromHex("#6B4423"), TextureKind.Wood);
        for (int i = 0; i < 26; i++)
        {
            // About 137.5 degrees per tree, which spreads them around the yard without lining them
            // up in rows.
            float a = i * 2.39996f;
            // Evaluates as (i * 7) % 23, so the radius stays within 30 to 52: 30, 37, 44, 51, then
            // 35. The yard's corners are about 28.3 from the centre, so no trunk stands on it.
            float r = 30f + (i * 7 % 23);
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // The sea starts at z = 110 - 70 = 40. Tree 3, for example, would stand at z of about
            // 40.5 and is dropped, so fewer than 26 trees are planted.
            if (at.Z > 35f)
                continue; // leave the view of the sea open
            Show("Trunk", parent.Transform, Primitives.Cylinder(0.35f, 2f, Color.White, 8), bark, at + new Vector3(0, 1f, 0), Quaternion.Identity);
            // The crown's centre is the trunk's height plus half its own: 2 + 2.5 = 4.5.
            Show("Crown", parent.Transform, Primitives.Cone(2f, 5f, Color.White, 10), leaves, at + new Vector3(0, 4.5f, 0), Quaternion.Identity);
        }
    }

    private static void Clouds()
    {
        var parent = new SceneObject("Clouds");
        var white = new Material("Cloud", new Color(1f, 1f, 1f, 0.92f)) { Unlit = true, FogAmount = 0.2f };
        for (int i = 0; i < 6; i++)
        {
            var cloud = new SceneObject("Cloud", parent.Transform);
            // Clouds are spread over x from -60 to 60, at heights 32, 36 or 40 and depths 50 or
            // 70, so neighbours differ in both.
            cloud.Transform.Position = new Vector3(-60 + i * 24, 32 + (i % 3) * 4, 50 + (i % 2) * 20);
            // Speeds of 2 to 7 keep the clouds from turning in step; the puffs are children and
            // turn with their cloud.
            cloud.AddComponent<Rotator>().rotationSpeed = 2f + i;
            // Three spheres of radius 4, 5 and 6 sit at x offsets -5, 0 and 5, close enough to
            // overlap. The cloud's position is added because Show expects world coordinates.
            for (int p = 0; p < 3; p++)
                Show("Puff", cloud.Transform, Primitives.Sphere(4f + p, Color.White, 10, 6), white, cloud.Transform.Position + new Vector3(p * 5 - 5, p % 2, 0), Quaternion.Identity);
        }
    }

    private static void Sea()
    {
        var water = new Material("Sea", Color.FromHex("#2E7DB5"), TextureKind.Water);
        // The water overlaps the far part of the ground plane, which reaches z = 130, so it is
        // raised by 0.05 to stay visible above it.
        var sea = Show("Sea", null, Primitives.Plane(400f, 140f, Color.White, 10, 4), water, new Vector3(0, 0.05f, 110f), Quaternion.Identity);
        var mover = sea.SceneObject.AddComponent<WaterMover>();
        mover.uvAnimationRate = new Vector2(0.03f, 0.015f);
    }

    /// <summary>
    /// The position is applied after parenting and in world space, so a parent's own position must
    /// already be included in it. An omitted rotation becomes the identity; a default Quaternion
    /// would be all zeros, which is no valid rotation.
    /// </summary>
    public static MeshRenderer Show(string name, Transform? parent, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        return obj.AddComponent<MeshRenderer>().Show(mesh, material);
    }
}
