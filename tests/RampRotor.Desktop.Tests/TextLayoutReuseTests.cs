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
}
