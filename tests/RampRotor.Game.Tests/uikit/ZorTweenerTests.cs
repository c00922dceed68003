/*
 * Checks ZorTweener frame by frame on a host with a fixed frame length, so start times, positions
 * and completion times can be calculated in advance. Most position tests build on one fixture that
 * runs from 0 to 10 along x, where the x value reads as progress in tenths. A tween takes its
 * start time on its first frame, waits out its delay, interpolates, and completes on the first
 * frame past its end. Other tests start tweens by name through a static event, or derive the start
 * value from where the object rests.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class ZorTweenerTests
{
    /// <summary>A position tween along x from 0 to 10 that takes its values from its fields, on a host with a fixed frame.</summary>
    private static (HeadlessHost Host, ZorTweener Tween, List<float> Completions) Fixture(float frameDelta, Action<ZorTweener> configure)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        var obj = new SceneObject("Tweened");
        // The object stays inactive until the configuration is complete, so the tween's enable
        // step sees the final field values, for instance the repeat count.
        obj.SetActive(false);
        var tween = obj.AddComponent<ZorTweener>();
        tween.UseSlidersForPosition = false;
        tween.ease = Ease.Linear;
        tween.tweenBegin = Vector3.Zero;
        tween.tweenFinish = new Vector3(10, 0, 0);
        var completions = new List<float>();
        // Stores the time of each callback, so a test can check both how often and when the tween
        // completed.
        tween.SceneAction.AddListener(() => completions.Add(Time.SinceStart));
        configure(tween);
        obj.SetActive(true);
        return (host, tween, completions);
    }

    private static float X(ZorTweener t) => t.Transform.Position.X;

    /// <summary>
    /// With 0.25 s frames the start time is 0.25, and the 0.5 s delay lasts until 0.75. At 1.0 a
    /// quarter of the second has passed and x is 2.5. At 1.75 the elapsed time equals the duration:
    /// x is 10, but the tween isn't finished yet. Completion needs a frame beyond the end, which
    /// comes at 2.0.
    /// </summary>
    [Fact]
    public void A_delayed_tween_waits_then_moves_and_a_frame_at_exactly_the_end_still_interpolates()
    {
        var (host, tween, done) = Fixture(0.25f, t =>
        {
            t.delayTime = 0.5f;
            t.timetoFinishTween = 1f;
        });
        host.Step();
        Assert.Equal(0.25f, tween.startTime);
        host.Step(2);
        Assert.Equal(0f, X(tween));
        host.Step();
        Assert.Equal(2.5f, X(tween), 4);
        host.Step(3);
        Assert.Equal(10f, X(tween), 4);
        Assert.Empty(done);
        host.Step();
        Assert.Equal([2f], done);
        // Further frames after completion must neither move the object nor call back again.
        host.Step(4);
        Assert.Equal(10f, X(tween));
        Assert.Single(done);
    }

    /// <summary>
    /// The fixture sets a linear curve, so the bounce is chosen here. After 0.55 s the tween is
    /// about halfway in time, but the curve is already well past x = 5, hence the range from 6 to
    /// 9.9.
    /// </summary>
    [Fact]
    public void The_default_bounce_curve_lands_on_the_end()
    {
        var (host, tween, _) = Fixture(0.05f, t => t.ease = Ease.EaseOutBounce);
        host.RunSeconds(0.55f);
        Assert.InRange(X(tween), 6f, 9.9f);
        host.RunSeconds(1f);
        Assert.Equal(10f, X(tween));
    }

    /// <summary>
    /// A start that is accepted writes a new startTime, while one that comes too soon leaves it
    /// alone. The set keeps distinct values, so its size equals the number of accepted starts: one
    /// for a gap of 0.05 s, two for 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.1f, 2)]
    public void Starts_by_name_closer_together_than_the_repeat_delay_count_once(float gap, int starts)
    {
        var (host, tween, _) = Fixture(0.05f, t =>
        {
            t.PlayTweenOnStart = false;
            t.ScriptName = "ScorePunch";
        });
        var seen = new HashSet<float>();
        // Moves well away from the scene's beginning, because starts requested right after a load
        // are ignored.
        host.RunSeconds(1f);
        ZorEvents.ZorTweenCall.Raise("ScorePunch");
        seen.Add(tween.startTime);
        host.RunSeconds(gap);
        ZorEvents.ZorTweenCall.Raise("ScorePunch");
        seen.Add(tween.startTime);
        ZorEvents.ZorTweenCall.Raise("CoinPunch");
        Assert.Equal(starts, seen.Count);
        // A start by name switches this flag on, although the test had switched it off. The next
        // test uses the flag to tell whether a start was accepted.
        Assert.True(tween.PlayTweenOnStart);
    }

    /// <summary>
    /// The host has already run for a second when the scene loads, so a refusal can't come from the
    /// total running time. One frame after the load the call is dropped; 0.15 s later the same call
    /// is accepted.
    /// </summary>
    [Fact]
    public void A_start_requested_right_after_the_scene_loaded_is_ignored()
    {
        var host = new HeadlessHost(new SceneCatalog().Add("Mission", b => b.Step(() => { })), frameDelta: 0.05f);
        var tween = new SceneObject("Punch").AddComponent<ZorTweener>();
        tween.PlayTweenOnStart = false;
        tween.ScriptName = "GunTween";
        host.RunSeconds(1f);
        host.LoadScene("Mission");
        // The tween in the new scene is a fresh object and has to be configured again.
        tween = new SceneObject("Punch").AddComponent<ZorTweener>();
        tween.PlayTweenOnStart = false;
        tween.ScriptName = "GunTween";
        host.Step();
        ZorEvents.ZorTweenCall.Raise("GunTween");
        Assert.False(tween.PlayTweenOnStart);
        host.RunSeconds(0.15f);
        ZorEvents.ZorTweenCall.Raise("GunTween");
        Assert.True(tween.PlayTweenOnStart);
    }

    /// <summary>
    /// A repeat count of 2 means two runs after the first. A run lasts 1 s plus the frame that
    /// passes its end, so the runs end at 1.5, 2.75 and 4.0. The callback comes at the last of
    /// these, when the remaining count has dropped to 0.
    /// </summary>
    [Fact]
    public void Two_repeats_run_three_times_and_call_back_once_at_the_end_of_the_third()
    {
        var (host, tween, done) = Fixture(0.25f, t => t.tweenRepeatCount = 2);
        host.RunSeconds(10f);
        Assert.Equal([4f], done);
        Assert.Equal(0, tween.tweenRepeat);
    }

    /// <summary>
    /// The ends fall at the same times as in the repeat test, 1.25 s apart, but here each one calls
    /// back. The run stops at 4.6 s, before the fourth end at 5.25.
    /// </summary>
    [Fact]
    public void A_looping_tween_restarts_at_every_end_and_calls_back_each_time()
    {
        var (host, tween, done) = Fixture(0.25f, t => t.loopTween = true);
        host.RunSeconds(4.6f);
        Assert.Equal([1.5f, 2.75f, 4f], done);
        Assert.InRange(X(tween), 0f, 10f);
    }

    /// <summary>
    /// The object has no layout component, so a UI position tween has nothing to move: x stays 0,
    /// yet the tween still completes and disables itself.
    /// </summary>
    [Fact]
    public void A_self_disabling_tween_stops_at_its_end_and_a_reactivation_rearms_its_repeats()
    {
        var (host, tween, done) = Fixture(0.25f, t =>
        {
            t.canDisableScript = true;
            t.selectedType = TweenerType.UIPosition;
        });
        host.RunSeconds(2f);
        Assert.False(tween.Enabled);
        Assert.Single(done);
        Assert.Equal(0f, X(tween));

        tween.tweenRepeatCount = 1;
        // The component is enabled while its object is inactive, so the reactivation below counts
        // as one enable. Together with the fixture's activation that makes 2, and the new repeat
        // count is taken over at that moment.
        tween.SceneObject.SetActive(false);
        tween.Enabled = true;
        tween.SceneObject.SetActive(true);
        Assert.Equal(1, tween.tweenRepeat);
        Assert.Equal(2, tween.enabledCount);
    }

    /// <summary>
    /// Guards the division by the duration: with 0 s the first frame must give the end position and
    /// not an invalid number.
    /// </summary>
    [Fact]
    public void A_zero_duration_puts_the_object_at_the_end_at_once()
    {
        var (host, tween, _) = Fixture(0.25f, t => t.timetoFinishTween = 0f);
        host.Step();
        Assert.Equal(10f, X(tween));
    }

    /// <summary>
    /// The sliders multiply the resting position: 4 × 3 = 12 and 2 × 0.5 = 1, while z keeps its 7.
    /// The end is the resting position itself, so the object returns to where it was placed.
    /// </summary>
    [Fact]
    public void A_slider_position_tween_starts_scaled_from_where_the_object_rests()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var obj = new SceneObject("Banner");
        obj.Transform.Position = new Vector3(4, 2, 7);
        obj.SetActive(false);
        var tween = obj.AddComponent<ZorTweener>();
        tween.OutX = 3f;
        tween.OutY = 0.5f;
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new Vector3(12, 1, 7), tween.tweenBegin);
        Assert.Equal(new Vector3(4, 2, 7), tween.tweenFinish);
        host.RunSeconds(1.5f);
        Assert.Equal(new Vector3(4, 2, 7), obj.Transform.Position);
    }

    /// <summary>
    /// The start size is the resting size times ScaleAmount, 2 × 0.25 = 0.5, and is applied on the
    /// first frame. The resting size has to be read before that, or the tween would grow back to
    /// the wrong size.
    /// </summary>
    [Fact]
    public void A_scale_tween_jumps_to_its_start_size_and_grows_back_to_the_resting_size()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var obj = new SceneObject("Star");
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        var tween = obj.AddComponent<ZorTweener>();
        tween.selectedType = TweenerType.Scale;
        tween.ScaleAmount = 0.25f;
        tween.ease = Ease.Linear;
        host.Step();
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), obj.Transform.LocalScale);
        host.RunSeconds(1.5f);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
    }

    /// <summary>
    /// The designer edit computes both ends while the object is inactive and no frame has run.
    /// Unlike the world position case, x isn't simply multiplied: it rests at 0, and OutX = 2 still
    /// gives a start of 200.
    /// </summary>
    [Fact]
    public void Editing_a_UI_element_derives_its_start_from_its_anchored_position()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Info", canvas.Transform);
        obj.SetActive(false);
        var layout = obj.AddComponent<RectLayout>();
        layout.PivotOffset = new Vector2(0, 50);
        var tween = obj.AddComponent<ZorTweener>();
        tween.OutX = 2f;
        tween.OutY = 1f;
        tween.ease = Ease.Linear;
        tween.ApplyDesignerEdit();
        Assert.Same(layout, tween.rect);
        Assert.Equal(new Vector3(0, 50, 0), tween.tweenFinish);
        Assert.Equal(new Vector3(200, 50, 0), tween.tweenBegin);

        obj.SetActive(true);
        host.Step();
        Assert.Equal(new Vector2(200, 50), layout.PivotOffset);
        host.RunSeconds(1.5f);
        Assert.Equal(new Vector2(0, 50), layout.PivotOffset);
    }

    /// <summary>
    /// The end point differs on all three axes and includes a negative value, so a curve that
    /// mishandles one axis or a falling value can't pass.
    /// </summary>
    [Fact]
    public void Every_curve_loops_cleanly_whatever_the_frame_timing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60f);
        var tweens = Enum.GetValues<Ease>().Select(e =>
        {
            var tween = new SceneObject(e.ToString()).AddComponent<ZorTweener>();
            tween.UseSlidersForPosition = false;
            tween.ease = e;
            tween.tweenFinish = new Vector3(10, -5, 2);
            // Spreads the durations from 0.3 to 0.7 s. A curve with the value 7 gets 7 % 5 = 2, so
            // 0.5 s. Their ends thus fall on different frames.
            tween.timetoFinishTween = 0.3f + (int)e % 5 * 0.1f;
            tween.loopTween = true;
            return tween;
        }).ToList();
        host.RunSeconds(20f);
        Assert.Empty(host.Log.Errors);
        // With looping off, a current run still finishes. The longest takes 0.7 s, so one second
        // is enough for all to come to rest exactly on the end point.
        foreach (var t in tweens)
            t.loopTween = false;
        host.RunSeconds(1f);
        Assert.All(tweens, t => Assert.Equal(new Vector3(10, -5, 2), t.Transform.Position));
    }
}
