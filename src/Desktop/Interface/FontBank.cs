using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// TTF fonts rasterised at each pixel size the interface uses (so text is crisp at any window size), regular and
/// bold. Looks for the free DejaVu fonts (or what fontconfig lists first); falls back to Raylib's own font.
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

    private readonly string? _regularPath, _boldPath;
    private readonly Dictionary<int, Font> _regular = new(), _bold = new();

    public FontBank()
    {
        _regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        _boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? _regularPath;
        if (_regularPath == null)
            Log.Warning("No TrueType font found (install fonts-dejavu-core); text uses the built-in pixel font");
    }

    public bool HasTtf => _regularPath != null;

    /// <summary>The font rasterised at about <paramref name="pixelSize"/> (sizes are cached).</summary>
    public Font Get(int pixelSize, bool bold)
    {
        // Larger sizes share atlases a step apart (drawing scales the glyphs to the exact size), so dragging the
        // window's edge does not rasterise a new font for every pixel of height.
        pixelSize = Math.Clamp(pixelSize, 6, 256);
        if (pixelSize > 64)
            pixelSize = (pixelSize + 3) / 4 * 4;
        else if (pixelSize > 32)
            pixelSize = (pixelSize + 1) / 2 * 2;
        if (_regularPath == null)
            return Raylib.GetFontDefault();
        var cache = bold ? _bold : _regular;
        if (cache.TryGetValue(pixelSize, out var font))
            return font;
        font = Raylib.LoadFontEx(bold ? _boldPath! : _regularPath, pixelSize, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0)
            font = Raylib.GetFontDefault();
        else
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        cache[pixelSize] = font;
        return font;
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
    }
}
