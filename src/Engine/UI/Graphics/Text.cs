namespace RampRotor.Engine;

/// <summary>A line or block of text on a canvas. Sizes are in reference units; the backend scales and measures them.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private int _fontSize = 14;
    private int _bestFitMin = 10;
    private int _bestFitMax = 40;
    private float _lineSpacing = 1f;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Clamp(value, 1, 1000);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }

    /// <summary>Wraps long lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks or grows the font (between the best-fit sizes) so the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public int BestFitMinSize
    {
        get => _bestFitMin;
        set => _bestFitMin = Math.Clamp(value, 1, 1000);
    }

    public int BestFitMaxSize
    {
        get => _bestFitMax;
        set => _bestFitMax = Math.Clamp(value, 1, 1000);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) && value > 0f ? value : _lineSpacing;
    }

    public bool Outline { get; set; }
    public bool Shadow { get; set; }

    /// <summary>Colour of the outline and the shadow.</summary>
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
}
