namespace RampRotor.Engine;

/// <summary>
/// One graphic to draw this frame. <see cref="Rect"/> is the unturned rectangle in screen pixels (bottom-left
/// origin); draw it turned by <see cref="Rotation"/> degrees counter-clockwise about <see cref="Pivot"/>.
/// <see cref="Color"/> already holds every tint and alpha. Read the rest (fill, shape, texture key, text and its
/// style) from <see cref="Image"/> or <see cref="Text"/>; sizes there are reference units, so multiply them by
/// <see cref="Scale"/>.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, UiRect rect, Vector2 pivot, float rotation, Color color, float scale)
    {
        Graphic = graphic;
        Rect = rect;
        Pivot = pivot;
        Rotation = rotation;
        Color = color;
        Scale = scale;
    }

    public Graphic Graphic { get; }
    public UiRect Rect { get; }
    public Vector2 Pivot { get; }
    public float Rotation { get; }
    public Color Color { get; }

    /// <summary>Screen pixels per reference unit for this element (font size, corner radius, outline width).</summary>
    public float Scale { get; }

    public Image? Image => Graphic as Image;
    public Text? Text => Graphic as Text;
}
