namespace RampRotor.Engine;

/// <summary>A coloured shape or a texture on a canvas, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius = 8f;

    /// <summary>Key of a texture the backend knows; null draws the plain shape in <see cref="Graphic.Color"/>.</summary>
    public string? TextureKey { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRectangle"/>, in reference units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsFinite(value) && value >= 0f ? value : _cornerRadius;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Mathx.Clamp01(value) : _fillAmount;
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise from their origin when set, anticlockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows (the whole rectangle for other methods).</summary>
    public UiRect FilledPart(UiRect rect)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == FillOrigin.Right
                    ? new UiRect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height)
                    : new UiRect(rect.X, rect.Y, rect.Width * f, rect.Height);
            case FillMethod.Vertical:
                return FillOrigin == FillOrigin.Top
                    ? new UiRect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f)
                    : new UiRect(rect.X, rect.Y, rect.Width, rect.Height * f);
            default:
                return rect;
        }
    }

    /// <summary>
    /// Start angle of a radial fill in degrees, counter-clockwise from the +x axis of the screen (y up):
    /// Right 0, Top 90, Left 180, Bottom 270.
    /// </summary>
    public float RadialStartDegrees => FillOrigin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>Signed sweep of a radial fill in degrees: negative is clockwise on screen.</summary>
    public float RadialSweepDegrees => (FillClockwise ? -360f : 360f) * _fillAmount;
}
