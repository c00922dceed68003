using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RampRotor.Desktop;

/// <summary>
/// A line's outline (four copies of its glyphs a step left, right, up and down) and shadow (one a step down and
/// right) in one pass of one quad per glyph, where they were five passes of the line. The pixel program reads the
/// atlas at the five offsets and lays the copies over each other as five blended passes of one colour would
/// (<c>1 - (1 - a1)(1 - a2)...</c>), so the picture is the same; the software renderer pays per pixel touched, and
/// five reads of one quad touch far fewer pixels than five quads.
/// </summary>
internal sealed unsafe class TextEffectPass : IDisposable
{
    /// <summary>
    /// Most texels the program reads past a glyph's own edge, beyond the one drawn round it: further would reach
    /// into the next glyph of the atlas (the atlas leaves eight clear texels between glyphs).
    /// </summary>
    private const float MostStepTexels = 2.75f;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 step;
        uniform float shadow;
        out vec4 finalColor;
        void main()
        {
            float a = fragColor.a * colDiffuse.a;
            float clear = (1.0 - a * texture(texture0, fragTexCoord + vec2(step.x, 0.0)).a)
                * (1.0 - a * texture(texture0, fragTexCoord - vec2(step.x, 0.0)).a)
                * (1.0 - a * texture(texture0, fragTexCoord + vec2(0.0, step.y)).a)
                * (1.0 - a * texture(texture0, fragTexCoord - vec2(0.0, step.y)).a)
                * (1.0 - shadow * a * texture(texture0, fragTexCoord - step).a);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb, 1.0 - clear);
        }
        """;

    private Shader _shader;
    private int _stepLocation, _shadowLocation;

    /// <summary>True when an outline of <paramref name="step"/> pixels at this font's scale fits between the atlas's glyphs.</summary>
    public static bool Fits(Font font, int size, float step)
        => font.BaseSize > 0 && font.Texture.Id != 0 && step * font.BaseSize / size <= MostStepTexels;

    /// <summary>Draws the outline (and the shadow when <paramref name="shadow"/>) of one line, as Raylib would place its glyphs.</summary>
    public void Paint(Font font, ReadOnlySpan<byte> line, Vector2 position, int size, float spacing, float step, bool shadow, RlColor color)
    {
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _stepLocation = Raylib.GetShaderLocation(_shader, "step");
            _shadowLocation = Raylib.GetShaderLocation(_shader, "shadow");
        }
        float scale = size / (float)font.BaseSize;
        var texture = font.Texture;
        // Program values apply to what is drawn after them: what was batched before is drawn first.
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _stepLocation, new Vector2(step / scale / texture.Width, step / scale / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _shadowLocation, shadow ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = 0f;
        int pad = Math.Min(font.GlyphPadding, 1);
        while (!line.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(line, out var rune, out int used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            line = line[Math.Max(1, used)..];
            int g = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                // The glyph's quad as Raylib draws it, grown by the step on every side, with its texture rectangle.
                float left = position.X + x + (glyph.OffsetX - pad) * scale - step;
                float top = position.Y + (glyph.OffsetY - pad) * scale - step;
                float width = (rec.Width + 2 * pad) * scale + 2f * step, height = (rec.Height + 2 * pad) * scale + 2f * step;
                float u0 = (rec.X - pad - step / scale) / texture.Width, v0 = (rec.Y - pad - step / scale) / texture.Height;
                float u1 = (rec.X + rec.Width + pad + step / scale) / texture.Width, v1 = (rec.Y + rec.Height + pad + step / scale) / texture.Height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, top + height);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(left + width, top + height);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(left + width, top);
            }
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_shader.Id != 0)
            Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
