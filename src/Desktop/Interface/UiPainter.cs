using RampRotor.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop;

/// <summary>
/// Draws the interface's draw list over the 3D view, canvas by canvas from the bottom up: images (plain, rounded,
/// round or textured, with horizontal, vertical and radial fills) and crisp TTF text (wrapped, best-fit, aligned,
/// outlined, shadowed). Positions arrive in pixels from the bottom-left; Raylib counts from the top-left.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    private const int RadialSegments = 48;

    private readonly FontBank _fonts = new();
    private readonly UiTextureBank _uiTextures;
    private readonly TextureBank _textures;
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private readonly List<Text> _staleLayouts = new();
    private int _frame;
    private int _height;

    public UiPainter(TextureBank textures)
    {
        _textures = textures;
        _uiTextures = new UiTextureBank(textures);
    }

    public int ItemsDrawn { get; private set; }

    public void Paint(UiDrawList list, int screenHeight)
    {
        _frame++;
        _height = screenHeight;
        ItemsDrawn = 0;
        // Flat shapes have no back worth hiding; with culling off for the whole interface, pie fills can join
        // Raylib's batch in any winding instead of flushing it around each one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Graphic is Engine.Image image)
                PaintImage(in item, image);
            else if (item.Graphic is Text text)
                PaintText(in item, text);
            ItemsDrawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_frame % 600 == 0)
            ForgetDestroyedTexts();
    }

    // ---- images ----

    private void PaintImage(in UiDrawItem item, Engine.Image image)
    {
        var color = GlSpace.Color(item.Color);
        var rect = item.Rect;
        bool textured = image.TextureKey != null && _uiTextures.TryGet(image.TextureKey, out _);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                {
                    var part = image.FilledPart(rect);
                    if (part.Width <= 0f || part.Height <= 0f)
                        return;
                    if (textured)
                        PaintTexture(image, item, rect, part, color);
                    else
                        PaintShape(image, item, part, color);
                    return;
                }
            case FillMethod.Radial360 when image.FillAmount < 0.999f:
                PaintRadial(image, item, color, textured);
                return;
        }
        if (textured)
            PaintTexture(image, item, rect, rect, color);
        else
            PaintShape(image, item, rect, color);
    }

    private void PaintShape(Engine.Image image, in UiDrawItem item, UiRect r, RlColor color)
    {
        var rec = ToRaylib(r);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(rec.X + rec.Width / 2), (int)(rec.Y + rec.Height / 2), rec.Width / 2, rec.Height / 2, color);
                return;
            case ImageShape.RoundedRectangle:
                {
                    float radius = image.CornerRadius * item.Scale;
                    float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rec.Width, rec.Height)), 0f, 1f);
                    Raylib.DrawRectangleRounded(rec, roundness, 8, color);
                    return;
                }
            default:
                if (item.Rotation != 0f)
                {
                    var origin = new Vector2(item.Pivot.X - r.X, (r.Y + r.Height) - item.Pivot.Y);
                    Raylib.DrawRectanglePro(new Rectangle(item.Pivot.X, _height - item.Pivot.Y, rec.Width, rec.Height), origin, -item.Rotation, color);
                }
                else
                {
                    Raylib.DrawRectangleRec(rec, color);
                }
                return;
        }
    }

    private void PaintTexture(Engine.Image image, in UiDrawItem item, UiRect full, UiRect part, RlColor color)
    {
        _uiTextures.TryGet(image.TextureKey!, out var tex);
        // The part of the texture that matches the filled part of the rectangle.
        float u0 = (part.X - full.X) / full.Width, u1 = (part.XMax - full.X) / full.Width;
        float v0 = (part.Y - full.Y) / full.Height, v1 = (part.YMax - full.Y) / full.Height;
        var src = new Rectangle(u0 * tex.Width, (1f - v1) * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
        var origin = new Vector2(item.Pivot.X - part.X, part.YMax - item.Pivot.Y);
        var dest = new Rectangle(item.Pivot.X, _height - item.Pivot.Y, part.Width, part.Height);
        Raylib.DrawTexturePro(tex, src, dest, origin, -item.Rotation, color);
    }

    /// <summary>A pie slice of the rectangle or circle, swept from the fill origin, drawn as a triangle fan.</summary>
    private void PaintRadial(Engine.Image image, in UiDrawItem item, RlColor color, bool textured)
    {
        float sweep = image.RadialSweepDegrees;
        if (MathF.Abs(sweep) < 0.01f)
            return;
        var r = item.Rect;
        var center = r.Center;
        float start = image.RadialStartDegrees * Engine.Rotation.Deg2Rad;
        float total = sweep * Engine.Rotation.Deg2Rad;
        int segments = Math.Max(2, (int)(RadialSegments * MathF.Abs(sweep) / 360f));
        bool circle = image.Shape == ImageShape.Circle;
        uint texId = textured && _uiTextures.TryGet(image.TextureKey!, out var tex) ? tex.Id : _textures.White.Id;

        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, center, start, circle);
        for (int s = 1; s <= segments; s++)
        {
            var next = Edge(r, center, start + total * s / segments, circle);
            Vertex(center, r);
            Vertex(prev, r);
            Vertex(next, r);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle (or the ellipse in it).</summary>
    private static Vector2 Edge(UiRect r, Vector2 c, float angle, bool circle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        if (circle)
            return c + new Vector2(d.X * hx, d.Y * hy);
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    private void Vertex(Vector2 p, UiRect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }

    // ---- text ----

    private void PaintText(in UiDrawItem item, Text text)
    {
        if (text.ContentSpan.IsEmpty)
            return;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        var r = item.Rect;
        layout.Update(text, item.Scale, r.Width, r.Height, _fonts);
        int size = layout.PixelSize;
        var font = _fonts.Get(size, text.Bold);
        float spacing = TextLayout.Spacing(size);
        var color = GlSpace.Color(item.Color);
        var effect = GlSpace.Color(text.EffectColor.WithAlpha(text.EffectColor.A * item.Color.A));
        int align = (int)text.Alignment;
        int column = align % 3, row = align / 3;
        // Top of the block in Raylib's downward y.
        float top = (_height - r.YMax) + row switch
        {
            0 => 0f,
            1 => (r.Height - layout.Height) * 0.5f,
            _ => r.Height - layout.Height,
        };
        float outline = MathF.Max(1f, size / 18f);
        for (int i = 0; i < layout.LineCount; i++)
        {
            float w = layout.Width(i);
            float x = r.X + column switch
            {
                0 => 0f,
                1 => (r.Width - w) * 0.5f,
                _ => r.Width - w,
            };
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + i * layout.LineHeight));
            fixed (byte* buffer = layout.Buffer)
            {
                var s = (sbyte*)layout.Line(i, buffer);
                if (text.Shadow)
                    DrawLine(font, s, pos + new Vector2(outline, outline), item, size, spacing, effect);
                if (text.Outline)
                {
                    DrawLine(font, s, pos + new Vector2(-outline, 0), item, size, spacing, effect);
                    DrawLine(font, s, pos + new Vector2(outline, 0), item, size, spacing, effect);
                    DrawLine(font, s, pos + new Vector2(0, -outline), item, size, spacing, effect);
                    DrawLine(font, s, pos + new Vector2(0, outline), item, size, spacing, effect);
                }
                DrawLine(font, s, pos, item, size, spacing, color);
            }
        }
    }

    private void DrawLine(Font font, sbyte* text, Vector2 pos, in UiDrawItem item, int size, float spacing, RlColor color)
    {
        if (item.Rotation == 0f)
        {
            Raylib.DrawTextEx(font, text, pos, size, spacing, color);
            return;
        }
        var pivot = new Vector2(item.Pivot.X, _height - item.Pivot.Y);
        Raylib.DrawTextPro(font, text, pivot, pivot - pos, -item.Rotation, size, spacing, color);
    }

    private void ForgetDestroyedTexts()
    {
        foreach (var t in _layouts.Keys)
        {
            if (t.IsDestroyed)
                _staleLayouts.Add(t);
        }
        foreach (var t in _staleLayouts)
            _layouts.Remove(t);
        _staleLayouts.Clear();
    }

    private Rectangle ToRaylib(UiRect r) => new(r.X, _height - r.YMax, r.Width, r.Height);

    public void Dispose() => _fonts.Dispose();
}
