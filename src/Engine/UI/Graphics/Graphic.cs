namespace RampRotor.Engine;

/// <summary>
/// Something drawn on a canvas: an image or a text. Its drawn colour is <see cref="Color"/> times the tint of the
/// control it belongs to, times <see cref="RenderAlpha"/> (the cross-fade channel), times the alpha of its groups.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private float _renderAlpha = 1f;
    private float _fadeFrom, _fadeTo, _fadeDuration, _fadeElapsed;
    private bool _fadeUnscaled;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>When false, pointers pass through this graphic (its controls still get them through other graphics).</summary>
    public bool ReceivesPointers { get; set; } = true;

    /// <summary>The alpha that cross-fades animate (0..1), separate from <see cref="Color"/>.</summary>
    public float RenderAlpha
    {
        get => _renderAlpha;
        set
        {
            _renderAlpha = float.IsFinite(value) ? Mathx.Clamp01(value) : _renderAlpha;
            IsFading = false;
        }
    }

    /// <summary>Colour multiplier set by the control that uses this graphic (hover, pressed, disabled looks).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public bool IsFading { get; private set; }

    public RectLayout Layout => SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Fades <see cref="RenderAlpha"/> to <paramref name="alpha"/> over <paramref name="duration"/> seconds, in real time when <paramref name="ignoreTimeScale"/> is set.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (!float.IsFinite(alpha))
            return;
        alpha = Mathx.Clamp01(alpha);
        if (!(duration > 0f) || !float.IsFinite(duration))
        {
            RenderAlpha = alpha;
            return;
        }
        _fadeFrom = _renderAlpha;
        _fadeTo = alpha;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        IsFading = true;
        SceneObject.Context.Service<UiSystem>().TrackFade(this);
    }

    protected internal override void Awake() => _ = Layout;

    /// <summary>Advances a running fade; false once it has finished.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (!IsFading)
            return false;
        _fadeElapsed += _fadeUnscaled ? unscaledDelta : scaledDelta;
        float t = Mathx.Clamp01(_fadeElapsed / _fadeDuration);
        _renderAlpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f)
            IsFading = false;
        return IsFading;
    }
}
