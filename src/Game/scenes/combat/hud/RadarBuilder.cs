using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The radar at the top right: a dark square with range rings drawn as faint cross hairs, red blips for the enemies
/// and the aircraft's own marker in the middle. Blips are placed in radar units (30 to the edge), which a scaled
/// layer turns into the panel's size.
/// </summary>
internal static class RadarBuilder
{
    public const float PanelSize = 200f;

    public static RadarDisplayer Build(Transform root)
    {
        var panel = HudLook.ChipBox("Radar", root, Widgets.TopRight, new Vector2(-152, -198), new Vector2(PanelSize, PanelSize), 14f);
        Widgets.Box("Range Ring", panel.Transform, new Color(0.5f, 1f, 0.6f, 0.08f), Widgets.Center, Vector2.Zero, new Vector2(PanelSize * 0.62f, PanelSize * 0.62f), ImageShape.Circle).ReceivesPointers = false;
        Widgets.Box("Cross X", panel.Transform, new Color(0.5f, 1f, 0.6f, 0.18f), Widgets.Center, Vector2.Zero, new Vector2(PanelSize - 12, 2), ImageShape.Rectangle).ReceivesPointers = false;
        Widgets.Box("Cross Y", panel.Transform, new Color(0.5f, 1f, 0.6f, 0.18f), Widgets.Center, Vector2.Zero, new Vector2(2, PanelSize - 12), ImageShape.Rectangle).ReceivesPointers = false;
        var north = HudLook.Label("Heading", panel.Transform, "N", 14, Widgets.Center, new Vector2(0, PanelSize * 0.5f - 12), new Vector2(30, 20), color: new Color(0.6f, 1f, 0.7f, 0.85f));
        var turn = panel.SceneObject.AddComponent<RadarNorth>();
        turn.label = north.SceneObject.GetComponent<RectLayout>();
        turn.radius = PanelSize * 0.5f - 12f;

        // 30 radar units reach the panel's edge, less a blip's margin.
        float unit = (PanelSize * 0.5f - 8f) / 30f;
        var space = Widgets.Layer("Blips", panel.Transform);
        space.Transform.LocalScale = new Vector3(unit, unit, 1f);
        var template = Widgets.Box("Enemy Blip", space.Transform, Color.FromHex("#F87171"), Widgets.Center, Vector2.Zero, new Vector2(9f / unit * 1.2f, 9f / unit * 1.2f), ImageShape.Circle);
        template.ReceivesPointers = false;
        var player = Widgets.Box("Player Blip", space.Transform, FrontendTheme.Primary, Widgets.Center, Vector2.Zero, new Vector2(12f / unit, 12f / unit), ImageShape.Rectangle);
        player.ReceivesPointers = false;
        player.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        var radar = panel.SceneObject.AddComponent<RadarDisplayer>();
        radar.trackingObjectsTagName = "Enemy";
        // The whole drawing range fits the square: 400 units out (a mission's fight seen from its start) is the
        // edge, farther targets stay on it.
        radar.maxDist = 400f;
        radar.mapScale = 30f / radar.maxDist;
        radar.indicatorDefault = template.SceneObject;
        radar.indicatorPlayer = player.SceneObject;
        template.SceneObject.SetActive(false);
        panel.SceneObject.AddComponent<RadarGoalTint>().radar = radar;
        return radar;
    }
}
