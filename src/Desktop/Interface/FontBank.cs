using RampRotor.Engine;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace RampRotor.Desktop;

/// <summary>
/// TTF fonts rasterised at each pixel size the interface uses (so text is crisp at any window size), regular and
/// bold. Looks for the free DejaVu fonts (or what fontconfig lists first); falls back to Raylib's own font.
/// Until <see cref="DeviceReady"/> the bank may be used on another thread: it rasterises fonts (enough to measure
/// text) and keeps their atlases for the window's thread to upload when they are first drawn. For the first screen
/// it may rasterise only the characters its texts use (<see cref="LimitTo"/>): a fraction of the work while the
/// window opens and of the atlases its first frame uploads; the whole fonts are made in the background after that
/// frame (<see cref="CompleteAhead"/>) and take the partial ones' place.
/// </summary>
internal sealed class FontBank : IDisposable
{
    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    };

    // Latin-1 plus the few symbols menus like to use.
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly HashSet<int> AllCodepoints = new(Codepoints);

    private readonly string? _regularPath, _boldPath;
    private readonly Dictionary<int, Font> _regular = new(64), _bold = new(64);

    /// <summary>Pixel sizes up to this are all rasterised in the background after the first frame.</summary>
    public const int AheadUpTo = 32;

    // The small sizes not made by then: a text scaling in (a marker, a star landing), or one first shown late in a
    // scene, takes its font from here instead of rasterising it, and allocating, in the frame.
    private Task<Dictionary<(int Size, bool Bold), (Font Font, RlImage Atlas)>>? _aheadSizes;
    private readonly Dictionary<(int Size, bool Bold), RlImage> _atlases = new();
    private byte[]? _regularFile, _boldFile;
    private bool _deviceReady;
    private int[]? _limit;
    private readonly HashSet<int> _limited = new();
    private readonly HashSet<(int Size, bool Bold)> _partial = new();
    private Task<Dictionary<(int Size, bool Bold), (Font Font, RlImage Atlas)>>? _completing;

    // Sizes first asked for after the first frame (a banner at a new size, a larger screen's title): rasterised in
    // the background while a font made already stands in, instead of in the frame.
    private readonly Dictionary<(int Size, bool Bold), LateFont> _late = new(SpareLate * 2);
    private readonly Stack<LateFont> _spareLate = new(SpareLate * 2);
    private const int SpareLate = 16;
    private LateFontWorker? _worker;
    private readonly HashSet<(int Size, bool Bold)> _aheadWanted = new(2 * AheadUpTo);
    private bool _deferring;

    public FontBank()
    {
        _regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        _boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? _regularPath;
        for (int i = 0; i < SpareLate; i++)
            _spareLate.Push(new LateFont());
        if (_regularPath == null)
            Log.Warning("No TrueType font found (install fonts-dejavu-core); text uses the built-in pixel font");
    }

    public bool HasTtf => _regularPath != null;

    /// <summary>The window's graphics device exists: fonts get their textures from now on (window's thread only).</summary>
    public void DeviceReady() => _deviceReady = true;

    /// <summary>
    /// Fonts made from now on until <see cref="CompleteAhead"/> hold only the characters of
    /// <paramref name="texts"/> (and the space and the question mark Raylib falls back on).
    /// </summary>
    public void LimitTo(IEnumerable<string> texts)
    {
        var used = new HashSet<int> { ' ', '?' };
        foreach (var text in texts)
        {
            foreach (char c in text)
                used.Add(c);
        }
        used.IntersectWith(Codepoints);
        // In the whole set's order, as Raylib looks glyphs up by position.
        _limit = Codepoints.Where(used.Contains).ToArray();
        _limited.UnionWith(_limit);
    }

    /// <summary>
    /// After the first drawn frame: fonts are whole from now on, and those made with only some characters are
    /// rasterised whole in the background; each takes its partial font's place when next asked for.
    /// </summary>
    public void CompleteAhead()
    {
        _limit = null;
        _deferring = true;
        _worker ??= new LateFontWorker(SpareLate * 2);
        if (_partial.Count == 0 || _completing != null)
            return;
        var wanted = _partial.Select(k => (k, FontFile(k.Bold))).ToList();
        _completing = RasteriseInBackground(wanted);
    }

    /// <summary>After the first frames: every size up to <see cref="AheadUpTo"/> not made yet is rasterised in the background.</summary>
    public void SizesAhead()
    {
        if (_regularPath == null || _aheadSizes != null)
            return;
        var wanted = new List<((int Size, bool Bold), byte[]?)>();
        for (int size = 6; size <= AheadUpTo; size++)
        {
            foreach (bool bold in (ReadOnlySpan<bool>)[false, true])
            {
                if (!(bold ? _bold : _regular).ContainsKey(size) && !_partial.Contains((size, bold)) && !_late.ContainsKey((size, bold)))
                {
                    wanted.Add(((size, bold), FontFile(bold)));
                    _aheadWanted.Add((size, bold));
                }
            }
        }
        _aheadSizes = RasteriseInBackground(wanted);
    }

    private static Task<Dictionary<(int Size, bool Bold), (Font Font, RlImage Atlas)>> RasteriseInBackground(List<((int Size, bool Bold) Key, byte[]? File)> wanted)
        => Task.Run(() =>
        {
            var made = new Dictionary<(int Size, bool Bold), (Font Font, RlImage Atlas)>();
            foreach (var (key, file) in wanted)
            {
                if (file != null && FontRaster.TryRasterise(file, key.Size, Codepoints, out var font, out var atlas))
                    made[key] = (font, atlas);
            }
            return made;
        });

    /// <summary>
    /// True when text at <paramref name="pixelSize"/> can be drawn without rasterising a font in the frame. Once
    /// the first frame is drawn, a size not made yet is rasterised in the background instead (when
    /// <paramref name="start"/>), and this answers false until it is done; before that, every size is made when
    /// first asked for.
    /// </summary>
    public bool Ready(int pixelSize, bool bold, bool start = true)
    {
        if (!_deferring || _regularPath == null)
            return true;
        var key = (Bucket(pixelSize), bold);
        if ((bold ? _bold : _regular).ContainsKey(key.Item1))
            return true;
        if (_aheadWanted.Contains(key))
            return _aheadSizes!.IsCompleted;
        if (_late.TryGetValue(key, out var late))
            return late.Done;
        if (start)
        {
            late = _spareLate.TryPop(out var spare) ? spare : new LateFont();
            late.Start(key, FontFile(bold), Codepoints, _worker!);
            _late[key] = late;
        }
        return false;
    }

    /// <summary>The size whose font is drawn for <paramref name="pixelSize"/>: larger sizes share atlases a step apart.</summary>
    private static int Bucket(int pixelSize)
    {
        // Drawing scales the glyphs to the exact size, so dragging the window's edge does not rasterise a new font
        // for every pixel of height.
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        if (pixelSize > 64)
            return (pixelSize + 3) / 4 * 4;
        return pixelSize > 32 ? (pixelSize + 1) / 2 * 2 : pixelSize;
    }

    /// <summary>The font rasterised at about <paramref name="pixelSize"/> (sizes are cached).</summary>
    /// <param name="needs">The characters it is asked for: a font made for the first screen only is replaced by the
    /// whole one at once when it lacks one of them.</param>
    public Font Get(int pixelSize, bool bold, ReadOnlySpan<char> needs = default)
    {
        pixelSize = Bucket(pixelSize);
        if (_regularPath == null)
            return _deviceReady ? Raylib.GetFontDefault() : default;
        var cache = bold ? _bold : _regular;
        if (_partial.Count > 0 && _deviceReady && _partial.Contains((pixelSize, bold)) && (_completing is { IsCompleted: true } || !Holds(needs)))
            MakeWhole(pixelSize, bold, cache);
        if (cache.TryGetValue(pixelSize, out var font))
        {
            if (font.Texture.Id == 0 && _deviceReady && _atlases.Remove((pixelSize, bold), out var atlas))
                cache[pixelSize] = font = Finish(font, atlas);
            return font;
        }
        // Made, or being made, in the background: taken from there (waited for) rather than rasterised twice.
        if (_deviceReady && _limit == null && _aheadSizes != null && _aheadWanted.Remove((pixelSize, bold)) && _aheadSizes.Result.Remove((pixelSize, bold), out var ahead))
        {
            font = Finish(ahead.Font, ahead.Atlas);
            cache[pixelSize] = font;
            return font;
        }
        if (_late.Remove((pixelSize, bold), out var late))
        {
            late.Wait();
            _spareLate.Push(late);
            if (late.Made)
            {
                if (_deviceReady)
                    font = Finish(late.Font, late.Atlas);
                else
                    (font, _atlases[(pixelSize, bold)]) = (late.Font, late.Atlas);
                cache[pixelSize] = font;
                return font;
            }
        }
        var codepoints = _limit ?? Codepoints;
        if (FontFile(bold) is not { } file || !FontRaster.TryRasterise(file, pixelSize, codepoints, out font, out var made, Codepoints))
        {
            if (!_deviceReady)
                return default;
            font = Raylib.GetFontDefault();
        }
        else if (_deviceReady)
        {
            font = Finish(font, made);
        }
        else
        {
            _atlases[(pixelSize, bold)] = made;
        }
        if (_limit != null && font.GlyphCount < Codepoints.Length)
            _partial.Add((pixelSize, bold));
        cache[pixelSize] = font;
        return font;
    }

    /// <summary>
    /// The texture of a font made already (given it now if it has none yet) and its white texel
    /// (<see cref="FontRaster.WhiteTexel"/>); false when no rasterised font exists (or the window does not).
    /// </summary>
    public bool TryWhiteTexel(out Texture2D texture, out Rectangle texel)
    {
        texture = default;
        texel = default;
        if (!_deviceReady || _regularPath == null)
            return false;
        bool bold = _regular.Count == 0;
        var cache = bold ? _bold : _regular;
        int size = -1;
        foreach (var (made, _) in cache)
        {
            size = made;
            break;
        }
        if (size < 0)
            return false;
        var font = Get(size, bold);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return false;
        texture = font.Texture;
        texel = FontRaster.WhiteTexel(texture);
        return true;
    }

    /// <summary>
    /// The size to draw <paramref name="pixelSize"/> with while a text changes size every frame (one scaling in):
    /// itself when its font is made, else the nearest size already made (drawing scales the glyphs), so an
    /// animation does not rasterise, and allocate, a font for each step it passes through.
    /// </summary>
    public int StandInSize(int pixelSize, bool bold)
    {
        if (_regularPath == null)
            return pixelSize;
        int bucket = Bucket(pixelSize);
        var cache = bold ? _bold : _regular;
        if (cache.ContainsKey(bucket))
            return pixelSize;
        int best = -1;
        foreach (var (size, _) in cache)
        {
            int d = Math.Abs(size - bucket), bestD = Math.Abs(best - bucket);
            // The larger of two as near: shrinking glyphs keeps them crisper than stretching.
            if (best < 0 || d < bestD || (d == bestD && size > best))
                best = size;
        }
        return best < 0 ? pixelSize : best;
    }

    /// <summary>True when the partial fonts hold every character of <paramref name="needs"/> the whole fonts have.</summary>
    private bool Holds(ReadOnlySpan<char> needs)
    {
        foreach (char c in needs)
        {
            if (!_limited.Contains(c) && AllCodepoints.Contains(c))
                return false;
        }
        return true;
    }

    /// <summary>Puts the whole font in the partial one's place: the one made in the background (waited for), else made now.</summary>
    private void MakeWhole(int pixelSize, bool bold, Dictionary<int, Font> cache)
    {
        var key = (pixelSize, bold);
        _partial.Remove(key);
        Font whole;
        RlImage atlas;
        if (_completing != null && _completing.Result.Remove(key, out var made))
            (whole, atlas) = made;
        else if (FontFile(bold) is not { } file || !FontRaster.TryRasterise(file, pixelSize, Codepoints, out whole, out atlas))
            return;
        if (cache.Remove(pixelSize, out var part))
            Unload(part, key);
        cache[pixelSize] = Finish(whole, atlas);
    }

    private void Unload(Font font, (int Size, bool Bold) key)
    {
        if (_atlases.Remove(key, out var atlas))
            Raylib.UnloadImage(atlas);
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
    }

    private static Font Finish(Font font, RlImage atlas)
    {
        var done = FontRaster.Upload(font, atlas);
        if (done.Texture.Id != 0)
            return done;
        Raylib.UnloadFont(done);
        return Raylib.GetFontDefault();
    }

    /// <summary>The font file's bytes, read once; null (and a log line) when it cannot be read.</summary>
    private byte[]? FontFile(bool bold)
    {
        bool own = bold && _boldPath != _regularPath;
        try
        {
            return own
                ? _boldFile ??= File.ReadAllBytes(_boldPath!)
                : _regularFile ??= File.ReadAllBytes(_regularPath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the font {(own ? _boldPath : _regularPath)}: {e.Message}");
            return null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2605, 0x2606, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        var def = Raylib.GetFontDefault();
        foreach (var f in _regular.Values.Concat(_bold.Values))
        {
            if (f.Texture.Id != def.Texture.Id)
                Raylib.UnloadFont(f);
        }
        _regular.Clear();
        _bold.Clear();
        foreach (var atlas in _atlases.Values)
            Raylib.UnloadImage(atlas);
        _atlases.Clear();
        _worker?.Dispose();
        _worker = null;
        foreach (var late in _late.Values)
        {
            late.Wait();
            if (late.Made)
            {
                Raylib.UnloadFont(late.Font);
                Raylib.UnloadImage(late.Atlas);
            }
        }
        foreach (var task in (ReadOnlySpan<Task<Dictionary<(int Size, bool Bold), (Font Font, RlImage Atlas)>>?>)[_completing, _aheadSizes])
        {
            if (task == null)
                continue;
            foreach (var (font, atlas) in task.Result.Values)
            {
                Raylib.UnloadFont(font);
                Raylib.UnloadImage(atlas);
            }
        }
        _completing = null;
        _aheadSizes = null;
        _late.Clear();
    }
}
