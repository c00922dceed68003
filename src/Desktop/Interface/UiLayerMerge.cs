using RampRotor.Engine;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop;

/// <summary>
/// Plain shapes drawn wholly over the shape drawn just before them (a HUD chip's faint edge under its fill, a
/// focus outline behind its button, a panel's border under its face): the lower one is painted only as the band
/// the upper one leaves of it, and the upper one in the colour the two make together. The picture is the same,
/// but each of those pixels is blended once instead of twice, and the software renderer's cost is per pixel.
/// </summary>
internal sealed class UiLayerMerge
{
    private bool[] _band = new bool[64];
    private bool[] _merged = new bool[64];
    private RlColor[] _colors = new RlColor[64];

    /// <summary>True when item <paramref name="i"/> is painted only as the band round item <c>i + 1</c>.</summary>
    public bool Band(int i) => _band[i];

    /// <summary>True when item <paramref name="i"/> is drawn by this merge (as a band, or in a colour taken together with the one below).</summary>
    public bool Merged(int i) => _merged[i];

    /// <summary>The colour item <paramref name="i"/> is painted in.</summary>
    public RlColor Color(int i) => _colors[i];

    /// <param name="stages">Each item's stage this frame; only items both drawn are merged.</param>
    public void Find(ReadOnlySpan<UiDrawItem> items, ReadOnlySpan<UiStage> stages, int screenHeight)
    {
        int n = items.Length;
        if (_band.Length < n)
        {
            _band = new bool[n * 2];
            _merged = new bool[n * 2];
            _colors = new RlColor[n * 2];
        }
        Span<Vector2> lower = stackalloc Vector2[RoundedOutline.Count];
        Span<Vector2> upper = stackalloc Vector2[RoundedOutline.Count];
        bool belowIsBand = false;
        for (int i = 0; i < n; i++)
        {
            var own = GlSpace.Color(items[i].Color);
            _colors[i] = belowIsBand ? Over(own, _colors[i - 1]) : own;
            _merged[i] = belowIsBand;
            _band[i] = false;
            if (i + 1 < n && Plain(in items[i], stages[i]) && Plain(in items[i + 1], stages[i + 1]))
            {
                var a = Shape(in items[i], screenHeight);
                var b = Shape(in items[i + 1], screenHeight);
                if (RoundedOutline.Inside(b, a))
                {
                    RoundedOutline.Write(a.X, a.Y, a.W, a.H, a.R, lower);
                    RoundedOutline.Write(b.X, b.Y, b.W, b.H, b.R, upper);
                    _band[i] = RoundedOutline.BandsTurnOneWay(lower, upper);
                }
            }
            _merged[i] |= _band[i];
            belowIsBand = _band[i];
        }
    }

    /// <summary>A plain rectangle or rounded rectangle drawn flat, upright and whole.</summary>
    public static bool Plain(in UiDrawItem item, UiStage stage)
        => stage is UiStage.Flat or UiStage.Solid && item.Graphic is Engine.Image { TextureKey: null, FillMethod: FillMethod.None } image
           && image.Shape is ImageShape.Rectangle or ImageShape.RoundedRectangle && item.Rotation == 0f
           && item.Rect.Width > 0f && item.Rect.Height > 0f;

    /// <summary>An item's rectangle in window pixels from the top-left, with the corner radius Raylib would draw it with.</summary>
    public static (float X, float Y, float W, float H, float R) Shape(in UiDrawItem item, int screenHeight)
    {
        var r = item.Rect;
        float radius = item.Graphic is Engine.Image { Shape: ImageShape.RoundedRectangle } image
            ? RoundedOutline.Radius(r.Width, r.Height, image.CornerRadius * item.Scale)
            : 0f;
        return (r.X, screenHeight - r.YMax, r.Width, r.Height, radius);
    }

    /// <summary><paramref name="top"/> blended over <paramref name="below"/> (straight alpha), as one colour.</summary>
    public static RlColor Over(RlColor top, RlColor below)
    {
        float at = top.A / 255f, ab = below.A / 255f;
        float a = at + ab * (1f - at);
        if (a <= 0f)
            return new RlColor(0, 0, 0, 0);
        byte Mix(byte t, byte b) => (byte)Math.Clamp((t * at + b * ab * (1f - at)) / a + 0.5f, 0f, 255f);
        return new RlColor(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), (byte)(a * 255f + 0.5f));
    }
}
