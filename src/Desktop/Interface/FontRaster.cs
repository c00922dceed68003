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
    public static bool TryRasterise(byte[] file, int pixelSize, int[] codepoints, out Font font, out Image atlas)
    {
        font = default;
        atlas = default;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return false;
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
