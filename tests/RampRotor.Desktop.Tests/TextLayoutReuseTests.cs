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
}
