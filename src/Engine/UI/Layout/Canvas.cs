namespace RampRotor.Engine;

/// <summary>
/// Root of an on-screen interface drawn over the 3D view. Its rectangle covers the whole window; everything below it
/// is laid out in reference units that the canvas scales to the window, so a layout made for one resolution fits any
/// window size and aspect. Higher <see cref="SortOrder"/> draws on top and receives pointers first.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;
    private float _constantScale = 1f;
    private float _userScale = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was designed for (ignored by <see cref="CanvasScaleMode.ConstantPixelSize"/>).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : _referenceResolution;
    }

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float WidthHeightBlend
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Mathx.Clamp01(value) : _match;
    }

    /// <summary>Pixels per reference unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale
    {
        get => _constantScale;
        set => _constantScale = value > 0.0001f && float.IsFinite(value) ? value : _constantScale;
    }

    /// <summary>The player's interface size on top of the fit to the window (1 = as fitted).</summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : _userScale;
    }

    public int SortOrder { get; set; }

    /// <summary>When false, pointers pass through this canvas to the ones below.</summary>
    public bool ReceivesPointers { get; set; } = true;

    /// <summary>Pixels per reference unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in reference units, as of the last layout pass.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Registration order, which breaks ties between equal sort orders (later on top).</summary>
    internal int RegistrationOrder { get; set; }

    /// <summary>True for a canvas below another canvas: it is laid out and drawn as part of that one.</summary>
    internal bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
                    return true;
            return false;
        }
    }

    public RectLayout Layout => SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Pixels per reference unit for a window of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            return _constantScale;
        float w = MathF.Max(screenWidth, 1), h = MathF.Max(screenHeight, 1);
        float logW = MathF.Log2(w / _referenceResolution.X);
        float logH = MathF.Log2(h / _referenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * _match);
    }

    protected internal override void Awake() => _ = Layout;

    // A canvas asleep at load (an overlay shown on the first hit) gets its layout now, not when it first shows.
    internal override void PrepareAhead() => _ = Layout;

    protected internal override void OnEnable() => SceneObject.Context.Service<UiSystem>().Register(this);

    protected internal override void OnDisable() => SceneObject.Context.TryService<UiSystem>()?.Unregister(this);

    /// <summary>Fits the canvas to the window: centred, full size, scaled to pixels.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight) * _userScale;
        ScaleFactor = s;
        Size = new Vector2(MathF.Max(screenWidth, 1) / s, MathF.Max(screenHeight, 1) / s);
        var t = Transform;
        var pos = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (t.Position != pos)
            t.Position = pos;
        var scale = new Vector3(s, s, 1f);
        if (t.LocalScale != scale)
            t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity)
            t.LocalRotation = Quaternion.Identity;
        Layout.SetAsCanvasRoot(Size);
    }
}
