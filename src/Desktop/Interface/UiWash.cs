using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// A see-through plain rectangle at the very bottom of the interface (a menu's wash over the 3D view). Painting it
/// over the finished view costs the software renderer a whole extra pass over its pixels; the scene renderer can
/// instead mix it into every 3D pixel as it is drawn (<c>colour * (1 - a) + wash * a</c>, the same blend), and then
/// the interface leaves it out.
/// </summary>
internal sealed class UiWash
{
    /// <summary>True when this frame's interface starts with such a rectangle.</summary>
    public bool Found { get; private set; }

    /// <summary>The rectangle in bottom-left window pixels.</summary>
    public UiRect Rect { get; private set; }

    public Engine.Color Color { get; private set; }

    /// <summary>Set by the scene renderer when it drew the 3D view washed: the interface then skips the rectangle.</summary>
    public bool Folded { get; set; }

    public void Find(ReadOnlySpan<UiDrawItem> items)
    {
        Found = false;
        Folded = false;
        if (items.IsEmpty)
            return;
        ref readonly var item = ref items[0];
        if (item.Graphic is not Engine.Image image || image.TextureKey != null || image.Shape != ImageShape.Rectangle
            || item.Rotation != 0f || image.FillMethod != FillMethod.None || item.Color.A >= 0.999f)
            return;
        Found = true;
        Rect = item.Rect;
        Color = item.Color;
    }

    /// <summary>The wash as the shaders take it: the rectangle (x0, y0, x1, y1) and what a pixel inside becomes.</summary>
    /// <param name="additive">For a draw added onto what is there: only the darkening applies, the wash colour is already in.</param>
    public static Vector4 Tint(Engine.Color wash, bool additive)
        => additive
            ? new Vector4(0f, 0f, 0f, 1f - wash.A)
            : new Vector4(wash.R * wash.A, wash.G * wash.A, wash.B * wash.A, 1f - wash.A);
}
