using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class TextLayoutReuseTests
{
    [Fact]
    public void A_layout_handed_on_to_another_text_lays_that_one_out_even_when_their_versions_and_sizes_match()
    {
        _ = new HeadlessHost();
        using var fonts = new FontBank();
        var destroyed = new SceneObject("Message").AddComponent<Text>();
        var shown = new SceneObject("Score").AddComponent<Text>();
        destroyed.Content = "Mission complete, well flown";
        shown.Content = "OK";
        Assert.Equal(destroyed.ContentVersion, shown.ContentVersion);

        var layout = new TextLayout();
        Assert.True(layout.Update(destroyed, 1f, 600f, 40f, fonts));
        float wide = layout.Width(0);
        // The painter takes back the layout of a destroyed text and gives it to the next text that shows.
        layout.Forget();
        Assert.True(layout.Update(shown, 1f, 600f, 40f, fonts));
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Width(0) < wide / 4f, $"{layout.Width(0)} against {wide}");
    }

    [Fact]
    public void A_text_scaling_in_is_measured_with_a_font_made_already_and_gets_its_own_once_it_holds_a_size()
    {
        _ = new HeadlessHost();
        using var fonts = new FontBank();
        var stars = new SceneObject("Stars").AddComponent<Text>();
        stars.Content = "Three stars";
        stars.FontSize = 32;
        var layout = new TextLayout();
        layout.Update(stars, 1f, 800f, 100f, fonts);
        float full = layout.Width(0);
        Assert.Equal(32, layout.FontPixels);

        // Each step of the scale-in is a size no font was made for: the 32 px one stands in, scaled.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 12; step < 32; step++)
            Assert.True(layout.Update(stars, step / 32f, 800f, 100f, fonts));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        layout.Update(stars, 0.5f, 800f, 100f, fonts);
        Assert.Equal((16, 32), (layout.PixelSize, layout.FontPixels));
        Assert.InRange(layout.Width(0), full * 0.45f, full * 0.55f);

        // Held at one size, it is laid out once more with a font of that size.
        for (int i = 1; i < TextLayout.SteadyUpdates; i++)
            Assert.False(layout.Update(stars, 0.5f, 800f, 100f, fonts));
        Assert.True(layout.Update(stars, 0.5f, 800f, 100f, fonts));
        Assert.Equal((16, 16), (layout.PixelSize, layout.FontPixels));
        Assert.InRange(layout.Width(0), full * 0.45f, full * 0.55f);
    }

    [Fact]
    public void A_size_first_asked_for_after_the_first_frame_is_made_in_the_background_while_a_made_font_stands_in()
    {
        _ = new HeadlessHost();
        using var fonts = new FontBank();
        var caption = new SceneObject("Caption").AddComponent<Text>();
        caption.Content = "Mission complete";
        caption.FontSize = 20;
        var layout = new TextLayout();
        layout.Update(caption, 1f, 800f, 100f, fonts);
        float small = layout.Width(0);
        fonts.CompleteAhead();

        // A banner shown later at a new size: measured with the 20 px font, scaled, until its own is made; sending
        // the size off to be rasterised allocates nothing in the frame.
        var banner = new SceneObject("Banner").AddComponent<Text>();
        banner.Content = "Mission complete";
        banner.FontSize = 40;
        var late = new TextLayout();
        // (A first size sent off takes the runtime's one-off costs of the way there.)
        caption.FontSize = 30;
        new TextLayout().Update(caption, 1f, 800f, 100f, fonts);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(late.Update(banner, 1f, 800f, 100f, fonts));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((40, 20), (late.PixelSize, late.FontPixels));
        Assert.InRange(late.Width(0), small * 1.9f, small * 2.1f);

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!late.Update(banner, 1f, 800f, 100f, fonts))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 20, "the 40 px font was never made");
            Thread.Sleep(2);
        }
        Assert.Equal((40, 40), (late.PixelSize, late.FontPixels));
        Assert.True(fonts.Ready(40, false));
        Assert.InRange(late.Width(0), small * 1.9f, small * 2.1f);
    }
}
