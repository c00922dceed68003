using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Draws the 3D view: every enabled camera in depth order (sky or colour, merged scenery, moving meshes instanced
/// by mesh and material, particles, transparent meshes far to near), always at the window's own resolution. It
/// draws straight into the window; a render target (half the window's size) is used only while a camera's blur is on. Moving things
/// and cameras are drawn at the render world's drawn poses (between the last two game frames).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Fewer copies than this are drawn one by one: an instanced draw has a setup cost of its own.</summary>
    public const int MinInstances = 3;

    /// <summary>How much smaller than the window the 3D view is drawn while a blur covers it.</summary>
    public const int BlurredSceneShrink = 2;

    private readonly LitShader _lit = new();
    private readonly SkyPainter _sky = new();
    private readonly PlainShaders _plain = new();
    private readonly BlurPass _blur = new();
    private readonly TextureBank _textures = new();
    private readonly MeshCache _meshes = new();
    private readonly SceneBatcher _batcher;
    private readonly Dictionary<(GpuMesh, Engine.Material), InstanceGroup> _groups = new(256);
    private readonly List<InstanceGroup> _activeGroups = new(256);
    private readonly List<(GpuMesh, Engine.Material)> _staleGroups = new();
    private readonly List<(float Distance, RendererEntry Entry)> _transparent = new();
    private readonly Comparison<(float Distance, RendererEntry Entry)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly List<(float Distance, StaticBatch Batch)> _nearFirst = new();
    private readonly List<GroundSheet> _sheets = new(32);
    private readonly DrawnLooks _looks = new();
    private readonly Comparison<(float Distance, StaticBatch Batch)> _byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private RenderTexture2D _target;
    private bool _useTarget;
    private BlurEffect? _blurEffect;
    private RenderWorld? _world;
    private UiOccluders? _hidden;
    private Vector4 _washRect = PlainShaders.NoWash;
    private Engine.Color _wash;
    private Scene? _lastScene;
    private int _sceneStartFrame;
    private bool _blendingOff;

    // How what is drawn next blends (0 off, 1 see-through, 2 additive), for the looks noted for the warm-up.
    private int _blendKind = 1;
    private int _lastWarmUp;

    // Drawn frames a mesh or instance group used in the scene being played stays uploaded unseen: cars, pedestrians
    // and pooled things go out of view and come back, and uploading them again allocates. What only an earlier
    // scene used goes after the short wait.
    private const int KeepUnusedInScene = 12000;
    private int _frame;

    public SceneRenderer() => _batcher = new SceneBatcher(_meshes);

    public TextureBank Textures => _textures;
    public PlainShaders Plain => _plain;

    /// <summary>Draw calls and triangles of the last frame, for the benchmark and the smoke report.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int BatchCount => _batcher.Batches.Count;

    /// <summary>Times the parts of each frame when set (the benchmark's breakdown); null in play.</summary>
    public DrawProfile? Profile { get; set; }

    /// <summary>Before the window's frame begins: sorts the renderers and, when a target is needed, draws into it.</summary>
    /// <param name="hidden">Parts of the window the interface will paint solid over the 3D view (not drawn there).</param>
    /// <param name="wash">The interface's bottom wash, mixed into the 3D view when every 3D pixel is drawn anew.</param>
    public void Prepare(EngineContext ctx, int windowWidth, int windowHeight, UiOccluders? hidden = null, UiWash? wash = null)
    {
        _frame++;
        _hidden = hidden;
        _world = ctx.Service<RenderWorld>();
        if (!ReferenceEquals(_lastScene, ctx.World.ActiveScene))
        {
            _lastScene = ctx.World.ActiveScene;
            _sceneStartFrame = _frame;
            _batcher.Clear();
            _looks.Clear();
            _lastWarmUp = int.MinValue / 2;
        }
        _batcher.Sync(_world.Renderers, _world.KeptFrames);
        MakePartsAhead();
        if (_frame - _sceneStartFrame == StockAheadFrame)
            MakeStockAhead(ctx.World);
        if (_frame % 300 == 0)
            Trim();
        Profile?.Mark(DrawPhase.Sort);

        DrawCalls = 0;
        Triangles = 0;
        _blurEffect = null;
        var cameras = _world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var b = cameras[i].Blur;
            if (b != null && b.IsActiveAndEnabled)
                _blurEffect = b;
        }
        // The game's render resolution (a phone's rule: 825 x 464 in a 1280 x 720 screen) is not applied: on the
        // desktop a smaller target stretched over the window measured slower than drawing natively, and blurrier.
        _useTarget = _blurEffect != null;
        FoldWash(wash);
        if (!_useTarget && WashWarmUp.Due(_frame - _sceneStartFrame, _lastWarmUp, _looks.Fresh))
            WarmOtherWash(windowWidth, windowHeight);
        if (!_useTarget)
            return;
        // Blurred anyway: drawn at half the window's size, which quarters the rasterizer's work behind a dialog.
        EnsureTarget(Math.Max(16, windowWidth / BlurredSceneShrink), Math.Max(16, windowHeight / BlurredSceneShrink));
        Raylib.BeginTextureMode(_target);
        DrawCameras(_target.Texture.Width, _target.Texture.Height);
        Raylib.EndTextureMode();
        _blur.Apply(_target, _blurEffect!.Radius, _blurEffect.Darken, BlurredSceneShrink);
        Profile?.Mark(DrawPhase.Blur);
    }

    /// <summary>Inside the window's frame: the 3D view, drawn or stretched from the target.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (!_useTarget)
        {
            DrawCameras(windowWidth, windowHeight);
            return;
        }
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        // Copied without blending: see-through things left the target's alpha below 1, which must not let the
        // window's black show through.
        Opaque.Begin();
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Opaque.End();
        Profile?.Mark(DrawPhase.Blur);
    }

    /// <summary>The cameras drawn into the window's corner pixel in the other wash state (see <see cref="WashWarmUp"/>); the frame's clear wipes it.</summary>
    private void WarmOtherWash(int width, int height)
    {
        var (rect, colour) = (_washRect, _wash);
        (_washRect, _wash) = WashWarmUp.Other(rect, colour, width, height);
        _plain.SetWash(_washRect, _wash);
        _looks.Recording = false;
        DrawCameras(1, 1);
        _looks.Recording = true;
        _looks.Warmed();
        _lastWarmUp = _frame - _sceneStartFrame;
        (_washRect, _wash) = (rect, colour);
        _plain.SetWash(rect, colour);
        Rlgl.Viewport(0, 0, width, height);
        DrawCalls = 0;
        Triangles = 0;
    }

    private void DrawCameras(int width, int height)
    {
        var world = _world!;
        var look = world.ActiveSettings;
        var sun = world.Sun;
        var cameras = world.Cameras;
        // A first camera with sky over the whole view draws every pixel (sky, scenery, or depth held under solid
        // interface, which paints there): its own depth clear is then the frame's clear, and clearing the colour
        // too would be a whole extra pass of the window for the software renderer.
        if (!SkyFillsView(cameras))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            GlClear.All();
        }
        for (int i = 0; i < cameras.Count; i++)
            DrawCamera(cameras[i], look, sun, world, width, height);
    }

    private void DrawCamera(Camera cam, RenderSettings look, Light? sun, RenderWorld world, int tw, int th)
    {
        var vp = cam.Viewport.Clamped();
        int x = (int)(vp.X * tw), y = (int)(vp.Y * th);
        int w = Math.Max(1, (int)(vp.Width * tw)), h = Math.Max(1, (int)(vp.Height * th));
        // Under an interface that paints the whole viewport solid (a menu's backdrop) nothing of the camera shows:
        // not even its clear is drawn. That also spares the first screen the software renderer's programs for it.
        if (!_useTarget && _hidden != null && _hidden.HidesAll(new UiRect(x, y, w, h)))
            return;
        Rlgl.DrawRenderBatchActive();
        ClearViewport(cam, x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        if (!_useTarget)
            MaskHidden(x, y, w, h);
        Profile?.Mark(DrawPhase.Clear);

        world.DrawnEye(cam, out var eye, out var rot);
        var view = new ViewPose(eye, rot);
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
        _lit.BeginPass(look, sun, eye, _washRect, _wash);
        DrawOpaque(cam, eye);
        if (cam.ClearMode == CameraClearMode.Sky)
        {
            // The sky is fully opaque too.
            Blending(false);
            _sky.Paint(cam, view, look, _plain, new Vector4(x, y, w, h), _sheets);
            Blending(true);
            SkyPainter.PaintSun(cam, view, sun, _plain);
        }
        Blending(true);
        Profile?.Mark(DrawPhase.Sky);
        ParticlePainter.Paint(world, cam, view, look, _textures, _plain, h, _looks);
        Profile?.Mark(DrawPhase.Particles);
        DrawTransparent();
        Profile?.Mark(DrawPhase.Transparent);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, tw, th);
    }

    private static bool SkyFillsView(IReadOnlyList<Camera> cameras)
        => cameras.Count > 0 && cameras[0].ClearMode == CameraClearMode.Sky && cameras[0].Viewport.Clamped() == ViewportRect.Full;

    /// <summary>
    /// Takes the interface's wash into the 3D view when every pixel under it is drawn by the 3D view this frame:
    /// the first camera fills the whole window with sky and scenery, none clears to a plain colour, and the view
    /// is drawn straight into the window.
    /// </summary>
    private void FoldWash(UiWash? wash)
    {
        _washRect = PlainShaders.NoWash;
        var cameras = _world!.Cameras;
        bool fold = wash is { Found: true } && !_useTarget && cameras.Count > 0 && cameras[0].ClearMode == CameraClearMode.Sky
                    && cameras[0].Viewport.Clamped() == ViewportRect.Full;
        for (int i = 0; fold && i < cameras.Count; i++)
            fold = cameras[i].ClearMode != CameraClearMode.SolidColor;
        if (fold)
        {
            var r = wash!.Rect;
            _washRect = new Vector4(r.X, r.Y, r.XMax, r.YMax);
            _wash = wash.Color;
            wash.Folded = true;
        }
        _plain.SetWash(_washRect, _wash);
    }

    /// <summary>
    /// Marks the parts of the viewport under solid interface as nearer than anything (depth only), so the scene,
    /// sky and effects fail the depth test there and spend nothing on pixels nobody sees. Shrunk by a pixel so an
    /// edge the interface covers only partly is still drawn.
    /// </summary>
    private void MaskHidden(int x, int y, int w, int h)
    {
        var rects = _hidden?.Rects;
        if (rects == null || rects.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        _plain.BeginFlat();
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i].Rect;
            float x0 = (r.X + 1f - x) / w * 2f - 1f, x1 = (r.XMax - 1f - x) / w * 2f - 1f;
            float y0 = (r.Y + 1f - y) / h * 2f - 1f, y1 = (r.YMax - 1f - y) / h * 2f - 1f;
            if (x1 <= x0 || y1 <= y0)
                continue;
            // z = -1 is the near plane: depth 0.
            Rlgl.Vertex3f(x0, y0, -1f);
            Rlgl.Vertex3f(x1, y0, -1f);
            Rlgl.Vertex3f(x1, y1, -1f);
            Rlgl.Vertex3f(x0, y1, -1f);
        }
        Rlgl.End();
        _plain.End();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static void ClearViewport(Camera cam, int x, int y, int w, int h)
    {
        // glClear honours the scissor box and the colour mask: that clears one viewport, or only its depth.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearMode == CameraClearMode.SolidColor)
        {
            var c = GlSpace.Color(cam.BackgroundColor.WithAlpha(1f));
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            GlClear.All();
        }
        else
        {
            GlClear.Depth();
        }
        Rlgl.DisableScissorTest();
    }

    private void DrawOpaque(Camera cam, Vector3 eye)
    {
        // Near to far, so the depth test spares the pixels of whatever is hidden behind.
        var batches = _batcher.Batches;
        _nearFirst.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.Gpu == null || !cam.SeesLayer(b.Layer))
                continue;
            var bounds = b.Bounds;
            float radius = bounds.Extents.Length();
            if (!cam.SeesSphere(bounds.Center, radius))
                continue;
            // By the centre: a wide, flat batch (the ground) hides little, so it should not go first.
            _nearFirst.Add((Vector3.DistanceSquared(bounds.Center, eye), b));
        }
        _nearFirst.Sort(_byDistance);
        _sheets.Clear();
        for (int i = 0; i < _nearFirst.Count; i++)
        {
            var batch = _nearFirst[i].Batch;
            var gpu = batch.Gpu!;
            var material = batch.Material;
            bool solid = Solid(gpu, material, Engine.Color.White);
            Blending(!solid);
            Draw(gpu, Matrix4x4.Identity, material, Engine.Color.White);
            // Drawn solid, its ground planes hide the sky behind them.
            for (int k = 0; solid && k < batch.Sheets.Count; k++)
                _sheets.Add(batch.Sheets[k]);
        }
        Profile?.Mark(DrawPhase.Scenery);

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
                _transparent.Add((Vector3.DistanceSquared(bounds.Center, eye), e));
                continue;
            }
            Collect(r);
        }
        for (int i = 0; i < _activeGroups.Count; i++)
        {
            var g = _activeGroups[i];
            Blending(!Solid(g.Mesh, g.Material, g.Material.Color));
            if (g.Count >= MinInstances)
            {
                DrawInstanced(g);
            }
            else
            {
                for (int k = 0; k < g.Count; k++)
                    Draw(g.Mesh, g.Placements[k], g.Material, g.Material.Color);
            }
            g.Clear();
        }
        _activeGroups.Clear();
        Profile?.Mark(DrawPhase.Meshes);
    }

    /// <summary>
    /// True when every pixel of the draw comes out fully opaque (opaque look, opaque colour, vertex colours and
    /// texture), so blending it changes nothing: it is then drawn with blending off, which spares the software
    /// renderer reading and mixing what is underneath.
    /// </summary>
    private bool Solid(GpuMesh mesh, Engine.Material look, Engine.Color color)
        => look.Blend == Engine.BlendMode.Opaque && color.A >= 1f && mesh.SolidColours && _textures.IsSolid(look.MainTexture);

    /// <summary>Blending on or off for what is drawn next (what is batched so far is drawn first).</summary>
    private void Blending(bool on)
    {
        if (_blendingOff != on)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blendingOff = !on;
        _blendKind = on ? 1 : 0;
    }

    /// <summary>
    /// Uploads the parts and makes the instance groups of renderers that showed a new mesh or material, before
    /// they come into view: a car turning the corner or a pooled thing coming back then allocates nothing.
    /// </summary>
    private void MakePartsAhead()
    {
        var fresh = _batcher.Fresh;
        for (int i = 0; i < fresh.Count; i++)
        {
            var r = fresh[i].Renderer;
            var mesh = r.Mesh;
            if (mesh == null)
                continue;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                var part = _meshes.Part(mesh, s, _frame);
                if (mat != null && part != null)
                    GroupFor(part, mat, mesh).LastUsedFrame = _frame;
            }
        }
        // Room for every renderer and batch there is, so no list grows while drawing.
        _transparent.EnsureCapacity(_batcher.Singles.Count);
        _nearFirst.EnsureCapacity(_batcher.Batches.Count);
        _activeGroups.EnsureCapacity(_groups.Count);
    }

    /// <summary>Copies of one mesh given room ahead at most; a larger crowd grows its group when it shows.</summary>
    private const int MostReservedCopies = 512;

    /// <summary>Drawn frames into a scene when its asleep copies are prepared (its first game frames have stocked them).</summary>
    private const int StockAheadFrame = 10;

    /// <summary>
    /// Prepares what the scene's switched-off renderers will need when they wake (wrecks, pickups, pooled shots
    /// and units stocked at the start): their parts uploaded and kept for the scene, their groups made with room
    /// for every copy, the looks they may merge under. Once per scene, in its first frames.
    /// </summary>
    private void MakeStockAhead(World world)
    {
        var all = SceneObject.FindAll<MeshRenderer>(includeInactive: true);
        var stocked = new List<SceneObject>();
        world.CollectStocked(stocked);
        foreach (var root in stocked)
            root.CollectInChildren(all, includeInactive: true);
        foreach (var r in all)
        {
            // Still scenery merges into batches and never needs parts of its own.
            if (r.IsActiveAndEnabled || r.Static || r.Mesh is not { } mesh)
                continue;
            // Held until the scene ends, like a live renderer's mesh.
            _meshes.Hold(mesh);
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                if (mat == null)
                    continue;
                _batcher.KnowLook(mat);
                if (_meshes.Part(mesh, s, _frame) is { } part)
                    GroupFor(part, mat, mesh).LastUsedFrame = _frame;
            }
        }
        // Every copy of a mesh, live or asleep, may be in view at once (a crowd, a column of traffic, a volley):
        // room for them all now, rather than growing when a spawn first brings more into view.
        foreach (var (_, group) in _groups)
            group.Reserve(Math.Min(_meshes.HolderCount(group.Source), MostReservedCopies));
        _activeGroups.EnsureCapacity(_groups.Count);
        _batcher.TopUpSpareBatches();
    }

    private InstanceGroup GroupFor(GpuMesh part, Engine.Material mat, Engine.Mesh source)
    {
        if (!_groups.TryGetValue((part, mat), out var group))
        {
            group = new InstanceGroup(part, mat, source);
            _groups[(part, mat)] = group;
        }
        return group;
    }

    /// <summary>Files each part of a renderer under its mesh and material for this camera.</summary>
    private void Collect(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var model = GlSpace.Model(_world!.DrawnMatrix(r.Transform));
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var mat = r.MaterialFor(s);
            var part = _meshes.Part(mesh, s, _frame);
            if (mat == null || part == null)
                continue;
            var group = GroupFor(part, mat, mesh);
            if (group.Count == 0)
                _activeGroups.Add(group);
            group.LastUsedFrame = _frame;
            group.Add(model);
        }
    }

    private void DrawTransparent()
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
            _blendKind = blend == Engine.BlendMode.Additive ? 2 : 1;
            var mesh = r.Mesh!;
            var model = GlSpace.Model(_world!.DrawnMatrix(r.Transform));
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                var part = _meshes.Part(mesh, s, _frame);
                if (mat != null && part != null)
                    Draw(part, model, mat, mat.Color);
            }
            Raylib.EndBlendMode();
        }
        _blendKind = _blendingOff ? 0 : 1;
        Rlgl.EnableDepthMask();
    }

    private void Draw(GpuMesh mesh, in Matrix4x4 model, Engine.Material look, Engine.Color color)
    {
        if (look.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        _lit.Draw(mesh, model, look, color, _textures);
        if (_looks.Recording)
            _looks.Note(_lit.KeyOf(false, look, _blendKind, _textures));
        if (look.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Triangles += mesh.Triangles;
    }

    private void DrawInstanced(InstanceGroup g)
    {
        if (g.Material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        _lit.DrawInstanced(g.Mesh, g.Placements, g.Count, g.Material, g.Material.Color, _textures);
        if (_looks.Recording)
            _looks.Note(_lit.KeyOf(true, g.Material, _blendKind, _textures));
        if (g.Material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Triangles += g.Mesh.Triangles * g.Count;
    }

    private void Trim()
    {
        _meshes.Trim(_frame, _sceneStartFrame, KeepUnusedInScene);
        _batcher.TrimEmpty();
        foreach (var (key, g) in _groups)
        {
            // A group of a live renderer's mesh waits while it is out of view, unless its part was replaced.
            int unused = _frame - g.LastUsedFrame;
            bool waits = !g.Mesh.Unloaded && _meshes.Holds(g.Source);
            if (unused > 300 && (g.LastUsedFrame < _sceneStartFrame || g.Mesh.Unloaded || (unused > KeepUnusedInScene && !waits)))
                _staleGroups.Add(key);
        }
        foreach (var key in _staleGroups)
            _groups.Remove(key);
        _staleGroups.Clear();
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
        _plain.Dispose();
        _lit.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
    }
}
