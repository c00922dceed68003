using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Fills a camera's viewport with the scene's sky gradient as seen in its direction (so it tilts and rolls with the
/// camera): colours are worked out on a coarse grid and blended across it, which costs the software renderer far
/// less than a per-pixel sky. The sun is a soft glow drawn with the scene.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 8, Rows = 12;
    private readonly Raylib_cs.Color[] _grid = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];

    /// <summary>Paints the sky over the current viewport, whose 2D space spans the target's width and height.</summary>
    public void Paint(Camera cam, RenderSettings look, int viewportWidth, int viewportHeight, int targetWidth, int targetHeight)
    {
        var rot = cam.Transform.Rotation;
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Engine.Rotation.Deg2Rad);
        float tanH = tanV * viewportWidth / MathF.Max(1, viewportHeight);
        var right = Vector3.Transform(Vector3.UnitX, rot) * tanH;
        var up = Vector3.Transform(Vector3.UnitY, rot) * tanV;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        for (int r = 0; r <= Rows; r++)
        {
            float ny = 1f - 2f * r / Rows;
            for (int c = 0; c <= Columns; c++)
            {
                float nx = 2f * c / Columns - 1f;
                var dir = Vector3.Normalize(forward + right * nx + up * ny);
                _grid[r * (Columns + 1) + c] = GlSpace.Color(SkyColor(look, dir.Y));
            }
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        float cw = targetWidth / (float)Columns, rh = targetHeight / (float)Rows;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                // Counter-clockwise on screen: top left, bottom left, bottom right, top right.
                Corner(c, r, cw, rh);
                Corner(c, r + 1, cw, rh);
                Corner(c + 1, r + 1, cw, rh);
                Corner(c + 1, r, cw, rh);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Engine.Color SkyColor(RenderSettings look, float elevation)
    {
        return elevation >= 0f
            ? Engine.Color.Lerp(look.SkyHorizon, look.SkyTop, MathF.Pow(elevation, 0.55f))
            : Engine.Color.Lerp(look.SkyHorizon, look.SkyBottom, MathF.Pow(-elevation, 0.35f));
    }

    private void Corner(int c, int r, float cw, float rh)
    {
        var col = _grid[r * (Columns + 1) + c];
        Rlgl.Color4ub(col.R, col.G, col.B, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(c * cw, r * rh);
    }

    /// <summary>The sun as a large soft glow far along its light, behind everything else (call inside the 3D pass).</summary>
    public static void PaintSun(Camera cam, Light? sun, TextureBank textures)
    {
        if (sun == null || sun.Type != LightType.Directional)
            return;
        var toward = -sun.Direction;
        if (toward.LengthSquared() < 1e-6f)
            return;
        toward = Vector3.Normalize(toward);
        float distance = cam.FarClip * 0.9f;
        var center = cam.Transform.Position + toward * distance;
        var rot = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var tex = textures.Get(Engine.Texture.Of(TextureKind.SoftDot));
        var c = GlSpace.Color(sun.Color * MathF.Min(1f, sun.Intensity));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Glow(center, right, up, distance * 0.35f, new Raylib_cs.Color(c.R, c.G, c.B, (byte)60));
        Glow(center, right, up, distance * 0.05f, new Raylib_cs.Color(c.R, c.G, c.B, (byte)255));
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Glow(Vector3 center, Vector3 right, Vector3 up, float half, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var r = right * half;
        var u = up * half;
        Vertex(center - r - u, 0, 1);
        Vertex(center + r - u, 1, 1);
        Vertex(center + r + u, 1, 0);
        Vertex(center - r + u, 0, 0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
