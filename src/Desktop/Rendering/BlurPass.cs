using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// The menu blur: the 3D image is shrunk to a quarter, blurred across and down there (cheap on a software
/// renderer), and stretched back over the view. Its program is compiled on the first blur, not with the renderer
/// (the first screen has none, and the renderer may be made before the window opens).
/// </summary>
internal sealed class BlurPass : IDisposable
{
    private Shader _shader;
    private int _step;
    private RenderTexture2D _a, _b;

    /// <summary>
    /// Blurs <paramref name="scene"/> in place; <paramref name="radius"/> in pixels of a 720-high image. The scene
    /// may itself be drawn smaller than the window by <paramref name="sceneShrink"/>: the blur works at a quarter
    /// of the window either way.
    /// </summary>
    public void Apply(RenderTexture2D scene, float radius, float darken, int sceneShrink = 1)
    {
        int shrink = Math.Max(1, 4 / Math.Max(1, sceneShrink));
        int w = Math.Max(16, scene.Texture.Width / shrink), h = Math.Max(16, scene.Texture.Height / shrink);
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Shaders.BlurFragment);
            _step = Raylib.GetShaderLocation(_shader, "step");
        }
        Ensure(ref _a, w, h);
        Ensure(ref _b, w, h);
        float passes = Math.Clamp(radius / 3f, 1f, 4f);
        float spread = radius / passes / 4f * (scene.Texture.Height / 720f);

        Copy(scene.Texture, _a, Raylib_cs.Color.White, flip: true);
        for (int i = 0; i < (int)MathF.Ceiling(passes); i++)
        {
            Pass(_a.Texture, _b, new Vector2(spread / w, 0f));
            Pass(_b.Texture, _a, new Vector2(0f, spread / h));
        }
        byte k = (byte)(255f * Math.Clamp(1f - darken, 0f, 1f));
        Copy(_a.Texture, scene, new Raylib_cs.Color(k, k, k, (byte)255), flip: true);
    }

    private void Pass(Texture2D source, RenderTexture2D target, Vector2 step)
    {
        Raylib.BeginTextureMode(target);
        Raylib.SetShaderValue(_shader, _step, step, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Draw(source, target.Texture.Width, target.Texture.Height, Raylib_cs.Color.White, flip: true);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static void Copy(Texture2D source, RenderTexture2D target, Raylib_cs.Color tint, bool flip)
    {
        Raylib.BeginTextureMode(target);
        Opaque.Begin();
        Draw(source, target.Texture.Width, target.Texture.Height, tint, flip);
        Opaque.End();
        Raylib.EndTextureMode();
    }

    // Render textures come out upside down in Raylib's 2D space; drawing one into another with a negative source
    // height keeps every copy the right way up.
    private static void Draw(Texture2D source, int w, int h, Raylib_cs.Color tint, bool flip)
    {
        var src = new Rectangle(0, 0, source.Width, flip ? -source.Height : source.Height);
        Raylib.DrawTexturePro(source, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, tint);
    }

    private static void Ensure(ref RenderTexture2D rt, int w, int h)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h)
            return;
        if (rt.Id != 0)
            Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_a.Id != 0)
            Raylib.UnloadRenderTexture(_a);
        if (_b.Id != 0)
            Raylib.UnloadRenderTexture(_b);
        if (_shader.Id != 0)
            Raylib.UnloadShader(_shader);
    }
}
