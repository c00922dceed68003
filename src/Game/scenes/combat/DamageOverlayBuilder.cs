using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The red flash at the screen's edges when the aircraft is hit: the camera shake's damage effect. It takes no
/// pointers, so the controls under it keep working while it shows.
/// </summary>
public static class DamageOverlayBuilder
{
    private static readonly Color Edge = new(0.85f, 0.05f, 0.02f, 0.38f);
    private static readonly Color Wash = new(0.8f, 0.05f, 0.02f, 0.12f);

    public static SceneObject Build()
    {
        var canvas = Widgets.Canvas("DamageOverlay", sortOrder: 40);
        canvas.ReceivesPointers = false;
        var root = canvas.SceneObject;
        Widgets.Fill("Wash", root.Transform, Wash);
        // Thick translucent bands, doubled at the corners, read as a vignette without a gradient texture.
        Band(root, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 120f));
        Band(root, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 60f), new Vector2(0f, 120f));
        Band(root, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(80f, 0f), new Vector2(160f, 0f));
        Band(root, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-80f, 0f), new Vector2(160f, 0f));
        root.SetActive(false);
        return root;
    }

    private static void Band(SceneObject root, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size)
    {
        var band = new SceneObject(name, root.Transform);
        var layout = band.AddComponent<RectLayout>();
        layout.AnchorMin = anchorMin;
        layout.AnchorMax = anchorMax;
        layout.PivotOffset = offset;
        layout.SizeOffset = size;
        band.AddComponent<Image>().Color = Edge;
        foreach (var g in band.GetComponents<Graphic>())
            g.ReceivesPointers = false;
    }
}
