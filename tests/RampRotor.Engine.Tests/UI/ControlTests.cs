/*
 * Checks sliders, toggles and the UiEvent they report through, by driving them with simulated
 * pointer and key input. VolumeSlider builds a complete slider on a UiFixture canvas and collects
 * the values its listener hears; the tests press, drag or tap at screen positions and compare
 * value, layout and events. Positions have y growing upwards, and the slider's 400 units of width
 * stand for values 0 to 10, so 40 units make a step of 1.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A 400x20 slider at (100, 100) from 0 to 10 with a fill and a 20x20 handle, like a volume slider.</summary>
    private static (UiFixture f, Slider slider, RectLayout fill, RectLayout handle, List<float> heard) VolumeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var slider = UiFixture.Element<Slider>("Volume", canvas, 100, 100, 400, 20);
        slider.SceneObject.AddComponent<Image>();
        var fillArea = new SceneObject("Fill Area", slider.Transform).AddComponent<RectLayout>();
        fillArea.Stretch();
        var fill = new SceneObject("Fill", fillArea.Transform).AddComponent<RectLayout>();
        fill.Stretch();
        var handleArea = new SceneObject("Handle Slide Area", slider.Transform).AddComponent<RectLayout>();
        handleArea.Stretch();
        var handle = new SceneObject("Handle", handleArea.Transform).AddComponent<RectLayout>();
        handle.SceneObject.AddComponent<Image>();
        handle.SizeOffset = new Vector2(20, 0);
        slider.Direction = direction;
        slider.MaxValue = 10f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var heard = new List<float>();
        // Added once the range and parts are set, so changes raised by that setup are not in the
        // list.
        slider.OnValueChanged.AddListener(heard.Add);
        f.Host.Step();
        return (f, slider, fill, handle, heard);
    }

    [Fact]
    public void Slider_jumps_to_the_press_and_follows_the_drag_within_its_range()
    {
        var (f, slider, fill, handle, heard) = VolumeSlider();
        // A press at x 200 lies 100 of 400 units along, a quarter of the range, hence 2.5. One
        // unit further gives 101 / 400 x 10 = 2.525, and x 900 is past the right end and is held
        // at 10.
        f.Down(0, new Vector2(200, 110));
        Assert.Equal(2.5f, slider.Value, 4);
        f.Drag(0, new Vector2(201, 110));          // moves at once, no drag threshold
        Assert.Equal(2.525f, slider.Value, 4);
        f.Drag(0, new Vector2(900, 110));
        f.Up(0);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 2.5f, 2.525f, 10f }, heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);

        slider.Value = 4f;
        // The new value reaches the screen rectangles through a frame. At 4 of 10 the fill is 0.4
        // x 400 = 160 wide, and the handle's pivot sits at 100 + 160 = 260.
        f.Host.Step();
        Assert.Equal(new UiRect(100, 100, 160, 20), fill.ScreenRect);
        Assert.Equal(new Vector2(260, 110), handle.ScreenPivot);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_the_value_until_the_pointer_moves()
    {
        var (f, slider, _, _, _) = VolumeSlider();
        slider.Value = 5f;
        f.Host.Step();
        // At value 5 the handle is centred on x 300 and covers 290 to 310, so this press is on it
        // but 5 units off centre. Jumping to the pointer would give 5.125. The offset is kept
        // during the drag, so 40 units of travel add exactly 1.
        f.Down(0, new Vector2(305, 110));
        Assert.Equal(5f, slider.Value);
        f.Drag(0, new Vector2(345, 110));
        Assert.Equal(6f, slider.Value, 4);
        f.Up(0);
    }

    /// <summary>
    /// Right to left measures from the other end, so x 200 gives 10 - 2.5 = 7.5. With whole
    /// numbers, x 210 is 2.75 and rounds to 3.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 200f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, false, 200f, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 210f, 3f)]
    public void Slider_direction_and_whole_numbers(SliderDirection direction, bool whole, float pressX, float expected)
    {
        var (f, slider, _, _, _) = VolumeSlider(direction);
        slider.WholeNumbers = whole;
        f.Tap(0, new Vector2(pressX, 110));
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 2.5 drops to 2 and 3.5 rises to 4. NaN ends at the
    /// minimum, which needs care because its comparisons are all false and a plain clamp lets it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Whole_number_slider_rounds_halves_to_even_and_stays_in_range(float set, float expected)
    {
        var (_, slider, _, _, _) = VolumeSlider();
        slider.WholeNumbers = true;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_steps_along_its_axis_with_the_keys_and_navigates_across_it()
    {
        var (f, slider, _, _, heard) = VolumeSlider();
        // VolumeSlider does not return its canvas, so it is fetched from the slider's parent. The
        // button spans y 20 to 60, under the slider at 100.
        var below = UiFixture.Element<Button>("Back", slider.Transform.Parent!.SceneObject.GetComponent<Canvas>()!, 100, 20, 100, 40);
        below.SceneObject.AddComponent<Image>();
        f.Host.Step();
        slider.Select();
        f.Key(Key.Right);
        f.Key(Key.Right);
        f.Key(Key.Left);
        // Two steps up and one down leave a single step, here 1, a tenth of the range.
        Assert.Equal(1f, slider.Value, 4);
        f.Key(Key.Down);
        Assert.Equal(below.SceneObject, f.Ui.Selected);
        // Down runs across the slider's axis, so it moves the selection and raises no fourth value
        // event.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Toggle_flips_on_click_and_group_keeps_one_on()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var day = UiFixture.Element<Toggle>("Day", canvas, 0, 0, 100, 100);
        day.SceneObject.AddComponent<Image>();
        var check = UiFixture.Element<Image>("Check", day, 10, 10, 80, 80);
        day.Checkmark = check;
        var night = UiFixture.Element<Toggle>("Night", canvas, 200, 0, 100, 100);
        night.SceneObject.AddComponent<Image>();
        var heard = new List<string>();
        day.OnValueChanged.AddListener(on => heard.Add("day " + on));
        night.OnValueChanged.AddListener(on => heard.Add("night " + on));
        f.Host.Step();

        Assert.Equal(0f, check.RenderAlpha);
        f.Tap(0, new Vector2(50, 50));
        Assert.True(day.IsOn);
        Assert.Equal(1f, check.RenderAlpha);

        // The toggles join the group when day is already on, so the next tap must switch off a
        // member that was on before it joined.
        day.Group = group;
        night.Group = group;
        f.Tap(0, new Vector2(250, 50));
        Assert.True(night.IsOn);
        Assert.False(day.IsOn);
        f.Tap(0, new Vector2(250, 50));             // the only one on cannot switch itself off
        Assert.True(night.IsOn);
        group.AllowSwitchOff = true;
        f.Tap(0, new Vector2(250, 50));
        Assert.False(night.IsOn);
        day.SetIsOnWithoutNotify(true);
        // The toggle going off reports before the one going on. The refused tap on night and the
        // change made without notice leave no entry.
        Assert.Equal(new[] { "day True", "day False", "night True", "night False" }, heard);
    }

    [Fact]
    public void A_controls_first_call_allocates_nothing_and_a_listener_added_during_a_call_counts_from_the_next()
    {
        var clicked = new UiEvent();
        int first = 0, second = 0;
        Action late = () => second++;
        clicked.AddListener(() =>
        {
            first++;
            // True in the second call alone, so late is added once, while the event is going
            // through its listeners. It must sit out that call and run in the third, which gives
            // (2, 0) and then (3, 1).
            if (first == 2)
                clicked.AddListener(late);
        });
        long before = GC.GetAllocatedBytesForCurrentThread();
        clicked.Invoke();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        clicked.Invoke();
        Assert.Equal((2, 0), (first, second));
        clicked.Invoke();
        Assert.Equal((3, 1), (first, second));
    }
}
