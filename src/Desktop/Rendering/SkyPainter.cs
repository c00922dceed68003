using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>Fills a camera's viewport with the scene's sky gradient and sun glow, as seen in its direction.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewport, _right, _up, _forward, _top, _horizon, _bottom, _sunToward, _sunColor;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Shaders.SkyFragment);
        _viewport = Raylib.GetShaderLocation(_shader, "viewport");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _bottom = Raylib.GetShaderLocation(_shader, "skyBottom");
        _sunToward = Raylib.GetShaderLocation(_shader, "sunToward");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>Paints the sky over the pixel rectangle (bottom-left origin) of the current target.</summary>
    public void Paint(Camera cam, RenderSettings look, Light? sun, int x, int y, int w, int h, int targetWidth, int targetHeight)
    {
        var rot = cam.Transform.Rotation;
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * Engine.Rotation.Deg2Rad);
        float tanH = tanV * w / MathF.Max(1, h);
        Raylib.SetShaderValue(_shader, _viewport, new Vector4(x, y, w, h), ShaderUniformDataType.Vec4);
        // The sky shader works in engine space (y up); only directions matter, so no flip is needed.
        Set(_right, Vector3.Transform(Vector3.UnitX, rot) * tanH);
        Set(_up, Vector3.Transform(Vector3.UnitY, rot) * tanV);
        Set(_forward, Vector3.Transform(Vector3.UnitZ, rot));
        Set(_top, look.SkyTop);
        Set(_horizon, look.SkyHorizon);
        Set(_bottom, look.SkyBottom);
        var toward = sun != null ? -sun.Direction : new Vector3(0, 1, 0);
        Set(_sunToward, Vector3.Normalize(toward));
        Set(_sunColor, sun != null ? sun.Color * MathF.Min(1f, sun.Intensity) : Engine.Color.Black);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, targetWidth, targetHeight, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private void Set(int loc, Engine.Color c) => Set(loc, new Vector3(c.R, c.G, c.B));

    public void Dispose() => Raylib.UnloadShader(_shader);
}
