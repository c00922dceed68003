namespace RampRotor.Engine;

/// <summary>A line or block of text on a canvas. Sizes are in reference units; the backend scales and measures them.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private bool _ownsContent;
    private int _fontSize = 14;
    private int _bestFitMin = 10;
    private int _bestFitMax = 40;
    private float _lineSpacing = 1f;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content))
                return;
            _content = value;
            _ownsContent = false;
            ContentVersion++;
        }
    }

    /// <summary>Counts changes of the content, including those made in place by <see cref="SetContent"/>.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>
    /// Sets the content from characters. A text that changes every frame (a clock, a counter) keeps one string of
    /// its own and rewrites it in place while the length stays the same, so it builds no new string per frame.
    /// A reference read from <see cref="Content"/> earlier sees the new characters; copy it to keep it.
    /// </summary>
    public unsafe void SetContent(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_content))
            return;
        if (_ownsContent && chars.Length == _content.Length)
        {
            fixed (char* p = _content)
                chars.CopyTo(new Span<char>(p, _content.Length));
        }
        else
        {
            _content = new string(chars);
            _ownsContent = true;
        }
        ContentVersion++;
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
