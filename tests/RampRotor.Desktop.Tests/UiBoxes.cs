using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

/// <summary>Flat interface boxes pinned by their bottom-left corner, for tests of how the painter layers them.</summary>
internal static class UiBoxes
{
    public static Image Box(Component parent, string name, float x, float y, float w, float h, Color color, ImageShape shape, float? radius = null)
    {
        var obj = new SceneObject(name, parent.Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.PivotOffset = new Vector2(x, y);
        layout.SizeOffset = new Vector2(w, h);
        var image = obj.AddComponent<Image>();
        image.Shape = shape;
        if (radius is float r)
            image.CornerRadius = r;
        image.Color = color;
        return image;
    }
}
