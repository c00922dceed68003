using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// The lit, fogged, textured look every mesh draws with: picks the shader variant a material needs (plain,
/// textured, textured with detail; one by one or instanced) and keeps them all set up for the current camera.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram?[] _programs = new LitProgram?[16];
    private Vector3 _toSun, _sunColor, _glEye;
    private Vector4 _washRect = PlainShaders.NoWash;
    private Engine.Color _wash;
    private RenderSettings? _look;
    private int _pass;
    private readonly int[] _programPass = new int[16];
    private bool _washing;

    /// <summary>Light, fog and eye for one camera's pass, and the interface's wash to mix in.</summary>
    public void BeginPass(RenderSettings look, Light? sun, Vector3 eyeEngine, Vector4 washRect, Engine.Color wash)
    {
        _washRect = washRect;
        _wash = wash;
        _washing = washRect != PlainShaders.NoWash;
        var toSun = sun != null ? -GlSpace.Point(sun.Direction) : new Vector3(0.3f, 1f, -0.2f);
        _toSun = Vector3.Normalize(toSun);
        _sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        _glEye = GlSpace.Point(eyeEngine);
        _look = look;
        _pass++;
    }

    public void Draw(GpuMesh mesh, in Matrix4x4 model, Engine.Material look, Engine.Color color, TextureBank textures)
        => Program(LitVariant.For(false, look, _washing)).Draw(mesh, model, look, color, textures);

    public void DrawInstanced(GpuMesh mesh, Matrix4x4[] placements, int count, Engine.Material look, Engine.Color color, TextureBank textures)
        => Program(LitVariant.For(true, look, _washing)).DrawInstanced(mesh, placements, count, look, color, textures);

    /// <summary>What a draw of <paramref name="look"/> in this pass's wash state picks (see <see cref="DrawnLooks"/>).</summary>
    /// <param name="blend">0 blending off, 1 see-through, 2 additive.</param>
    public long KeyOf(bool instanced, Engine.Material look, int blend, TextureBank textures)
    {
        var v = LitVariant.For(instanced, look, _washing);
        uint main = v.Textured ? textures.Get(look.MainTexture).Id : 0;
        uint detail = v.Detail ? textures.Get(look.FindSlot(Engine.Material.DetailTextureName)!.Texture).Id : 0;
        return DrawnLooks.Lit(v, blend, main, detail);
    }

    /// <summary>The variant, compiled on first use and brought up to date with this pass's light and fog.</summary>
    private LitProgram Program(LitVariant v)
    {
        int i = (v.Washed ? 8 : 0) + (v.Instanced ? 4 : 0) + (v.Textured ? 2 : 0) + (v.Detail ? 1 : 0);
        var p = _programs[i] ??= new LitProgram(v);
        if (_programPass[i] != _pass)
        {
            _programPass[i] = _pass;
            p.BeginPass(_toSun, _sunColor, _look!, _glEye, _washRect, _wash);
        }
        return p;
    }

    public void Dispose()
    {
        foreach (var p in _programs)
            p?.Dispose();
    }
}
