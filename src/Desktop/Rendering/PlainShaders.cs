using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Cheap pixel stages for Raylib's own batched drawing (shapes, sky, glows, particles): Raylib's default one reads
/// a texture for every pixel, even a flat shape's 1 x 1 white one. Switching costs a flush of the batch, so
/// callers group what they draw with each. Compiled on first use (a window must be open).
/// </summary>
internal sealed class PlainShaders : IDisposable
{
    private Shader _flat, _softDot;

    /// <summary>Vertex colour only: everything drawn until <see cref="End"/> ignores its texture.</summary>
    public void BeginFlat() => Raylib.BeginShaderMode(Load(ref _flat, Shaders.FlatFragment));

    /// <summary>The soft round spot over each quad's texture coordinates, in place of the spot texture.</summary>
    public void BeginSoftDot() => Raylib.BeginShaderMode(Load(ref _softDot, Shaders.SoftDotFragment));

    /// <summary>Back to Raylib's default, textured drawing.</summary>
    public void End() => Raylib.EndShaderMode();

    private static Shader Load(ref Shader shader, string fragment)
    {
        if (shader.Id == 0)
            shader = Raylib.LoadShaderFromMemory(null, fragment);
        return shader;
    }

    public void Dispose()
    {
        if (_flat.Id != 0)
            Raylib.UnloadShader(_flat);
        if (_softDot.Id != 0)
            Raylib.UnloadShader(_softDot);
    }
}
