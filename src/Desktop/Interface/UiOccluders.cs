using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// The parts of the screen the interface paints solid this frame: plain, fully opaque shapes (a rectangle, the
/// cross inside a rounded one, the square inside a circle). Whatever lies beneath them — the 3D view and earlier
/// interface items — never shows, so it need not be drawn.
/// </summary>
internal sealed class UiOccluders
{
    private readonly List<(UiRect Rect, int Item)> _rects = new(128);
    private readonly List<(int Item, UiRect Rect, float Radius)> _rounded = new(64);

    /// <summary>Solid rectangles in bottom-left screen pixels, each with the draw-list index of the item painting it.</summary>
    public IReadOnlyList<(UiRect Rect, int Item)> Rects => _rects;

    public void Find(ReadOnlySpan<UiDrawItem> items)
    {
        _rects.Clear();
        _rounded.Clear();
        // Room for the most a list this long can add (a rounded card adds two), so a panel opening grows nothing.
        _rects.EnsureCapacity(2 * items.Length);
        _rounded.EnsureCapacity(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Graphic is not Engine.Image image || item.Color.A < 0.999f || image.TextureKey != null || item.Rotation != 0f)
                continue;
            var r = item.Rect;
            if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
                r = image.FilledPart(r);
            else if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 0.999f)
                continue;
            if (r.Width < 2f || r.Height < 2f)
                continue;
            switch (image.Shape)
            {
                case ImageShape.Rectangle:
                    _rects.Add((r, i));
                    break;
                case ImageShape.RoundedRectangle:
                    {
                        float radius = MathF.Min(image.CornerRadius * item.Scale, MathF.Min(r.Width, r.Height) * 0.5f);
                        _rects.Add((new UiRect(r.X, r.Y + radius, r.Width, r.Height - 2f * radius), i));
                        _rects.Add((new UiRect(r.X + radius, r.Y, r.Width - 2f * radius, r.Height), i));
                        _rounded.Add((i, r, radius));
                        break;
                    }
                case ImageShape.Circle:
                    {
                        // The rectangle inside the ellipse drawn in the item's rectangle.
                        float hw = r.Width * 0.5f * 0.7071f, hh = r.Height * 0.5f * 0.7071f;
                        var c = r.Center;
                        _rects.Add((new UiRect(c.X - hw, c.Y - hh, 2f * hw, 2f * hh), i));
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// True when item <paramref name="index"/>, painting no more than <paramref name="bounds"/>, is hidden under a
    /// solid item drawn after it.
    /// </summary>
    public bool Covers(int index, UiRect bounds, in UiDrawItem item)
    {
        for (int k = 0; k < _rects.Count; k++)
        {
            var (r, by) = _rects[k];
            if (by > index && Inside(bounds, r))
                return true;
        }
        // A rounded card under an equal or larger solid rounded card: its corners curve no further out.
        if (item.Graphic is Engine.Image { Shape: ImageShape.RoundedRectangle } image)
        {
            float radius = MathF.Min(image.CornerRadius * item.Scale, MathF.Min(bounds.Width, bounds.Height) * 0.5f);
            for (int k = 0; k < _rounded.Count; k++)
            {
                var (by, r, coverRadius) = _rounded[k];
                if (by > index && Inside(bounds, r) && radius >= coverRadius)
                    return true;
            }
        }
        return false;
    }

    /// <summary>True when one solid item alone paints all of <paramref name="area"/> (a menu's backdrop over the whole view).</summary>
    public bool HidesAll(UiRect area)
    {
        for (int k = 0; k < _rects.Count; k++)
        {
            if (Inside(area, _rects[k].Rect))
                return true;
        }
        return false;
    }

    private static bool Inside(UiRect a, UiRect b)
        => a.X >= b.X && a.Y >= b.Y && a.XMax <= b.XMax && a.YMax <= b.YMax;
}
