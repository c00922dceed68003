using System.Text;
using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// A text broken into lines at one pixel size, with each line's width and its UTF-8 bytes ready for Raylib.
/// Worked out again only when the content, the size or the box changes, so steady text costs no allocation.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private string? _content;
    private int _fontSize, _minSize, _maxSize;
    private float _boxWidth, _boxHeight, _lineSpacing;
    private bool _wrap, _bestFit, _bold;

    public int PixelSize { get; private set; }
    public int LineCount => _lines.Count;
    public byte[] Line(int i) => _lines[i];
    public float Width(int i) => _widths[i];
    public float LineHeight => PixelSize * _lineSpacing * 1.15f;
    public float Height => _lines.Count == 0 ? 0f : LineHeight * (_lines.Count - 1) + PixelSize;

    /// <summary>True when the text had to be laid out anew.</summary>
    public bool Update(Text text, float scale, float boxWidth, float boxHeight, FontBank fonts)
    {
        int size = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
        int min = Math.Max(1, (int)MathF.Round(text.BestFitMinSize * scale));
        int max = Math.Max(1, (int)MathF.Round(text.BestFitMaxSize * scale));
        if (ReferenceEquals(_content, text.Content) && size == _fontSize && min == _minSize && max == _maxSize
            && MathF.Abs(boxWidth - _boxWidth) < 0.5f && MathF.Abs(boxHeight - _boxHeight) < 0.5f
            && text.Wrap == _wrap && text.BestFit == _bestFit && text.Bold == _bold && text.LineSpacing == _lineSpacing)
            return false;
        _content = text.Content;
        _fontSize = size;
        _minSize = min;
        _maxSize = max;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _wrap = text.Wrap;
        _bestFit = text.BestFit;
        _bold = text.Bold;
        _lineSpacing = text.LineSpacing;

        if (!_bestFit)
        {
            Break(text.Content, size, fonts);
            return true;
        }
        // Largest size between the limits at which the text fits the box.
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Break(text.Content, mid, fonts);
            if (Fits())
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        Break(text.Content, best, fonts);
        return true;
    }

    private bool Fits()
    {
        if (Height > _boxHeight + 0.5f)
            return false;
        for (int i = 0; i < _widths.Count; i++)
            if (_widths[i] > _boxWidth + 0.5f)
                return false;
        return true;
    }

    private void Break(string content, int size, FontBank fonts)
    {
        PixelSize = size;
        _lines.Clear();
        _widths.Clear();
        var font = fonts.Get(size, _bold);
        foreach (var paragraph in content.Replace("\r\n", "\n").Split('\n'))
        {
            if (!_wrap || _boxWidth <= 0f)
            {
                AddLine(paragraph, font, size);
                continue;
            }
            var words = paragraph.Split(' ');
            var current = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(candidate, font, size) > _boxWidth)
                {
                    AddLine(current.ToString(), font, size);
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(candidate);
                }
            }
            AddLine(current.ToString(), font, size);
        }
    }

    private void AddLine(string line, Font font, int size)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\0");
        _lines.Add(bytes);
        _widths.Add(Measure(line, font, size));
    }

    public static float Spacing(int size) => size / 24f;

    private static float Measure(string s, Font font, int size) => Raylib.MeasureTextEx(font, s, size, Spacing(size)).X;
}
