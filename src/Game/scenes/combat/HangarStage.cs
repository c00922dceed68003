/*
 * Sets the hangar's light and sky, then builds its props from primitive meshes and ends with the
 * camera. The floor lies at height zero with the table centred over the origin, and the camera
 * looks from positive z toward the back wall at negative z. Only the turntable's transform is
 * returned, which HangarScene passes on to the aircraft view.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenery;

namespace RampRotor.Game.Scenes;

/// <summary>The inside of the hangar: a lit floor, ribbed walls, the turntable the aircraft stand on and the view of it.</summary>
internal static class HangarStage
{
    /// <summary>The turntable's thickness; the aircraft stand on its top, half of it above the table's centre.</summary>
    public const float TurntableHeight = 0.3f;

    public static Transform Build()
    {
        // MissionGround.Light writes to these same current settings and turns fog on, hence the
        // explicit false here.
        var settings = RenderSettings.Current;
        settings.Ambient = new Color(0.4f, 0.42f, 0.5f);
        settings.SkyTop = Color.FromHex("#0B1324");
        settings.SkyHorizon = Color.FromHex("#1E2F52");
        settings.SkyBottom = Color.FromHex("#0B1324");
        settings.Fog = false;

        var sun = new SceneObject("Key Light");
        sun.Transform.Rotation = Rotation.Euler(48f, 215f, 0f);
        sun.AddComponent<Light>().Intensity = 1.2f;

        var steel = new Material("Hangar Steel", Color.FromHex("#2B3A55"), TextureKind.Metal);
        MenuStage.Show("Floor", null, Primitives.Plane(90f, 90f, Color.White, 6, 6), new Material("Floor", Color.FromHex("#3A4150"), TextureKind.Concrete), Vector3.Zero);
        var wall = MenuStage.Show("Back Wall", null, Primitives.Quad(new Vector2(90f, 30f), Color.White),
            new Material("Wall", Color.FromHex("#1B2A4A"), TextureKind.Stripes) { Unlit = true }, new Vector3(0, 12f, -22f), Rotation.Euler(0f, 180f, 0f));
        wall.Material!.MainTextureScale = new Vector2(6f, 1f);
        // Seven ribs, 9 apart, from x -27 to 27. Each is 0.6 deep around z -21.4, so its back face
        // at -21.7 stays 0.3 clear of the wall.
        for (int i = -3; i <= 3; i++)
            MenuStage.Show("Rib", null, Primitives.Box(new Vector3(0.6f, 24f, 0.6f), Color.White), steel, new Vector3(i * 9f, 12f, -21.4f));
        // Yellow safety lines frame the stand.
        var paint = new Material("Floor Line", Color.FromHex("#F59E0B"));
        // A height of half the 0.02 thickness puts the underside exactly on the floor.
        MenuStage.Show("Line Left", null, Primitives.Box(new Vector3(0.3f, 0.02f, 30f), Color.White), paint, new Vector3(-8f, 0.01f, -4f));
        MenuStage.Show("Line Right", null, Primitives.Box(new Vector3(0.3f, 0.02f, 30f), Color.White), paint, new Vector3(8f, 0.01f, -4f));

        var table = MenuStage.Show("Turntable", null, Primitives.Cylinder(4.2f, TurntableHeight, Color.White, 44), new Material("Turntable", Color.FromHex("#94A3B8"), TextureKind.Metal),
            new Vector3(0, TurntableHeight * 0.5f, 0));
        // A three-quarter view until the first drag turns it.
        table.Transform.Rotation = Rotation.Euler(0f, 35f, 0f);
        // Its radius is 0.3 larger than the table's and it is only 0.12 high, so it shows as a
        // ring round the table's foot.
        MenuStage.Show("Turntable Rim", null, Primitives.Cylinder(4.5f, 0.12f, Color.White, 44), new Material("Rim", Color.FromHex("#F59E0B")), new Vector3(0, 0.06f, 0));

        var rig = new SceneObject("View");
        rig.Transform.Position = new Vector3(0f, 5.4f, 14.5f);
        rig.Transform.LookAt(new Vector3(0f, 2.2f, 0f));
        // The camera has no offset of its own, so the rig's pose is the view.
        var cameraObj = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        cameraObj.AddComponent<Camera>().FieldOfView = 44f;
        return table.Transform;
    }
}
