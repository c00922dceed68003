using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>
/// A mission area to detect: a trigger named with "Area" that the aircraft flies into, shown as a glowing column
/// over a ring on the ground so it can be found from afar. Detecting it renames and removes the whole marker.
/// </summary>
public static class AreaMarkers
{
    public static readonly Color Glow = new(1f, 0.78f, 0.2f, 0.35f);

    public static SceneObject Place(string name, Vector3 ground, float radius = 35f, float height = 160f, Transform? parent = null)
    {
        if (!name.Contains(PlayerControl.AreaName, StringComparison.Ordinal))
            name = PlayerControl.AreaName + " " + name;
        var area = new SceneObject(name, parent) { Layer = CombatLayers.World };
        area.Transform.Position = ground;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(radius * 2f, height, radius * 2f);
        trigger.Center = new Vector3(0f, height * 0.5f, 0f);
        trigger.IsTrigger = true;

        var b = new MeshBuilder { Color = Glow };
        b.Matrix = Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f);
        b.AddCylinder(radius, height, 16, bottomCap: false, topCap: false);
        b.Color = new Color(1f, 0.85f, 0.3f, 0.8f);
        b.Matrix = Matrix4x4.CreateTranslation(0f, 1.5f, 0f);
        b.AddFrustum(radius + 1.5f, radius + 1.5f, 3f, 16, bottomCap: false, topCap: false);
        b.Matrix = Matrix4x4.Identity;
        var look = new SceneObject(name + " beacon", area.Transform);
        look.AddComponent<MeshRenderer>().Show(b.Build(name + " beacon"), new Material("Area glow", Color.White)
        {
            Blend = BlendMode.Transparent,
            Unlit = true,
            DoubleSided = true,
            FogAmount = 0.4f,
        });
        return area;
    }
}
