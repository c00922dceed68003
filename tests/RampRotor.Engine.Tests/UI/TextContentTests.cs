using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class TextContentTests
{
    [Fact]
    public void Set_content_rewrites_its_own_string_in_place_and_counts_every_change()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Clock").AddComponent<Text>();

        text.SetContent("00 : 01 : 50");
        var own = text.Content;
        int version = text.ContentVersion;
        text.SetContent("00 : 01 : 51");
        Assert.Same(own, text.Content);
        Assert.Equal("00 : 01 : 51", text.Content);
        Assert.Equal(version + 1, text.ContentVersion);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            text.SetContent(i % 2 == 0 ? "00 : 01 : 52" : "00 : 01 : 53");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        text.SetContent("00 : 01 : 53");
        Assert.Equal(version + 101, text.ContentVersion);
    }

    [Fact]
    public void A_string_given_by_the_game_is_never_rewritten()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Label").AddComponent<Text>();
        string given = new('x', 5);
        text.Content = given;

        text.SetContent("yyyyy");

        Assert.Equal("xxxxx", given);
        Assert.Equal("yyyyy", text.Content);
        Assert.NotSame(given, text.Content);
    }
}
