using RampRotor.Desktop;
using Xunit;

namespace RampRotor.Desktop.Tests;

public class WashWarmUpTests
{
    [Theory]
    [InlineData(2, int.MinValue / 2, false, true)] // the scene's first pass, whatever was drawn
    [InlineData(1, int.MinValue / 2, true, false)] // before the first pass
    [InlineData(40, 2, true, true)] // a new look, long enough after the last pass
    [InlineData(40, 2, false, false)] // nothing new: the pass would build nothing
    [InlineData(16, 2, true, false)] // a new look, but too soon after the last pass
    [InlineData(17, 2, true, true)]
    public void A_pass_follows_the_first_frames_and_new_looks_only(int sceneFrame, int lastPass, bool fresh, bool due)
        => Assert.Equal(due, WashWarmUp.Due(sceneFrame, lastPass, fresh));

    [Fact]
    public void Only_a_look_not_drawn_before_outside_a_warm_up_pass_is_fresh()
    {
        var looks = new DrawnLooks();
        var plain = DrawnLooks.Lit(new LitVariant(false, false, false), 0, 0, 0);
        looks.Note(plain);
        Assert.True(looks.Fresh);
        looks.Warmed();
        looks.Note(plain);
        Assert.False(looks.Fresh);

        // What the warm-up pass draws is what it builds, not something new.
        looks.Recording = false;
        looks.Note(DrawnLooks.Lit(new LitVariant(false, false, false, Washed: true), 0, 0, 0));
        looks.Recording = true;
        Assert.False(looks.Fresh);

        // A new scene counts its looks afresh.
        looks.Clear();
        looks.Note(plain);
        Assert.True(looks.Fresh);
    }

    [Fact]
    public void Looks_differing_in_program_blending_texture_or_wash_are_told_apart()
    {
        long[] keys =
        {
            DrawnLooks.Lit(new LitVariant(false, false, false), 0, 0, 0),
            DrawnLooks.Lit(new LitVariant(true, false, false), 0, 0, 0),
            DrawnLooks.Lit(new LitVariant(false, true, false), 0, 3, 0),
            DrawnLooks.Lit(new LitVariant(false, true, false), 0, 4, 0),
            DrawnLooks.Lit(new LitVariant(false, true, true), 0, 3, 5),
            DrawnLooks.Lit(new LitVariant(false, false, false, Washed: true), 0, 0, 0),
            DrawnLooks.Lit(new LitVariant(false, false, false), 1, 0, 0),
            DrawnLooks.Lit(new LitVariant(false, false, false), 2, 0, 0),
            DrawnLooks.Particle(softDot: true, additive: false, washed: false, 0),
            DrawnLooks.Particle(softDot: true, additive: true, washed: false, 0),
            DrawnLooks.Particle(softDot: true, additive: false, washed: true, 0),
            DrawnLooks.Particle(softDot: false, additive: false, washed: false, 3),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
