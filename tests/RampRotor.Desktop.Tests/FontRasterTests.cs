/*
 * Checks the font code against Raylib itself, using the DejaVu font installed on the machine. One
 * test compares a rasterised font with Raylib's own loading, and two run the Subsets table through
 * the packing forecast and the white patch that shapes are drawn with. AllPlaced is the
 * independent judge of whether an atlas really holds its glyphs. The last test compares a FontBank
 * limited to some characters with an unlimited one. Most of the data lives in native memory, so
 * the tests that call Raylib or FontRaster directly free it in finally blocks, which run even when
 * an assertion fails.
 */
using Raylib_cs;

namespace RampRotor.Desktop.Tests;

public unsafe class FontRasterTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(22)]
    [InlineData(64)]
    public void A_font_rasterised_without_the_window_has_the_glyphs_and_packing_of_Raylibs_own_loading(int size)
    {
        // The 95 printable ASCII characters, 32 to 126, plus a star and the euro sign from far
        // outside that range.
        int[] codepoints = Enumerable.Range(32, 95).Concat(new[] { 0x2605, 0x20AC }).ToArray();
        Assert.True(FontRaster.TryRasterise(File.ReadAllBytes(DejaVu), size, codepoints, out var ours, out var atlas));
        // Before a window exists Raylib's loader makes the font without its texture, as ours is made.
        var theirs = Raylib.LoadFontEx(DejaVu, size, codepoints, codepoints.Length);
        try
        {
            // Id 0 means no texture was uploaded; the pixels come back separately in the atlas
            // image.
            Assert.Equal(0u, ours.Texture.Id);
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (int i = 0; i < codepoints.Length; i++)
            {
                Assert.Equal(theirs.Glyphs[i].Value, ours.Glyphs[i].Value);
                Assert.Equal(theirs.Glyphs[i].AdvanceX, ours.Glyphs[i].AdvanceX);
                Assert.Equal(theirs.Glyphs[i].OffsetY, ours.Glyphs[i].OffsetY);
                // Equal rectangles mean the glyphs were packed in the same places, not merely
                // drawn at the same size.
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
            }
            Assert.True(atlas.Width >= size && atlas.Height >= size);
        }
        finally
        {
            // The fonts have no texture to unload, so each glyph array and rectangle array is
            // released by itself, along with our atlas image.
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(ours.Glyphs, ours.GlyphCount);
            Raylib.MemFree(ours.Recs);
            Raylib.UnloadFontData(theirs.Glyphs, theirs.GlyphCount);
            Raylib.MemFree(theirs.Recs);
        }
    }

    /// <summary>
    /// Pixel size and text. The tests reduce each text to its distinct characters, so repeated
    /// letters add nothing to the atlas.
    /// </summary>
    public static TheoryData<int, string> Subsets => new()
    {
        { 22, "Do you accept the privacy notice?" },
        { 22, "RAMP & ROTOR Your privacy Accept Decline and quit" },
        { 26, "Accept Privacy notice Decline and quit" },
        { 34, "Your privacy" },
        { 64, "RAMP & ROTOR" },
        { 64, "ABCDEFGHIJKLMNOPQRSTUVWXYZ" },
        { 96, "0123456789" },
    };

    [Theory]
    [MemberData(nameof(Subsets))]
    public void The_packing_forecast_agrees_with_the_atlas_Raylib_makes(int size, string text)
    {
        // Sorted and without duplicates: "Your privacy" gives ten code points, since r and y occur
        // twice.
        int[] codepoints = text.Distinct().Select(c => (int)c).Order().ToArray();
        var file = File.ReadAllBytes(DejaVu);
        // Raylib receives raw pointers, so both arrays stay pinned until the glyphs and atlas are
        // done with.
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            // The forecast must get the same size and padding of 4 as the atlas call below, or the
            // two would describe different layouts.
            bool forecast = FontRaster.Packs(glyphs, codepoints.Length, size, 4);
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
            try
            {
                // Raylib zeroes the rectangles of the glyphs it left out (the one it stopped at may hold anything).
                bool overlapFree = AllPlaced(glyphs, recs, codepoints.Length, atlas);
                // Agreement is needed both ways: a forecast of failure passes only if the atlas
                // really lost or overlapped a glyph.
                Assert.Equal(forecast, overlapFree);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.MemFree(recs);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Subsets))]
    public void Every_atlas_keeps_a_white_patch_round_its_white_texel_that_no_glyph_covers(int size, string text)
    {
        // Shapes are drawn through that texel in the first frame: any glyph edge or grey there would show on them.
        int[] codepoints = text.Distinct().Select(c => (int)c).Order().ToArray();
        // All printable ASCII, handed over beside the smaller set that the font is actually made
        // for.
        int[] whole = Enumerable.Range(32, 95).ToArray();
        Assert.True(FontRaster.TryRasterise(File.ReadAllBytes(DejaVu), size, codepoints, out var font, out var atlas, whole));
        try
        {
            // Only the atlas's width and height are filled in, so the texel must be found from the
            // size alone, without an uploaded texture.
            var texel = FontRaster.WhiteTexel(new Texture2D { Width = atlas.Width, Height = atlas.Height });
            // Bilinear sampling anywhere in the texel reads its neighbours too.
            for (int y = (int)texel.Y - 1; y <= (int)texel.Y + 1; y++)
            {
                for (int x = (int)texel.X - 1; x <= (int)texel.X + 1; x++)
                    Assert.Equal(new Color(255, 255, 255, 255), Raylib.GetImageColor(atlas, x, y));
            }
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var r = font.Recs[i];
                // Overlap test against the three by three patch: a texel at 10 spans 9 to 12, so a
                // glyph must end by 9 or start at 12 or later on at least one axis.
                Assert.False(r.X < texel.X + 2 && texel.X - 1 < r.X + r.Width && r.Y < texel.Y + 2 && texel.Y - 1 < r.Y + r.Height);
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
    }

    /// <summary>Every glyph with pixels has its own rectangle of its size inside the atlas, overlapping no other.</summary>
    private static bool AllPlaced(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Width == 0)
                continue;
            var r = recs[i];
            // A rectangle zeroed for a left-out glyph fails the size comparison here, so missing
            // glyphs are caught as well as those outside the atlas.
            if (r.Width != glyphs[i].Image.Width || r.Height != glyphs[i].Image.Height || r.X < 0 || r.Y < 0
                || r.X + r.Width > atlas.Width || r.Y + r.Height > atlas.Height)
                return false;
            // Looking only at earlier glyphs compares each pair once.
            for (int j = 0; j < i; j++)
            {
                var o = recs[j];
                // The strict comparisons let neighbours touch: one spanning 0 to 10 and another
                // starting at 10 do not overlap.
                if (glyphs[j].Image.Width > 0 && r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height)
                    return false;
            }
        }
        return true;
    }

    [Fact]
    public void A_font_made_for_some_characters_measures_them_as_the_whole_font_does()
    {
        const string shown = "Do you accept the privacy notice?";
        using var limited = new FontBank();
        using var whole = new FontBank();
        limited.LimitTo([shown]);
        var part = limited.Get(22, bold: true);
        var all = whole.Get(22, bold: true);
        Assert.True(part.GlyphCount < all.GlyphCount);
        foreach (char c in shown)
        {
            // The same character sits at different indices in the two fonts, so each is asked for
            // its own. Raylib answers with the question mark's index for a missing character,
            // which the comparison of Value then exposes.
            var a = part.Glyphs[Raylib.GetGlyphIndex(part, c)];
            var b = all.Glyphs[Raylib.GetGlyphIndex(all, c)];
            Assert.Equal((b.Value, b.AdvanceX, b.OffsetX, b.OffsetY, b.Image.Width, b.Image.Height), (a.Value, a.AdvanceX, a.OffsetX, a.OffsetY, a.Image.Width, a.Image.Height));
        }
    }
}
