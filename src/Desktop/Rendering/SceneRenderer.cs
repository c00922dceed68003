using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Draws the 3D view: every enabled camera in depth order into one render target at the engine's render
/// resolution (sky or colour, merged scenery, single meshes, particles, transparent meshes), then the blur when a
/// drawn camera asks for it. The target is stretched over the window afterwards, so a lower render resolution
/// never touches the monitor's mode.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _lit = new();
    private readonly SkyPainter _sky = new();
    private readonly BlurPass _blur = new();
    private readonly TextureBank _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly SceneBatcher _batcher = new();
    private readonly List<(float Distance, RendererEntry Entry)> _transparent = new();
    private readonly Comparison<(float Distance, RendererEntry Entry)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private RenderTexture2D _target;
    private Scene? _lastScene;
    private int _frame;

    public RenderTexture2D Target => _target;
    public TextureBank Textures => _textures;

    /// <summary>Draw calls and triangles of the last frame, for the benchmark and the window title.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int BatchCount => _batcher.Batches.Count;

    public void Render(EngineContext ctx, int windowWidth, int windowHeight)
    {
        _frame++;
        var world = ctx.Service<RenderWorld>();
        var screen = ctx.Screen;
        int w = screen.RenderWidth > 0 ? screen.RenderWidth : windowWidth;
        int h = screen.RenderHeight > 0 ? screen.RenderHeight : windowHeight;
        EnsureTarget(Math.Max(16, w), Math.Max(16, h));

        if (!ReferenceEquals(_lastScene, ctx.World.ActiveScene))
        {
            _lastScene = ctx.World.ActiveScene;
            _batcher.Clear();
        }
        _batcher.Sync(world.Renderers);
        if (_frame % 300 == 0)
        {
            _meshes.Trim(_frame);
            _batcher.TrimEmpty();
        }

        DrawCalls = 0;
        Triangles = 0;
        var look = world.ActiveSettings;
        var sun = world.Sun;
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        BlurEffect? blur = null;
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            DrawCamera(cam, look, sun, world, _target.Texture.Width, _target.Texture.Height);
            var b = cam.Blur;
            if (b != null && b.IsActiveAndEnabled)
                blur = b;
        }
        Raylib.EndTextureMode();
        if (blur != null)
            _blur.Apply(_target, blur.Radius, blur.Darken);
    }

    /// <summary>Stretches the 3D view over the window.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        // Copied without blending: see-through things left the target's alpha below 1, which must not let the
        // window's black show through.
        Opaque.Begin();
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Opaque.End();
    }

    private void DrawCamera(Camera cam, RenderSettings look, Light? sun, RenderWorld world, int tw, int th)
    {
        var vp = cam.Viewport.Clamped();
        int x = (int)(vp.X * tw), y = (int)(vp.Y * th);
        int w = Math.Max(1, (int)(vp.Width * tw)), h = Math.Max(1, (int)(vp.Height * th));
        Rlgl.DrawRenderBatchActive();
        ClearViewport(cam, x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        if (cam.ClearMode == CameraClearMode.Sky)
            _sky.Paint(cam, look, sun, x, y, w, h, tw, th);
        Rlgl.DrawRenderBatchActive();

        var t = cam.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        var glEye = GlSpace.Point(eye);
        var glTarget = GlSpace.Point(eye + Vector3.Transform(Vector3.UnitZ, rot));
        var glUp = GlSpace.Point(Vector3.Transform(Vector3.UnitY, rot));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(cam.FieldOfView * Engine.Rotation.Deg2Rad, cam.Aspect, cam.NearClip, cam.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(glEye, glTarget, glUp));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _lit.BeginPass(look, sun, eye);
        DrawOpaque(cam);
        ParticlePainter.Paint(world.ParticleEffects, cam, look, _textures);
        DrawTransparent(cam, eye);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, tw, th);
    }

    private static void ClearViewport(Camera cam, int x, int y, int w, int h)
    {
        // glClear honours the scissor box and the colour mask: that clears one viewport, or only its depth.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        bool colour = cam.ClearMode == CameraClearMode.SolidColor;
        if (colour)
        {
            var c = GlSpace.Color(cam.BackgroundColor.WithAlpha(1f));
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
        }
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawOpaque(Camera cam)
    {
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Gpu == null || !cam.SeesLayer(b.Layer))
                continue;
            var bounds = b.Bounds;
            if (!cam.SeesSphere(bounds.Center, bounds.Extents.Length()))
                continue;
            Draw(b.Gpu, Matrix4x4.Identity, b.Material, Engine.Color.White);
        }
        var singles = _batcher.Singles;
        _transparent.Clear();
        for (int i = 0; i < singles.Count; i++)
        {
            var e = singles[i];
            var r = e.Renderer;
            if (!cam.SeesLayer(e.Layer))
                continue;
            var bounds = r.WorldBounds;
            if (!cam.SeesSphere(bounds.Center, bounds.Extents.Length()))
                continue;
            if (e.Look.Blend != Engine.BlendMode.Opaque)
            {
                _transparent.Add((Vector3.DistanceSquared(bounds.Center, cam.Transform.Position), e));
                continue;
            }
            DrawSingle(r);
        }
    }

    private void DrawTransparent(Camera cam, Vector3 eye)
    {
        if (_transparent.Count == 0)
            return;
        _transparent.Sort(_farFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var r = _transparent[i].Entry.Renderer;
            var blend = _transparent[i].Entry.Look.Blend;
            Raylib.BeginBlendMode(blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            DrawSingle(r);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var model = GlSpace.Model(r.Transform.LocalToWorld);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var mat = r.MaterialFor(s);
            var part = _meshes.Part(mesh, s, _frame);
            if (mat == null || part == null)
                continue;
            Draw(part, model, mat, mat.Color);
        }
    }

    private void Draw(GpuMesh mesh, in Matrix4x4 model, Engine.Material look, Engine.Color color)
    {
        if (look.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        _lit.Draw(mesh, model, look, color, _textures);
        if (look.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Triangles += mesh.Triangles;
    }

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _blur.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
    }
}
