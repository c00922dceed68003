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
        int[] codepoints = Enumerable.Range(32, 95).Concat(new[] { 0x2605, 0x20AC }).ToArray();
        Assert.True(FontRaster.TryRasterise(File.ReadAllBytes(DejaVu), size, codepoints, out var ours, out var atlas));
        // Before a window exists Raylib's loader makes the font without its texture, as ours is made.
        var theirs = Raylib.LoadFontEx(DejaVu, size, codepoints, codepoints.Length);
        try
        {
            Assert.Equal(0u, ours.Texture.Id);
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (int i = 0; i < codepoints.Length; i++)
            {
                Assert.Equal(theirs.Glyphs[i].Value, ours.Glyphs[i].Value);
                Assert.Equal(theirs.Glyphs[i].AdvanceX, ours.Glyphs[i].AdvanceX);
                Assert.Equal(theirs.Glyphs[i].OffsetY, ours.Glyphs[i].OffsetY);
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
            }
            Assert.True(atlas.Width >= size && atlas.Height >= size);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(ours.Glyphs, ours.GlyphCount);
            Raylib.MemFree(ours.Recs);
            Raylib.UnloadFontData(theirs.Glyphs, theirs.GlyphCount);
            Raylib.MemFree(theirs.Recs);
        }
    }
}
