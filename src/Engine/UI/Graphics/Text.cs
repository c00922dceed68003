using System.Globalization;

namespace RampRotor.Engine;

/// <summary>A line or block of text on a canvas. Sizes are in reference units; the backend scales and measures them.</summary>
public sealed class Text : Graphic
{
    // Room for any whole number from the start, so a counter's first change mid-play allocates nothing.
    private char[] _chars = new char[11];
    private int _length;
    private string? _content = "";
    private int _fontSize = 14;
    private int _bestFitMin = 10;
    private int _bestFitMax = 40;
    private float _lineSpacing = 1f;

    /// <summary>
    /// The content as a string. After <see cref="SetContent"/> the string is made on the first read, so a text that
    /// changes every frame and is only drawn builds none; a string read or given earlier never changes.
    /// </summary>
    public string Content
    {
        get => _content ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _content))
                return;
            _content = value;
            ContentVersion++;
        }
    }

    /// <summary>The content's characters, for drawing and measuring without a string; valid until the next change.</summary>
    public ReadOnlySpan<char> ContentSpan => _content != null ? _content.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Counts changes of the content, so a backend can keep its layout while the text stays the same.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>
    /// Sets the content from characters. A text that changes every frame (a clock, a counter) copies them into a
    /// buffer of its own, which grows only when a longer content comes, so it allocates nothing per frame.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(ContentSpan))
            return;
        if (chars.Length > _chars.Length)
            _chars = new char[Math.Max(chars.Length, _chars.Length * 2)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _content = null;
        ContentVersion++;
    }

    /// <summary>Makes room for contents up to <paramref name="length"/> characters, so setting them later allocates nothing.</summary>
    public void ReserveContent(int length)
    {
        if (length <= _chars.Length)
            return;
        var grown = new char[length];
        _chars.AsSpan(0, _length).CopyTo(grown);
        _chars = grown;
    }

    /// <summary>Shows a whole number (invariant digits, a leading minus) without making a string: for counters.</summary>
    public void SetContent(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        SetContent(digits[..written]);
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
