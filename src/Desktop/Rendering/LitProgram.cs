/*
 * Draws meshes with one variant of the lit shader, in two stages. BeginPass sends what holds for a
 * whole camera pass (sun, ambient, eye, fog colour, wash area) and stores the wash colour and fog
 * range. Draw and DrawInstanced then go through Prepare, which combines those stored values with
 * the material and sends the result only where it differs from the last one sent. BeginPass
 * therefore has to run before a pass's first draw, or fog and wash come from older state.
 */
using RampRotor.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace RampRotor.Desktop;

/// <summary>One compiled variant of the lit look with its uniform locations; repeats of the last values are skipped.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogParams, _fogColor, _mainTransform, _detailTransform, _unlit, _washRect, _washTint;
    private Engine.Color _wash;
    /// <summary>
    /// NaN compares unequal to everything, itself included, so a remembered value of NaN forces the
    /// next send.
    /// </summary>
    private Vector4 _lastWashTint = new(float.NaN);
    private Vector4 _lastMain = new(float.NaN), _lastDetail = new(float.NaN);
    private float _lastUnlit = float.NaN, _lastFogAmount = float.NaN;
    private float _fogEnabled, _fogStart, _fogEnd;

    public LitProgram(LitVariant variant)
    {
        Variant = variant;
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(variant), Shaders.LitFragment(variant));
        // Raylib's instanced drawing feeds the per-copy matrices to the vertex attribute stored in
        // this slot, so it takes an attribute location here instead of a uniform's.
        if (variant.Instanced)
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _sunDir = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _mainTransform = Raylib.GetShaderLocation(_shader, "mainTransform");
        _detailTransform = Raylib.GetShaderLocation(_shader, "detailTransform");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        _washRect = Raylib.GetShaderLocation(_shader, "washRect");
        _washTint = Raylib.GetShaderLocation(_shader, "washTint");
        // Raylib binds each material map to the sampler in its matching slot, so the detail
        // texture travels as the metalness map that Prepare fills.
        _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(_shader, "texture1");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public LitVariant Variant { get; }

    /// <summary>
    /// Light, fog and eye for one camera's pass (engine-space eye, light already in OpenGL space), and the
    /// interface's wash to mix in (<see cref="PlainShaders.NoWash"/>: none).
    /// </summary>
    public void BeginPass(Vector3 toSun, Vector3 sunColor, RenderSettings look, Vector3 glEye, Vector4 washRect, Engine.Color wash)
    {
        Raylib.SetShaderValue(_shader, _washRect, washRect, ShaderUniformDataType.Vec4);
        _wash = wash;
        _lastWashTint = new Vector4(float.NaN);
        Set(_sunDir, toSun);
        Set(_sunColor, sunColor);
        Set(_ambient, new Vector3(look.Ambient.R, look.Ambient.G, look.Ambient.B));
        Set(_viewPos, glEye);
        Set(_fogColor, new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B));
        // Fog strength also depends on the material, so these wait for Prepare to send them.
        _fogEnabled = look.Fog ? 1f : 0f;
        _fogStart = look.FogStart;
        _fogEnd = look.FogEnd;
        _lastMain = _lastDetail = new Vector4(float.NaN);
        // Needed for correctness: Prepare compares the fog amount alone, so a pass with the same
        // amount but a new start or end would otherwise keep the old range.
        _lastUnlit = _lastFogAmount = float.NaN;
    }

    public void Draw(GpuMesh mesh, in Matrix4x4 model, Engine.Material look, Engine.Color color, TextureBank textures)
    {
        Prepare(look, color, textures);
        foreach (var chunk in mesh.Chunks)
            Raylib.DrawMesh(chunk, _material, model);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh, placed by Raylib-layout matrices.</summary>
    public void DrawInstanced(GpuMesh mesh, Matrix4x4[] placements, int count, Engine.Material look, Engine.Color color, TextureBank textures)
    {
        Prepare(look, color, textures);
        // Raylib reads the matrices through a raw pointer, so the array is pinned for the calls
        // and count must not exceed its length; it may be longer.
        fixed (Matrix4x4* p = placements)
        {
            foreach (var chunk in mesh.Chunks)
                Raylib.DrawMeshInstanced(chunk, _material, p, count);
        }
    }

    private void Prepare(Engine.Material look, Engine.Color color, TextureBank textures)
    {
        SetIfChanged(_unlit, ref _lastUnlit, look.Unlit ? 1f : 0f);
        // An amount of 0.5 stays 0.5 with fog on and becomes 0 with it off.
        float fog = look.FogAmount * _fogEnabled;
        if (fog != _lastFogAmount)
        {
            _lastFogAmount = fog;
            Set(_fogParams, new Vector3(_fogStart, _fogEnd, fog));
        }
        // The tint depends on the blend mode, so changing between additive and other materials
        // within a pass can send it again.
        SetIfChanged(_washTint, ref _lastWashTint, UiWash.Tint(_wash, look.Blend == Engine.BlendMode.Additive));
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(color);
        if (!Variant.Textured)
            return;
        var main = look.MainSlot;
        SetIfChanged(_mainTransform, ref _lastMain, new Vector4(main.Scale, main.Offset.X, main.Offset.Y));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(main.Texture);
        if (!Variant.Detail)
            return;
        // A variant with Detail must only be given materials that have this slot; a missing one
        // throws on the next line.
        var detail = look.FindSlot(Engine.Material.DetailTextureName)!;
        SetIfChanged(_detailTransform, ref _lastDetail, new Vector4(detail.Scale, detail.Offset.X, detail.Offset.Y));
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = textures.Get(detail.Texture);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private void SetIfChanged(int loc, ref Vector4 last, Vector4 v)
    {
        if (v == last)
            return;
        last = v;
        Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec4);
    }

    private void SetIfChanged(int loc, ref float last, float v)
    {
        if (v == last)
            return;
        last = v;
        Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        // Only the map array is freed: Raylib's UnloadMaterial would also unload the textures,
        // which come from the TextureBank, and the shader a second time.
        Raylib.MemFree(_material.Maps);
    }
}
