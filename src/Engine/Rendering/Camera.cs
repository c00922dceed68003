namespace RampRotor.Engine;

/// <summary>
/// A view into the scene from its object's position, looking along its forward (+z) direction. Enabled cameras
/// draw in order of <see cref="Depth"/>, the lowest first. Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f, _far = 1000f;
    private Vector3 _drawShift, _keptShift, _shiftBefore;
    private int _shiftFrame;
    internal int RegistrySlot = -1;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearClip
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0f ? value : _near;
    }

    public float FarClip
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _far;
    }

    /// <summary>
    /// Moves the eye the picture is drawn from by this much (world units) and leaves the camera's object where it
    /// is, so its rays and aim stay put: a chase camera pulls its picture in front of a wall this way. Screen points
    /// of world points follow the picture. Drawn frames between game frames blend it like a pose.
    /// </summary>
    public Vector3 DrawShift
    {
        get => _drawShift;
        set => _drawShift = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : _drawShift;
    }

    /// <summary>Drawing order among cameras: lower first, so higher depths draw on top.</summary>
    public float Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Layers this camera sees, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Kept for scenes that switch it; the backend culls by view volume only.</summary>
    public bool UseOcclusionCulling { get; set; } = true;

    /// <summary>The blur post-process of this camera, when it has one.</summary>
    public BlurEffect? Blur => GetComponent<BlurEffect>();

    /// <summary>Width and height in pixels of the part of the screen this camera draws into.</summary>
    public float PixelWidth => MathF.Max(1f, Runtime.Current.Screen.Width * Viewport.Clamped().Width);
    public float PixelHeight => MathF.Max(1f, Runtime.Current.Screen.Height * Viewport.Clamped().Height);
    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>The first enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.Cameras;

    /// <summary>
    /// A world point as a screen point: x and y in pixels from the bottom-left corner, z the distance in front of the
    /// camera (negative behind it, where x and y come out mirrored).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = ToViewSpace(world - _drawShift);
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float tanV = MathF.Tan(_fieldOfView * 0.5f * Rotation.Deg2Rad);
        float tanH = tanV * Aspect;
        float nx = p.X / (z * tanH), ny = p.Y / (z * tanV);
        var vp = Viewport.Clamped();
        var screen = Runtime.Current.Screen;
        return new Vector3(
            (vp.X + vp.Width * (nx + 1f) * 0.5f) * screen.Width,
            (vp.Y + vp.Height * (ny + 1f) * 0.5f) * screen.Height,
            p.Z);
    }

    /// <summary>The world point at distance <paramref name="screen"/>.Z in front of the camera under the screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = ViewDirectionThrough(new Vector2(screen.X, screen.Y));
        return Transform.Position + Vector3.Transform(dir * screen.Z, Transform.Rotation);
    }

    /// <summary>
    /// The ray from the near clip plane through a screen point (z of <paramref name="screen"/> is ignored), from the
    /// camera's object: <see cref="DrawShift"/> does not move it.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _near));
        return new Ray(origin, ScreenPointToDirection(new Vector2(screen.X, screen.Y)));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>The world direction from the camera through a screen point (unit length).</summary>
    public Vector3 ScreenPointToDirection(Vector2 screen)
        => Vector3.Normalize(Vector3.Transform(ViewDirectionThrough(screen), Transform.Rotation));

    /// <summary>A world point in the camera's own axes (x right, y up, z forward).</summary>
    public Vector3 ToViewSpace(Vector3 world)
        => Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Whether a sphere lies at least partly inside this camera's view volume.</summary>
    public bool SeesSphere(Vector3 center, float radius)
    {
        var p = ToViewSpace(center);
        if (p.Z + radius < _near || p.Z - radius > _far)
            return false;
        float tanV = MathF.Tan(_fieldOfView * 0.5f * Rotation.Deg2Rad);
        float tanH = tanV * Aspect;
        // Distance to each side plane through the eye (planes x = z tanH, y = z tanV and their mirrors).
        float invH = 1f / MathF.Sqrt(1f + tanH * tanH), invV = 1f / MathF.Sqrt(1f + tanV * tanV);
        if ((MathF.Abs(p.X) - p.Z * tanH) * invH > radius)
            return false;
        return (MathF.Abs(p.Y) - p.Z * tanV) * invV <= radius;
    }

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    private Vector3 ViewDirectionThrough(Vector2 screen)
    {
        var vp = Viewport.Clamped();
        var s = Runtime.Current.Screen;
        float nx = ((screen.X / s.Width - vp.X) / MathF.Max(vp.Width, 1e-6f)) * 2f - 1f;
        float ny = ((screen.Y / s.Height - vp.Y) / MathF.Max(vp.Height, 1e-6f)) * 2f - 1f;
        float tanV = MathF.Tan(_fieldOfView * 0.5f * Rotation.Deg2Rad);
        return new Vector3(nx * tanV * Aspect, ny * tanV, 1f);
    }

    /// <summary>Takes the shift of the game frame that ends; a snap (or a gap in the frames) starts from it.</summary>
    internal void KeepShift(int frame, bool snap)
    {
        _shiftBefore = snap || _shiftFrame != frame - 1 ? _drawShift : _keptShift;
        _keptShift = _drawShift;
        _shiftFrame = frame;
    }

    /// <summary>The shift to draw with at <paramref name="blend"/>; one set since the last game frame ended shows as it is.</summary>
    internal Vector3 DrawnShift(float blend) => _keptShift == _drawShift ? Vector3.Lerp(_shiftBefore, _keptShift, blend) : _drawShift;

    protected internal override void OnEnable() => RenderWorld.Of(this).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(this).Remove(this);
}
