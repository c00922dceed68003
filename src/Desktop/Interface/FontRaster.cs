using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// A TrueType font rasterised at one pixel size in two halves: the glyphs and their atlas image, which need no
/// graphics device and may be made on any thread, and the atlas's texture, made on the window's thread. Together
/// they give the font Raylib's own TTF loading gives (same glyphs, padding and atlas packing).
/// </summary>
internal static unsafe class FontRaster
{
    /// <summary>Raylib's padding around each glyph of a TTF atlas.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The font without its texture, and its atlas image; false when the file holds no usable font.</summary>
    /// <param name="fallback">Rasterised instead when <paramref name="codepoints"/>' glyphs would not all fit the
    /// atlas Raylib sizes for them (it guesses the size from their area, which a few large glyphs can defeat).</param>
    public static bool TryRasterise(byte[] file, int pixelSize, int[] codepoints, out Font font, out Image atlas, int[]? fallback = null)
    {
        font = default;
        atlas = default;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return false;
            if (!Packs(glyphs, codepoints.Length, pixelSize, GlyphPadding))
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return fallback != null && TryRasterise(file, pixelSize, fallback, out font, out atlas);
            }
            Rectangle* recs = null;
            atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
            font = new Font
            {
                BaseSize = pixelSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Recs = recs,
                Glyphs = glyphs,
            };
            return true;
        }
    }

    /// <summary>
    /// True when Raylib's atlas for these glyphs holds them all: its size (a power of two wide, from the glyphs'
    /// padded area) and its row-by-row packing, as Raylib works them out. Where they would not fit, Raylib leaves
    /// glyphs out with a warning each.
    /// </summary>
    public static bool Packs(GlyphInfo* glyphs, int count, int fontSize, int padding)
    {
        int totalWidth = 0;
        for (int i = 0; i < count; i++)
            totalWidth += glyphs[i].Image.Width + 2 * padding;
        int paddedSize = fontSize + 2 * padding;
        float totalArea = totalWidth * paddedSize * 1.2f;
        float minSize = MathF.Sqrt(totalArea);
        int size = (int)MathF.Pow(2, MathF.Ceiling(MathF.Log(minSize) / MathF.Log(2)));
        int width = size, height = totalArea < size * size / 2 ? size / 2 : size;
        int x = padding, y = padding;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width;
            if (x >= width - w - 2 * padding)
            {
                x = padding;
                y += paddedSize;
                if (y > height - fontSize - padding)
                    return false;
            }
            x += w + 2 * padding;
        }
        return true;
    }

    /// <summary>
    /// A white, opaque texel of a font's atlas texture: Raylib ends every atlas it makes in a 3 x 3 white patch (its
    /// bottom-right corner) for drawing shapes. The middle texel stays white under bilinear sampling.
    /// </summary>
    public static Rectangle WhiteTexel(Texture2D atlas) => new(atlas.Width - 2, atlas.Height - 2, 1, 1);

    /// <summary>Gives the font its texture from the atlas (window's thread) and frees the atlas image.</summary>
    public static Font Upload(Font font, Image atlas)
    {
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id != 0)
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
