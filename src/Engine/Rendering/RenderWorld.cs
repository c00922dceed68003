namespace RampRotor.Engine;

/// <summary>
/// Everything there is to draw: the enabled cameras (in depth order), mesh renderers, lights and particle effects,
/// and each scene's <see cref="RenderSettings"/>. Late in every frame it steps the particle effects and works out
/// which renderers the cameras see; at the end of every frame it keeps the poses of what it draws, so a backend
/// that draws more often than the game runs frames can place things between the last two. A backend reads these
/// lists; it never has to search the scene.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    // Room for a busy mission's renderers and a fight's effects, so those switched on mid-fight grow nothing.
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _renderers = new(4096);
    private readonly List<Light> _lights = new(8);
    private readonly List<ParticleEffect> _particles = new(512);
    private readonly Dictionary<Scene, RenderSettings> _settings = new();
    private EngineContext? _context;
    private uint _seedCounter = 0x9E3779B9u;
    private readonly DrawnPoseKeeper _poses = new();
    private Scene? _posesScene;
    private float _drawBlend = 1f;

    public static RenderWorld Current => Runtime.Current.Service<RenderWorld>();

    internal static RenderWorld Of(Component c) => c.SceneObject.Context.Service<RenderWorld>();

    /// <summary>After the other systems' late work, so cameras and UI have settled.</summary>
    public int Order => 100;

    /// <summary>Enabled cameras, lowest <see cref="Camera.Depth"/> first (ties keep the order they were enabled in).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;

    /// <summary>The first enabled camera tagged "MainCamera" (in depth order), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].SceneObject.CompareTag(Camera.MainCameraTag))
                    return _cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < _lights.Count; i++)
                if (_lights[i].Type == LightType.Directional)
                    return _lights[i];
            return null;
        }
    }

    /// <summary>The settings of the active scene, which is what is on screen.</summary>
    public RenderSettings ActiveSettings => SettingsFor(_context?.World.ActiveScene);

    public RenderSettings SettingsFor(Scene? scene)
    {
        if (scene == null)
            return _fallback;
        if (!_settings.TryGetValue(scene, out var s))
            _settings[scene] = s = new RenderSettings();
        return s;
    }

    private readonly RenderSettings _fallback = new();

    /// <summary>
    /// Where between the last two game frames the next drawn frame falls: 0 shows the one before last, 1 (the
    /// default) the last. Set by the host before drawing; the game never sees it.
    /// </summary>
    public float DrawBlend
    {
        get => _drawBlend;
        set => _drawBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Game frames whose poses were kept (one per frame of the loop).</summary>
    public int KeptFrames => _poses.Frame;

    /// <summary>The world matrix to draw <paramref name="t"/> with at <see cref="DrawBlend"/>.</summary>
    public Matrix4x4 DrawnMatrix(Transform t) => _poses.Matrix(t, _drawBlend);

    /// <summary>The world position and rotation to draw <paramref name="t"/> (a camera, say) with at <see cref="DrawBlend"/>.</summary>
    public void DrawnPose(Transform t, out Vector3 position, out Quaternion rotation) => _poses.PositionAndRotation(t, _drawBlend, out position, out rotation);

    /// <summary>The eye and rotation to draw <paramref name="camera"/> from at <see cref="DrawBlend"/>: its drawn pose moved by its <see cref="Camera.DrawShift"/>.</summary>
    public void DrawnEye(Camera camera, out Vector3 position, out Quaternion rotation)
    {
        _poses.PositionAndRotation(camera.Transform, _drawBlend, out position, out rotation);
        position += camera.DrawnShift(_drawBlend);
    }

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.LateFrame()
    {
        SortCameras();
        float dt = _context!.Time.FrameDelta, unscaled = _context.Time.UnscaledDelta;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Simulate(p.UseUnscaledTime ? unscaled : dt);
        }
        UpdateVisibility();
    }

    void IEngineSystem.SceneUnloading(Scene scene) => _settings.Remove(scene);

    void IEngineSystem.FrameEnd() => KeepPoses();

    /// <summary>Takes this frame's poses of everything drawn; after a scene change nothing blends from the old scene.</summary>
    internal void KeepPoses()
    {
        var scene = _context?.World.ActiveScene;
        bool sceneChanged = !ReferenceEquals(scene, _posesScene);
        _posesScene = scene;
        _poses.BeginCapture();
        for (int i = 0; i < _renderers.Count; i++)
            _poses.Capture(_renderers[i].Transform, sceneChanged);
        for (int i = 0; i < _cameras.Count; i++)
        {
            _poses.Capture(_cameras[i].Transform, sceneChanged);
            _cameras[i].KeepShift(_poses.Frame, sceneChanged);
        }
        for (int i = 0; i < _particles.Count; i++)
            _poses.Capture(_particles[i].Transform, sceneChanged);
    }

    /// <summary>Works out which renderers the enabled cameras see and tells the objects whose answer changed.</summary>
    internal void UpdateVisibility()
    {
        // Backwards: a handler may disable or destroy renderers, which leaves this list.
        for (int i = _renderers.Count - 1; i >= 0; i--)
        {
            if (i >= _renderers.Count)
                continue;
            var r = _renderers[i];
            bool seen = IsSeen(r);
            if (seen == r.IsVisible)
                continue;
            r.IsVisible = seen;
            Notify(r.SceneObject, seen);
        }
    }

    private bool IsSeen(MeshRenderer r)
    {
        if (r.Mesh == null || _cameras.Count == 0)
            return false;
        var b = r.WorldBounds;
        var center = b.Center;
        float radius = b.Extents.Length();
        int layer = r.SceneObject.Layer;
        for (int c = 0; c < _cameras.Count; c++)
        {
            var cam = _cameras[c];
            if (cam.SeesLayer(layer) && cam.SeesSphere(center, radius))
                return true;
        }
        return false;
    }

    private static void Notify(SceneObject obj, bool visible)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IVisibilityHandler h || comps[i].IsDestroyed)
                continue;
            try
            {
                if (visible)
                    h.OnBecameVisible();
                else
                    h.OnBecameInvisible();
            }
            catch (Exception e)
            {
                Log.Error($"{obj.Name}.{comps[i].GetType().Name}.{(visible ? "OnBecameVisible" : "OnBecameInvisible")}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal uint NextSeed()
    {
        _seedCounter = _seedCounter * 1664525u + 1013904223u;
        return _seedCounter | 1u;
    }

    // ---- registration (components call these from OnEnable and OnDisable) ----

    // Whatever is switched on (created, activated, handed out again by a pool) is drawn where it now is, at once.
    internal void Add(Camera c)
    {
        c.Transform.Drawn.Jumped = true;
        if (_cameras.Contains(c))
            return;
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > c.Depth)
            at--;
        _cameras.Insert(at, c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    /// <summary>Keeps the cameras in depth order after a depth changed (cheap when already sorted).</summary>
    public void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    internal void Add(MeshRenderer r)
    {
        r.Transform.Drawn.Jumped = true;
        AddSlotted(_renderers, r, ref r.RegistrySlot);
    }

    internal void Remove(MeshRenderer r) => RemoveSlotted(_renderers, r, ref r.RegistrySlot, static (x, s) => x.RegistrySlot = s);
    // Lights keep their order: "the first directional light" must not change when another one goes away.
    internal void Add(Light l)
    {
        if (!_lights.Contains(l))
            _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleEffect p)
    {
        p.Transform.Drawn.Jumped = true;
        AddSlotted(_particles, p, ref p.RegistrySlot);
    }

    internal void Remove(ParticleEffect p) => RemoveSlotted(_particles, p, ref p.RegistrySlot, static (x, s) => x.RegistrySlot = s);

    private static void AddSlotted<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0)
            return;
        slot = list.Count;
        list.Add(item);
    }

    private static void RemoveSlotted<T>(List<T> list, T item, ref int slot, Action<T, int> setSlot) where T : class
    {
        int i = slot;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item))
            return;
        int last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            setSlot(list[i], i);
        }
        list.RemoveAt(last);
        slot = -1;
    }
}
