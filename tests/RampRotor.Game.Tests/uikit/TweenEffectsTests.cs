/*
 * Steps a headless host through three timed interface effects: a hit counter, a sliding chain and
 * a fade-in. The waits are placed on either side of each effect's deadlines, so changing a delay
 * or the frame length means working the sums out again.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class TweenEffectsTests
{
    [Fact]
    public void The_hit_counter_counts_up_and_clears_a_second_and_a_half_after_the_last_hit()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = new SceneObject("HitText");
        var text = obj.AddComponent<Text>();
        // Starts as false so that the true seen at the end can only come from the punch effect.
        obj.AddComponent<ZorTweener>().PlayTweenOnStart = false;
        var punch = obj.AddComponent<CoinsUiPunch>();
        host.Step();
        Assert.Equal("  ", text.Content);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            ZorEvents.ReportHitCount();
            shown.Add(text.Content);
            host.RunSeconds(0.3f);
        }
        Assert.Equal(["Hit + 1", "Hit + 2", "Hit + 3"], shown);
        // The last hit is already 0.3 s old, so this reaches 1.4 s, just inside the limit of 1.5
        // s; the next 0.2 s makes 1.6 s and clears the text.
        host.RunSeconds(1.1f);
        Assert.Equal("Hit + 3", text.Content);
        host.RunSeconds(0.2f);
        Assert.Equal("", text.Content);
        // The named call counts as a hit too, and the count restarts at 1 because clearing the
        // text also reset it.
        ZorEvents.ZorActionCall.Raise("HitCount");
        Assert.Equal("Hit + 1", text.Content);
        Assert.True(punch.tween!.PlayTweenOnStart);

        obj.SetActive(false);
        Assert.True(host.Log.Contains("Coin punch is destroyed"));
    }

    [Fact]
    public void The_chain_slides_in_slides_out_fades_its_backdrop_and_hides_its_parent()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Context.Screen.Width = 1280;
        var holder = new SceneObject("Holder");
        var panel = new SceneObject("Panel", holder.Transform);
        var backdrop = new SceneObject("Backdrop").AddComponent<Image>();
        var tween = panel.AddComponent<ZorTweener>();
        tween.PlayTweenOnStart = false;
        tween.UseSlidersForPosition = false;
        var chain = panel.AddComponent<ChainTween>();
        chain.tween = tween;
        chain.delayToRight = 2f;
        chain.blackBg = backdrop.SceneObject;
        host.RunSeconds(0.5f);
        // 640 is half of the 1280 screen width, and the later finish of −5120 is four widths to
        // the left.
        Assert.Equal(new Vector3(640, 0, 0), tween.tweenBegin);
        Assert.True(tween.PlayTweenOnStart);
        host.RunSeconds(2.6f);
        Assert.Equal(new Vector3(-5120, 0, 0), tween.tweenFinish);
        Assert.True(backdrop.IsFading);
        Assert.True(holder.ActiveSelf);
        host.RunSeconds(1.3f);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void A_fade_in_hides_everything_below_then_fades_it_in_over_real_time()
    {
        var host = new HeadlessHost(frameDelta: 0.5f);
        var root = new SceneObject("Popup");
        // The popup stays inactive until its duration and delay are set, because the fade takes
        // hold on activation: both alphas are checked with no frame in between.
        root.SetActive(false);
        var image = root.AddComponent<Image>();
        var label = new SceneObject("Label", root.Transform).AddComponent<Text>();
        var fade = root.AddComponent<ZorUIFadeOutNIn>();
        fade.TimeDuration = 2f;
        fade.Delay = 1f;
        root.SetActive(true);
        Assert.Equal(0.001f, image.RenderAlpha);
        Assert.Equal(0.001f, label.RenderAlpha);
        host.RunSeconds(2f);
        // After 2 s, the 1 s delay and half of the 2 s fade have passed, so alpha is near 0.5; the
        // wide range allows for half-second frames.
        Assert.InRange(label.RenderAlpha, 0.2f, 0.8f);
        host.RunSeconds(2f);
        Assert.Equal(1f, image.RenderAlpha);
        Assert.Equal(1, fade.enabledCount);
    }
}
