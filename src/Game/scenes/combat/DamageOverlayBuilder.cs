using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The red flash at the screen's edges when the aircraft is hit: the camera shake's damage effect. It takes no
/// pointers, so the controls under it keep working while it shows.
/// </summary>
public static class DamageOverlayBuilder
{
    // Three nested rings of translucent bands, deepest at the very edge, read as a soft red vignette.
    private static readonly (float Width, float Alpha)[] Rings = [(96f, 0.1f), (56f, 0.14f), (24f, 0.22f)];
    private static readonly Color Red = new(0.85f, 0.04f, 0.02f);

    public static SceneObject Build()
    {
        var canvas = Widgets.Canvas("DamageOverlay", sortOrder: 40);
        canvas.ReceivesPointers = false;
        var root = canvas.SceneObject;
        Widgets.Fill("Wash", root.Transform, Red.WithAlpha(0.06f));
        foreach (var (width, alpha) in Rings)
        {
            var color = Red.WithAlpha(alpha);
            Band(root, "Top", color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -width * 0.5f), new Vector2(0f, width));
            Band(root, "Bottom", color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width * 0.5f), new Vector2(0f, width));
            Band(root, "Left", color, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width * 0.5f, 0f), new Vector2(width, 0f));
            Band(root, "Right", color, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-width * 0.5f, 0f), new Vector2(width, 0f));
        }
        root.SetActive(false);
        return root;
    }

    private static void Band(SceneObject root, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size)
    {
        var band = new SceneObject(name, root.Transform);
        var layout = band.AddComponent<RectLayout>();
        layout.AnchorMin = anchorMin;
        layout.AnchorMax = anchorMax;
        layout.PivotOffset = offset;
        layout.SizeOffset = size;
        band.AddComponent<Image>().Color = color;
    }
}
