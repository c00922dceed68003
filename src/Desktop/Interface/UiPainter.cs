using System.Runtime.InteropServices;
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

    /// <summary>Texels drawn round each glyph: what smooth sampling reads past the glyph's edge.</summary>
    private const int DrawnGlyphPadding = 1;

    private readonly FontBank _fonts;
    private readonly UiTextureBank _uiTextures;
    private readonly TextureBank _textures;
    private readonly PlainShaders _shaders;
    private readonly UiDrawOrder _order = new();
    private readonly UiLayerMerge _merge = new();
    private readonly TextEffectPass _effects = new();
    private UiStage[] _stages = new UiStage[64];
    private UiRect[] _bounds = new UiRect[64];
    // Layouts made ahead for texts that are yet to show (a dialog's, a message's): a text coming into view takes
    // one, and a destroyed text's layout comes back, so new texts allocate nothing while the stock lasts.
    private const int SpareLayouts = 48;

    // Drawn frames into the run when the small font sizes not made yet are rasterised in the background (the
    // first screen is up by then).
    private const int SizesAheadFrame = 30;
    private readonly Dictionary<Text, TextLayout> _layouts = new(256);
    private readonly Stack<TextLayout> _spareLayouts = new(SpareLayouts * 2);
    private readonly List<Text> _staleLayouts = new(64);
    private int _frame;
    private int _height;
    // Flat shapes drawn with the textured pixel program, through a font atlas's white texel (see Paint).
    private bool _shapesThroughAtlas;

    /// <param name="fonts">Fonts made ahead (the first screen's, rasterised while the window opened); else a new bank.</param>
    public UiPainter(TextureBank textures, PlainShaders shaders, FontBank? fonts = null)
    {
        _fonts = fonts ?? new FontBank();
        _textures = textures;
        _shaders = shaders;
        _uiTextures = new UiTextureBank(textures);
        for (int i = 0; i < SpareLayouts; i++)
            _spareLayouts.Push(new TextLayout());
    }

    /// <summary>The window is open: fonts may make their textures from now on (window's thread only).</summary>
    public void DeviceReady() => _fonts.DeviceReady();

    /// <summary>The first frame is on screen: fonts made for it alone are made whole in the background.</summary>
    public void FirstFrameDrawn() => _fonts.CompleteAhead();

    public int ItemsDrawn { get; private set; }

    /// <summary>Runs of one pixel stage the last frame was drawn in (stage switches plus one).</summary>
    public int StageRuns => _order.Runs;

    /// <param name="hidden">Solid parts of this frame's interface: items wholly under them are not painted.</param>
    /// <param name="wash">The bottom wash: left out when the 3D view already has it mixed in.</param>
    public void Paint(UiDrawList list, int screenHeight, UiOccluders? hidden = null, UiWash? wash = null)
    {
        _frame++;
        _height = screenHeight;
        ItemsDrawn = 0;
        // Flat shapes have no back worth hiding; with culling off for the whole interface, pie fills can join
        // Raylib's batch in any winding instead of flushing it around each one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        if (_stages.Length < items.Length)
        {
            _stages = new UiStage[items.Length * 2];
            _bounds = new UiRect[items.Length * 2];
        }
        for (int i = 0; i < items.Length; i++)
        {
            var stage = Classify(in items[i], out _bounds[i]);
            if (stage != UiStage.None && hidden != null && hidden.Covers(i, _bounds[i], in items[i]))
                stage = UiStage.None;
            if (i == 0 && wash is { Folded: true })
                stage = UiStage.None;
            _stages[i] = stage;
        }
        // The first frame draws its flat shapes with the text's pixel program, through the white texel of a font
        // atlas: the software renderer compiles each program the first time it draws with it, and the first frame
        // waits for every one of them. Later frames use the cheaper flat program.
        Texture2D shapesTexture = default;
        Rectangle shapesTexel = default;
        if (_frame == 1 && _fonts.TryWhiteTexel(out var atlas, out var texel))
        {
            _shapesThroughAtlas = true;
            for (int i = 0; i < items.Length; i++)
            {
                if (_stages[i] == UiStage.Flat)
                    _stages[i] = UiStage.Textured;
            }
            shapesTexture = Raylib.GetShapesTexture();
            shapesTexel = Raylib.GetShapesTextureRectangle();
            Raylib.SetShapesTexture(atlas, texel);
        }
        _merge.Find(items, _stages.AsSpan(0, items.Length), screenHeight);
        for (int i = 0; i < items.Length; i++)
        {
            if (_stages[i] == UiStage.Flat && Solid(in items[i], i))
                _stages[i] = UiStage.Solid;
        }
        _order.Plan(_stages.AsSpan(0, items.Length), _bounds.AsSpan(0, items.Length));

        var current = UiStage.Textured;
        foreach (int i in _order.Order)
        {
            ref readonly var item = ref items[i];
            var stage = _stages[i];
            if (stage != current)
            {
                Switch(current, stage);
                current = stage;
            }
            if (_merge.Merged(i))
                PaintMerged(items, i);
            else if (item.Graphic is Engine.Image image)
                PaintImage(in item, image);
            else if (item.Graphic is Text text)
                PaintText(in item, text);
            ItemsDrawn++;
        }
        Switch(current, UiStage.Textured);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (_frame % 600 == 0)
            ForgetDestroyedTexts();
        if (_frame == SizesAheadFrame)
            _fonts.SizesAhead();
    }

    /// <summary>
    /// From one stage's pixel program and blending to the next's. Solid shapes are written without blending: each of
    /// their pixels is the shape's colour either way (their edges are hard), and the software renderer then skips
    /// reading what is beneath.
    /// </summary>
    private void Switch(UiStage from, UiStage to)
    {
        bool flat = to is UiStage.Flat or UiStage.Solid, wasFlat = from is UiStage.Flat or UiStage.Solid;
        if (flat && !wasFlat)
            _shaders.BeginFlat();
        else if (!flat && wasFlat)
            _shaders.End();
        if ((from == UiStage.Solid) == (to == UiStage.Solid))
            return;
        // What was batched is drawn with the blending it was batched under.
        Rlgl.DrawRenderBatchActive();
        if (to == UiStage.Solid)
            Rlgl.DisableColorBlend();
        else
            Rlgl.EnableColorBlend();
    }

    /// <summary>A flat item painted fully opaque, in its own colour or the one it is merged to, with no see-through texture.</summary>
    private bool Solid(in UiDrawItem item, int i)
        => item.Graphic is Engine.Image { TextureKey: null }
           && (_merge.Merged(i) ? _merge.Color(i) : GlSpace.Color(item.Color)).A == 255;

    /// <summary>The stage an item draws with and everything it may paint, in bottom-left screen pixels.</summary>
    private UiStage Classify(in UiDrawItem item, out UiRect bounds)
    {
        var rect = item.Rect;
        bounds = rect;
        if (item.Graphic is Text text)
        {
            if (text.ContentSpan.IsEmpty)
                return UiStage.None;
            var layout = Layout(in item, text);
            bounds = TextBounds(in item, text, layout);
        }
        else if (item.Graphic is Engine.Image image)
        {
            bool textured = image.TextureKey != null && _uiTextures.TryGet(image.TextureKey, out _);
            if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                var part = image.FilledPart(rect);
                if (part.Width <= 0f || part.Height <= 0f)
                    return UiStage.None;
            }
            else if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 0.999f && MathF.Abs(image.RadialSweepDegrees) < 0.01f)
            {
                return UiStage.None;
            }
            if (!textured || Rings(image, in item))
                return Turned(in item, ref bounds, UiStage.Flat);
        }
        else
        {
            return UiStage.None;
        }
        return Turned(in item, ref bounds, UiStage.Textured);
    }

    /// <summary>Widens <paramref name="bounds"/> to hold them turned about the item's pivot.</summary>
    private static UiStage Turned(in UiDrawItem item, ref UiRect bounds, UiStage stage)
    {
        if (item.Rotation == 0f)
            return stage;
        float a = item.Rotation * Engine.Rotation.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var p = item.Pivot;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            float x = (k & 1) == 0 ? bounds.X : bounds.XMax, y = (k & 2) == 0 ? bounds.Y : bounds.YMax;
            float dx = x - p.X, dy = y - p.Y;
            float tx = p.X + dx * c - dy * s, ty = p.Y + dx * s + dy * c;
            minX = MathF.Min(minX, tx);
            maxX = MathF.Max(maxX, tx);
            minY = MathF.Min(minY, ty);
            maxY = MathF.Max(maxY, ty);
        }
        bounds = new UiRect(minX, minY, maxX - minX, maxY - minY);
        return stage;
    }

    /// <summary>The laid-out block of a text (it may spill out of its rectangle) with room for outline, shadow and overhang.</summary>
    private static UiRect TextBounds(in UiDrawItem item, Text text, TextLayout layout)
    {
        var r = item.Rect;
        float widest = 0f;
        for (int i = 0; i < layout.LineCount; i++)
            widest = MathF.Max(widest, layout.Width(i));
        int align = (int)text.Alignment;
        int column = align % 3, row = align / 3;
        float left = r.X + column switch
        {
            0 => 0f,
            1 => (r.Width - widest) * 0.5f,
            _ => r.Width - widest,
        };
        float top = r.YMax - row switch
        {
            0 => 0f,
            1 => (r.Height - layout.Height) * 0.5f,
            _ => r.Height - layout.Height,
        };
        float margin = 2f * MathF.Max(1f, layout.PixelSize / 18f) + layout.PixelSize * 0.3f + 2f;
        float x0 = MathF.Min(r.X, left) - margin, x1 = MathF.Max(r.XMax, left + widest) + margin;
        float y0 = MathF.Min(r.Y, top - layout.Height) - margin, y1 = MathF.Max(r.YMax, top) + margin;
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private TextLayout Layout(in UiDrawItem item, Text text)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = _spareLayouts.TryPop(out var spare) ? spare : new TextLayout();
            _layouts[text] = layout;
        }
        var r = item.Rect;
        layout.Update(text, item.Scale, r.Width, r.Height, _fonts);
        return layout;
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
        if (textured && Rings(image, in item))
            VignetteMesh.Paint(rect, color, _height);
        else if (textured)
            PaintTexture(image, item, rect, rect, color);
        else
            PaintShape(image, item, rect, color);
    }

    /// <summary>An item <see cref="UiLayerMerge"/> draws: the band it leaves round the next item, or the whole shape in its merged colour.</summary>
    private void PaintMerged(ReadOnlySpan<UiDrawItem> items, int i)
    {
        Span<Vector2> outline = stackalloc Vector2[RoundedOutline.Count];
        var a = UiLayerMerge.Shape(in items[i], _height);
        RoundedOutline.Write(a.X, a.Y, a.W, a.H, a.R, outline);
        if (!_merge.Band(i))
        {
            RoundedMesh.Fill(outline, a.X, a.Y, a.W, a.H, a.R, _merge.Color(i));
            return;
        }
        Span<Vector2> inner = stackalloc Vector2[RoundedOutline.Count];
        var b = UiLayerMerge.Shape(in items[i + 1], _height);
        RoundedOutline.Write(b.X, b.Y, b.W, b.H, b.R, inner);
        RoundedMesh.Band(outline, inner, _merge.Color(i));
    }

    /// <summary>True for a vignette drawn as rings (<see cref="VignetteMesh"/>) rather than as a textured quad.</summary>
    private bool Rings(Engine.Image image, in UiDrawItem item)
        => image.TextureKey != null && VignetteMesh.Fits(image, in item) && _uiTextures.IsVignette(image.TextureKey);

    private void PaintShape(Engine.Image image, in UiDrawItem item, UiRect r, RlColor color)
    {
        var rec = ToRaylib(r);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                if (_shapesThroughAtlas)
                    EllipseThroughShapesTexture((int)(rec.X + rec.Width / 2), (int)(rec.Y + rec.Height / 2), rec.Width / 2, rec.Height / 2, color);
                else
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

    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>
    /// Raylib's ellipse (the same 36 triangles), reading the shapes texture: its own ellipse reads the default
    /// texture whatever the shapes texture is.
    /// </summary>
    private static void EllipseThroughShapesTexture(int centerX, int centerY, float radiusH, float radiusV, RlColor color)
    {
        var center = new Vector2(centerX, centerY);
        for (int i = 0; i < 360; i += 10)
        {
            float a = Deg2Rad * (i + 10), b = Deg2Rad * i;
            var next = new Vector2(centerX + MathF.Cos(a) * radiusH, centerY + MathF.Sin(a) * radiusV);
            var prev = new Vector2(centerX + MathF.Cos(b) * radiusH, centerY + MathF.Sin(b) * radiusV);
            Raylib.DrawTriangle(center, next, prev, color);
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
        var layout = Layout(in item, text);
        var r = item.Rect;
        int size = layout.PixelSize;
        var font = _fonts.Get(layout.FontPixels, text.Bold, text.ContentSpan);
        // Raylib draws each glyph with the atlas's whole padding round it (4 texels), all of it clear. One texel is
        // all the smooth sampling at the glyph's edge reads, so the same pixels come out of far smaller quads.
        font.GlyphPadding = Math.Min(font.GlyphPadding, DrawnGlyphPadding);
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
        // Outline and shadow in one pass where the atlas leaves room; turned text keeps the passes of its own.
        bool onePass = text.Outline && item.Rotation == 0f && effect.A > 0 && TextEffectPass.Fits(font, size, outline);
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
                if (onePass)
                    _effects.Paint(font, MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)s), pos, size, spacing, outline, text.Shadow, effect);
                else if (text.Shadow)
                    DrawLine(font, s, pos + new Vector2(outline, outline), item, size, spacing, effect);
                if (text.Outline && !onePass)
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
        // Through the dictionary itself: its Keys view is an object made on first use.
        foreach (var (t, _) in _layouts)
        {
            if (t.IsDestroyed)
                _staleLayouts.Add(t);
        }
        foreach (var t in _staleLayouts)
        {
            if (_layouts.Remove(t, out var layout))
            {
                layout.Forget();
                _spareLayouts.Push(layout);
            }
        }
        _staleLayouts.Clear();
    }

    private Rectangle ToRaylib(UiRect r) => new(r.X, _height - r.YMax, r.Width, r.Height);

    public void Dispose()
    {
        _effects.Dispose();
        _fonts.Dispose();
    }
}
