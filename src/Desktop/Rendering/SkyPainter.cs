using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Fills what a camera sees of the sky with the scene's gradient as seen in its direction (so it tilts and rolls
/// with the camera): colours are worked out on a coarse grid and blended across it, which costs the software
/// renderer far less than a per-pixel sky. The sun is a soft glow over it.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 8, Rows = 12;
    private const int MaxLines = Rows + 3;
    private readonly SkyGrid _lines = new(Columns, Rows);
    private readonly Engine.Color[] _grid = new Engine.Color[(Columns + 3) * MaxLines];
    private readonly Vector3[] _points = new Vector3[(Columns + 3) * MaxLines];

    // Per grid point, one bit for each ground sheet that hides the sky there (the first 32 sheets count).
    private readonly int[] _hidden = new int[(Columns + 3) * MaxLines];

    /// <summary>
    /// Paints the sky as a screen of quads just inside the far clip plane, after the opaque scenery and inside the
    /// 3D pass: the depth test then leaves every pixel the scenery already covers untouched. Quads under the
    /// interface's wash (<see cref="PlainShaders.WashRect"/>, window pixels) get washed corner colours, so the
    /// pixel stage stays a plain colour.
    /// </summary>
    /// <param name="viewport">The camera's viewport in window pixels from the bottom left (x, y, width, height).</param>
    /// <param name="sheets">Solid ground planes drawn in this view: a cell wholly over one of them is left out.</param>
    public void Paint(Camera cam, in ViewPose view, RenderSettings look, PlainShaders shaders, Vector4 viewport, IReadOnlyList<GroundSheet> sheets)
    {
        var rot = view.Rotation;
        var eye = view.Eye;
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Engine.Rotation.Deg2Rad);
        float tanH = tanV * cam.Aspect;
        var right = Vector3.Transform(Vector3.UnitX, rot) * tanH;
        var up = Vector3.Transform(Vector3.UnitY, rot) * tanV;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var wash = shaders.WashRect;
        var washMin = new Vector2((wash.X - viewport.X) / viewport.Z * 2f - 1f, (wash.Y - viewport.Y) / viewport.W * 2f - 1f);
        var washMax = new Vector2((wash.Z - viewport.X) / viewport.Z * 2f - 1f, (wash.W - viewport.Y) / viewport.W * 2f - 1f);
        _lines.Layout(washMin, washMax);
        int columns = _lines.ColumnLines, rows = _lines.RowLines;
        // Along the view axis just short of the far plane.
        float depth = cam.FarClip * 0.995f;
        for (int r = 0; r < rows; r++)
        {
            float ny = _lines.Row(r);
            for (int c = 0; c < columns; c++)
            {
                var ray = forward + right * _lines.Column(c) + up * ny;
                int i = r * columns + c;
                _points[i] = GlSpace.Point(eye + ray * depth);
                _grid[i] = SkyColor(look, Vector3.Normalize(ray).Y);
                int hidden = 0;
                for (int s = 0; s < sheets.Count && s < 32; s++)
                {
                    if (sheets[s].Hides(eye, ray, cam.NearClip, cam.FarClip))
                        hidden |= 1 << s;
                }
                _hidden[i] = hidden;
            }
        }
        var tint = UiWash.Tint(shaders.WashColor, additive: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        shaders.BeginFlat();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < columns; c++)
            {
                // The cell and a sheet's image on screen are both convex: a sheet under all four corners is under all of it.
                int a = r * columns + c, b = (r + 1) * columns + c;
                if ((_hidden[a] & _hidden[a + 1] & _hidden[b] & _hidden[b + 1]) != 0)
                    continue;
                bool washed = SkyGrid.CellWashed(_lines.Column(c), _lines.Column(c + 1), _lines.Row(r), _lines.Row(r + 1), washMin, washMax);
                Corner(r * columns + c, washed, tint);
                Corner((r + 1) * columns + c, washed, tint);
                Corner((r + 1) * columns + c + 1, washed, tint);
                Corner(r * columns + c + 1, washed, tint);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        shaders.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public static Engine.Color SkyColor(RenderSettings look, float elevation)
    {
        return elevation >= 0f
            ? Engine.Color.Lerp(look.SkyHorizon, look.SkyTop, MathF.Pow(elevation, 0.55f))
            : Engine.Color.Lerp(look.SkyHorizon, look.SkyBottom, MathF.Pow(-elevation, 0.35f));
    }

    private void Corner(int i, bool washed, Vector4 tint)
    {
        var sky = _grid[i];
        // The same mix the wash makes over a pixel: colour * (1 - a) + wash * a.
        if (washed)
            sky = new Engine.Color(sky.R * tint.W + tint.X, sky.G * tint.W + tint.Y, sky.B * tint.W + tint.Z);
        var col = GlSpace.Color(sky);
        var p = _points[i];
        Rlgl.Color4ub(col.R, col.G, col.B, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The sun as a large soft glow far along its light, over the sky and behind everything else (call after the sky).</summary>
    public static void PaintSun(Camera cam, in ViewPose view, Light? sun, PlainShaders shaders)
    {
        if (sun == null || sun.Type != LightType.Directional)
            return;
        var toward = -sun.Direction;
        if (toward.LengthSquared() < 1e-6f)
            return;
        toward = Vector3.Normalize(toward);
        float distance = cam.FarClip * 0.9f;
        var center = view.Eye + toward * distance;
        var rot = view.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var c = GlSpace.Color(sun.Color * MathF.Min(1f, sun.Intensity));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        shaders.BeginSoftDot(additive: true);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Glow(center, right, up, distance * 0.35f, new Raylib_cs.Color(c.R, c.G, c.B, (byte)60));
        Glow(center, right, up, distance * 0.05f, new Raylib_cs.Color(c.R, c.G, c.B, (byte)255));
        Rlgl.End();
        Rlgl.SetTexture(0);
        shaders.End();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Glow(Vector3 center, Vector3 right, Vector3 up, float half, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        BillboardOctagon.Emit(center, right, up, half);
    }
}
