/*
 * Covers number remapping, delayed callbacks and vibration. The callback tests advance a
 * HeadlessHost in frames of 0.1 s, which makes the frame of a callback predictable. Time, events
 * and app state are reached through static members, so a host is created before they are used.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Foundation;

public class KitHelpersTests
{
    /// <summary>
    /// An empty component, needed only as the owner that routines are started on.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// The last row runs backwards: (0.25 - 1) / (0 - 1) = 0.75, and 0.75 of the way from 0 to 4 is
    /// 3. The third and fourth lie outside the source range and show that nothing is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, -1f, 1f, 0f)]
    [InlineData(-0.85f, -0.7f, -1f, 1f, -1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f, 10f, 20f)]
    [InlineData(-1f, 0f, 1f, 0f, 10f, -10f)]
    [InlineData(0.25f, 1f, 0f, 0f, 4f, 3f)]
    public void Remap_is_linear_unclamped_and_follows_reversed_ranges(float value, float from1, float to1, float from2, float to2, float expected)
    {
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);
    }

    // Worked by hand in single precision, one rounding per step. In real numbers the first is exactly -1 (the
    // inputs' own rounding moves it four steps); the second is 7/3, whose nearest float 2.3333333 is what a
    // computation in doubles gives, while the four single-precision steps end one float lower.
    [Theory]
    [InlineData(0.1f, 0.3f, 0.7f, 3f, 11f, -1.0000005f)]
    [InlineData(0.65f, 0.05f, 0.95f, -3f, 5f, 2.333333f)]
    public void Remap_rounds_in_32_bit_steps_in_the_stated_order(float value, float from1, float to1, float from2, float to2, float expected)
    {
        // No precision is given, so a result one float away fails.
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2));
    }

    /// <summary>
    /// The zero width of 2 to 2 is a divisor, and -1 / 0 in floats gives negative infinity instead
    /// of an exception.
    /// </summary>
    [Fact]
    public void Remap_of_an_empty_range_is_not_finite() => Assert.False(float.IsFinite(1f.Remap(2f, 2f, 0f, 1f)));

    [Fact]
    public void WaitThenCallback_holds_while_the_time_scale_is_zero()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var owner = new SceneObject("o").AddComponent<Host>();
        int calls = 0;
        Time.Scale = 0f;
        owner.StartRoutine(ZorHelper.waitThenCallback(4f, () => calls++));
        host.RunSeconds(10f);
        Assert.Equal(0, calls);
        Time.Scale = 1f;
        host.RunSeconds(3.9f);
        Assert.Equal(0, calls);
        // Two frames bring the scaled time to about 4.1 s, which leaves room for rounding in the
        // summed frame times.
        host.Step(2);
        Assert.Equal(1, calls);
        // Running on shows that the callback does not repeat.
        host.RunSeconds(5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Two_callbacks_with_the_same_delay_fire_in_the_same_frame_and_a_deactivated_owner_cancels()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var owner = new SceneObject("o").AddComponent<Host>();
        var other = new SceneObject("p").AddComponent<Host>();
        var frames = new List<int>();
        bool cancelled = true;
        owner.StartRoutine(ZorHelper.waitThenCallback(1f, () => frames.Add(Time.FrameCount)));
        owner.StartRoutine(ZorHelper.waitThenCallback(1f, () => frames.Add(Time.FrameCount)));
        other.StartRoutine(ZorHelper.waitThenCallback(1f, () => cancelled = false));
        // At 0.3 s the callbacks are still waiting, so switching the owner off stops a routine
        // that has already started.
        host.Step(3);
        other.SceneObject.SetActive(false);
        host.RunSeconds(2f);
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);
        Assert.True(cancelled);
    }

    [Fact]
    public void Vibrate_rumbles_when_the_backend_can_and_then_raises_its_event_with_a_64_bit_length()
    {
        _ = new HeadlessHost();
        ZorValue heard = default;
        var rumbles = new List<float>();
        ZorEvents.Vibrate.Add((s, _) => heard = s);
        Vibration.Vibrate(5);
        // The argument is a plain 5, yet the payload must be Int64, since TryGetInt64 is what
        // listeners can read it with.
        Assert.True(heard.TryGetInt64(out long ms) && ms == 5);
        Assert.Empty(rumbles);

        App.State.Rumble = rumbles.Add;
        Vibration.Vibrate(250);
        // Milliseconds go in and seconds reach the backend: 250 becomes 0.25.
        Assert.Equal([0.25f], rumbles);
    }
}
