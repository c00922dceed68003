using System.Text;
using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// A text broken into lines at one pixel size: each line's width and its UTF-8 bytes (null-terminated, ready for
/// Raylib). Lines are measured from the font's own glyph advances and kept as ranges of the text, so laying out a
/// changed text (a running counter) allocates nothing once the buffers have grown.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<(int Start, int Length, float Width, int ByteStart)> _lines = new(8);
    private byte[] _bytes = new byte[256];
    private int _contentVersion = -1;
    private int _fontSize, _minSize, _maxSize;
    private float _boxWidth, _boxHeight, _lineSpacing;
    private bool _wrap, _bestFit, _bold;

    public int PixelSize { get; private set; }

    /// <summary>
    /// The pixel size of the font the lines were measured with (ask the bank for it to draw them): the pixel size
    /// itself, or the nearest size made already while the text is changing size.
    /// </summary>
    public int FontPixels { get; private set; }

    /// <summary>Updates at one size (the painter asks twice a drawn frame) before a text gets its own font after a stand-in.</summary>
    public const int SteadyUpdates = 20;

    private bool _standInAllowed, _standIn, _awaiting;
    private int _steadyUpdates;
    public int LineCount => _lines.Count;
    public float Width(int i) => _lines[i].Width;
    public float LineHeight => PixelSize * _lineSpacing * 1.15f;
    public float Height => _lines.Count == 0 ? 0f : LineHeight * (_lines.Count - 1) + PixelSize;

    /// <summary>The null-terminated UTF-8 bytes of line <paramref name="i"/>; valid until the next update.</summary>
    public byte* Line(int i, byte* buffer) => buffer + _lines[i].ByteStart;

    public byte[] Buffer => _bytes;

    public static float Spacing(int size) => size / 24f;

    /// <summary>Lets go of the text laid out last (the layout waits for another text): the next update lays out anew.</summary>
    public void Forget()
    {
        _contentVersion = -1;
        _standIn = false;
        _lines.Clear();
    }

    /// <summary>True when the text had to be laid out anew.</summary>
    public bool Update(Text text, float scale, float boxWidth, float boxHeight, FontBank fonts)
    {
        int size = Math.Max(1, (int)MathF.Round(text.FontSize * scale));
        int min = Math.Max(1, (int)MathF.Round(text.BestFitMinSize * scale));
        int max = Math.Max(1, (int)MathF.Round(text.BestFitMaxSize * scale));
        // Best-fit limits follow the scale too, but only a best-fit text is laid out by them.
        bool sameBox = (!text.BestFit || (min == _minSize && max == _maxSize))
            && MathF.Abs(boxWidth - _boxWidth) < 0.5f && MathF.Abs(boxHeight - _boxHeight) < 0.5f
            && text.Wrap == _wrap && text.BestFit == _bestFit && text.Bold == _bold && text.LineSpacing == _lineSpacing;
        bool sameText = text.ContentVersion == _contentVersion && sameBox;
        if (sameText && size == _fontSize)
        {
            // Held one size long enough after a stand-in, or its own font made in the background since: laid out
            // once more with its own font.
            if (!_standIn || (_awaiting ? !fonts.Ready(PixelSize, _bold) : ++_steadyUpdates < SteadyUpdates))
                return false;
            _standInAllowed = false;
        }
        else
        {
            // Only the size changed (a text scaling in or out): a font made already stands in for now.
            _standInAllowed = sameText && !text.BestFit;
        }
        _contentVersion = text.ContentVersion;
        _fontSize = size;
        _minSize = min;
        _maxSize = max;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _wrap = text.Wrap;
        _bestFit = text.BestFit;
        _bold = text.Bold;
        _lineSpacing = text.LineSpacing;

        var content = text.ContentSpan;
        if (!_bestFit)
        {
            Break(content, size, fonts);
            return true;
        }
        // The largest size between the limits at which the text fits its box.
        int lo = Math.Min(min, max), hi = Math.Max(min, max), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Break(content, mid, fonts, probe: true);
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
        Break(content, best, fonts);
        return true;
    }

    private bool Fits()
    {
        if (Height > _boxHeight + 0.5f)
            return false;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].Width > _boxWidth + 0.5f)
                return false;
        return true;
    }

    /// <param name="probe">A size tried while looking for the best fit: measured with a font made already if its own is not.</param>
    private void Break(ReadOnlySpan<char> content, int size, FontBank fonts, bool probe = false)
    {
        PixelSize = size;
        _lines.Clear();
        FontPixels = _standInAllowed ? fonts.StandInSize(size, _bold) : size;
        _awaiting = false;
        if (FontPixels == size && !fonts.Ready(size, _bold, start: !probe))
        {
            // Its font is being made in the background: one made already stands in, scaled, for a frame or two.
            FontPixels = fonts.StandInSize(size, _bold);
            _awaiting = FontPixels != size;
        }
        _standIn = FontPixels != size;
        _steadyUpdates = 0;
        var font = fonts.Get(FontPixels, _bold, content);
        float spacing = Spacing(size);
        int byteCount = 0;
        int paragraph = 0;
        while (paragraph <= content.Length)
        {
            int newline = content[paragraph..].IndexOf('\n');
            if (newline >= 0)
                newline += paragraph;
            int end = newline < 0 ? content.Length : newline;
            int stop = end > paragraph && content[end - 1] == '\r' ? end - 1 : end;
            if (!_wrap || _boxWidth <= 0f)
            {
                AddLine(content, paragraph, stop - paragraph, font, size, spacing, ref byteCount);
            }
            else
            {
                WrapParagraph(content, paragraph, stop, font, size, spacing, ref byteCount);
            }
            if (newline < 0)
                break;
            paragraph = newline + 1;
        }
    }

    /// <summary>Greedy word wrap of content[start..end) at the box width.</summary>
    private void WrapParagraph(ReadOnlySpan<char> content, int start, int end, Font font, int size, float spacing, ref int byteCount)
    {
        int lineStart = start;
        int lastFit = -1;
        int i = start;
        while (true)
        {
            int wordEnd = content[i..end].IndexOf(' ');
            wordEnd = wordEnd < 0 ? end : wordEnd + i;
            float w = Measure(content.Slice(lineStart, wordEnd - lineStart), font, size, spacing);
            if (w > _boxWidth && lastFit > lineStart)
            {
                AddLine(content, lineStart, lastFit - lineStart, font, size, spacing, ref byteCount);
                lineStart = lastFit + 1;
                lastFit = -1;
                continue;
            }
            lastFit = wordEnd;
            if (wordEnd >= end)
                break;
            i = wordEnd + 1;
        }
        AddLine(content, lineStart, end - lineStart, font, size, spacing, ref byteCount);
    }

    private void AddLine(ReadOnlySpan<char> content, int start, int length, Font font, int size, float spacing, ref int byteCount)
    {
        var chars = content.Slice(start, Math.Max(0, length));
        int need = byteCount + Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (need > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(need, _bytes.Length * 2));
        int written = Encoding.UTF8.GetBytes(chars, _bytes.AsSpan(byteCount));
        _bytes[byteCount + written] = 0;
        _lines.Add((start, length, Measure(chars, font, size, spacing), byteCount));
        byteCount += written + 1;
    }

    /// <summary>Width in pixels the way Raylib draws it: glyph advances scaled to the size, plus spacing between glyphs.</summary>
    private static float Measure(ReadOnlySpan<char> s, Font font, int size, float spacing)
    {
        if (s.IsEmpty || font.BaseSize == 0)
            return 0f;
        float scale = size / (float)font.BaseSize;
        float width = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            int g = Raylib.GetGlyphIndex(font, s[i]);
            var glyph = font.Glyphs[g];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[g].Width + glyph.OffsetX;
        }
        return width * scale + spacing * (s.Length - 1);
    }
}
