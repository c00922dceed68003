using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Cheap pixel stages for Raylib's own batched drawing (shapes, sky, glows, particles): Raylib's default one reads
/// a texture for every pixel, even a flat shape's 1 x 1 white one. Switching costs a flush of the batch, so
/// callers group what they draw with each. While the scene renderer folds the interface's wash into the 3D view
/// (<see cref="UiWash"/>), the 3D stages are their washed variants. Compiled on first use (a window must be open).
/// </summary>
internal sealed class PlainShaders : IDisposable
{
    private Stage _flat, _softDot, _washedSoftDot, _washedTextured;
    private static readonly string WashedSoftDot = Shaders.Washed(Shaders.SoftDotFragment);
    private static readonly string WashedTextured = Shaders.Washed(Shaders.TexturedFragment);
    private Vector4 _washRect = NoWash;
    private Engine.Color _wash;

    /// <summary>A rectangle no pixel lies in: nothing washed.</summary>
    public static readonly Vector4 NoWash = new(0f, 0f, -1f, -1f);

    private struct Stage
    {
        public Shader Shader;
        public int Rect, Tint;
    }

    private bool Washing => _washRect != NoWash;

    /// <summary>The wash's rectangle in window pixels from the bottom left (x0, y0, x1, y1); <see cref="NoWash"/>: none.</summary>
    public Vector4 WashRect => _washRect;

    public Engine.Color WashColor => _wash;

    /// <summary>The wash the 3D stages mix in from now on (<see cref="NoWash"/>: none).</summary>
    public void SetWash(Vector4 rect, Engine.Color wash)
    {
        _washRect = rect;
        _wash = wash;
    }

    /// <summary>Vertex colour only, never washed (the interface, and the sky, which carries its wash in its corner colours): everything drawn until <see cref="End"/> ignores its texture.</summary>
    public void BeginFlat() => Raylib.BeginShaderMode(Load(ref _flat, Shaders.FlatFragment).Shader);

    /// <summary>The soft round spot over each quad's texture coordinates, in place of the spot texture.</summary>
    public void BeginSoftDot(bool additive)
    {
        if (Washing)
            Begin(ref _washedSoftDot, WashedSoftDot, additive);
        else
            Raylib.BeginShaderMode(Load(ref _softDot, Shaders.SoftDotFragment).Shader);
    }

    /// <summary>Raylib's textured look (particles with a texture of their own): its own default unless washing.</summary>
    public void BeginTextured(bool additive)
    {
        if (Washing)
            Begin(ref _washedTextured, WashedTextured, additive);
    }

    /// <summary>Back to Raylib's default, textured drawing.</summary>
    public void End() => Raylib.EndShaderMode();

    private void Begin(ref Stage stage, string fragment, bool additive)
    {
        var s = Load(ref stage, fragment);
        // After the switch, which drew what was batched before: the values belong to this stage's draws only.
        Raylib.BeginShaderMode(s.Shader);
        Raylib.SetShaderValue(s.Shader, s.Rect, _washRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s.Shader, s.Tint, UiWash.Tint(_wash, additive), ShaderUniformDataType.Vec4);
    }

    private static Stage Load(ref Stage stage, string fragment)
    {
        if (stage.Shader.Id == 0)
        {
            stage.Shader = Raylib.LoadShaderFromMemory(null, fragment);
            stage.Rect = Raylib.GetShaderLocation(stage.Shader, "washRect");
            stage.Tint = Raylib.GetShaderLocation(stage.Shader, "washTint");
        }
        return stage;
    }

    public void Dispose()
    {
        foreach (var s in new[] { _flat, _softDot, _washedSoftDot, _washedTextured })
        {
            if (s.Shader.Id != 0)
                Raylib.UnloadShader(s.Shader);
        }
    }
}
