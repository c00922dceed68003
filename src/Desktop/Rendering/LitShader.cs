using RampRotor.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace RampRotor.Desktop;

/// <summary>
/// The lit, fogged, textured look every mesh draws with, one mesh per draw or (instanced) many copies of one mesh
/// per draw; keeps the last uniforms to skip repeats.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly int _sunDir, _sunColor, _ambient, _viewPos, _fogParams, _fogColor, _mainTransform, _detailTransform, _unlit, _useDetail, _useTexture;
    private Vector4 _lastMain = new(float.NaN), _lastDetail = new(float.NaN);
    private float _lastUnlit = float.NaN, _lastUseDetail = float.NaN, _lastUseTexture = float.NaN;
    private float _fogEnabled, _fogStart, _fogEnd, _lastFogAmount = float.NaN;

    public LitShader(bool instanced)
    {
        _shader = Raylib.LoadShaderFromMemory(instanced ? Shaders.LitVertexInstanced : Shaders.LitVertex, Shaders.LitFragment);
        if (instanced)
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
        _useDetail = Raylib.GetShaderLocation(_shader, "useDetail");
        _useTexture = Raylib.GetShaderLocation(_shader, "useTexture");
        _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(_shader, "texture1");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public bool IsReady => _shader.Id > 0;

    /// <summary>Light, fog and eye for one camera's pass.</summary>
    public void BeginPass(RenderSettings look, Light? sun, Vector3 eyeEngine)
    {
        var toSun = sun != null ? -GlSpace.Point(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
        toSun = Vector3.Normalize(toSun);
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        Set(_sunDir, toSun);
        Set(_sunColor, sunColor);
        Set(_ambient, new Vector3(look.Ambient.R, look.Ambient.G, look.Ambient.B));
        Set(_viewPos, GlSpace.Point(eyeEngine));
        _fogEnabled = look.Fog ? 1f : 0f;
        _fogStart = look.FogStart;
        _fogEnd = look.FogEnd;
        _lastFogAmount = float.NaN;
        Set(_fogColor, new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B));
        _lastMain = _lastDetail = new Vector4(float.NaN);
        _lastUnlit = _lastUseDetail = _lastUseTexture = float.NaN;
    }

    /// <summary>Draws a mesh with a material's look; <paramref name="color"/> tints it (white for pre-tinted batches).</summary>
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
        fixed (Matrix4x4* p = placements)
        {
            foreach (var chunk in mesh.Chunks)
                Raylib.DrawMeshInstanced(chunk, _material, p, count);
        }
    }

    private void Prepare(Engine.Material look, Engine.Color color, TextureBank textures)
    {
        var main = look.MainSlot;
        var detail = look.FindSlot(Engine.Material.DetailTextureName);
        SetIfChanged(_mainTransform, ref _lastMain, new Vector4(main.Scale, main.Offset.X, main.Offset.Y));
        float useDetail = detail?.Texture != null ? 1f : 0f;
        if (useDetail > 0f)
            SetIfChanged(_detailTransform, ref _lastDetail, new Vector4(detail!.Scale, detail.Offset.X, detail.Offset.Y));
        SetIfChanged(_useDetail, ref _lastUseDetail, useDetail);
        bool textured = main.Texture != null && main.Texture.Kind != TextureKind.None;
        SetIfChanged(_useTexture, ref _lastUseTexture, textured ? 1f : 0f);
        SetIfChanged(_unlit, ref _lastUnlit, look.Unlit ? 1f : 0f);
        SetFog(look.FogAmount);

        RlTexture t0 = textures.Get(main.Texture);
        RlTexture t1 = useDetail > 0f ? textures.Get(detail!.Texture) : textures.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = t0;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(color);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = t1;
    }

    private void SetFog(float amount)
    {
        amount *= _fogEnabled;
        if (amount == _lastFogAmount)
            return;
        _lastFogAmount = amount;
        Set(_fogParams, new Vector3(_fogStart, _fogEnd, amount));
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
        Raylib.MemFree(_material.Maps);
    }
}
