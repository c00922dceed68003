/*
 * Checks how raw keys, mouse, touches, gamepads and script holds become the per-frame state that
 * game code reads. Each test makes a HeadlessHost, writes raw input through it, its Input object
 * or a gamepad, calls Step to run a frame, then reads the result, mostly from the static Input
 * class. The tests write first, step next and read last, because pressed and released flags are
 * edges between two frames. Those edges last one frame, so an extra Step before an assertion is
 * part of what is being tested.
 */
namespace RampRotor.Engine.Tests.InputTests;

public class InputStateTests
{
    /// <summary>
    /// Four frames cover the whole life of a key: down and held, held only, up only, then nothing.
    /// </summary>
    [Fact]
    public void A_key_is_down_on_its_first_frame_held_while_pressed_and_up_on_the_frame_it_is_let_go()
    {
        var host = new HeadlessHost();
        host.Press(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space) && Input.AnyKeyDown);
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        // Release comes before Step, so the next frame sees the key go from held to not held and
        // reports the up edge once.
        host.Release(Key.Space);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        host.Step();
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    /// <summary>
    /// Script input is kept apart from the host's own writes and wins while it is set, so the false
    /// and the level tilt written afterwards must not show.
    /// </summary>
    [Fact]
    public void A_script_hold_outlasts_the_hosts_rewrites_until_released()
    {
        var host = new HeadlessHost();
        var input = host.Input;
        input.HoldByScript(Key.Space, true);
        input.ScriptAcceleration = new Vector3(0.3f, -0.7f, -0.5f);
        // A window host writes the real keyboard and tilt before every frame.
        input.SetKey(Key.Space, false);
        input.Acceleration = new Vector3(0f, -0.85f, -0.5f);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.Equal(new Vector3(0.3f, -0.7f, -0.5f), Input.Acceleration);

        // The real key was already written as false, so dropping the script hold leaves nothing
        // pressing Space and the next frame gives an up edge.
        input.HoldByScript(Key.Space, false);
        host.Step();
        Assert.True(Input.GetKeyUp(Key.Space));

        // The hold on C is set and dropped with no Step between, so no frame may see it.
        // ReleaseScript also ends the tilt override, which lets the host's next Acceleration come
        // through.
        input.HoldByScript(Key.C, true);
        input.ReleaseScript();
        input.Acceleration = new Vector3(0f, -0.85f, -0.5f);
        host.Step();
        Assert.False(Input.GetKey(Key.C));
        Assert.Equal(new Vector3(0f, -0.85f, -0.5f), Input.Acceleration);
    }

    /// <summary>
    /// The smoothed axis moves 3 units a second: a frame of 0.1 s adds 0.3, and five more would
    /// reach 1.8 but stop at 1. The raw axis is at 1 on the first frame.
    /// </summary>
    [Fact]
    public void Axes_ramp_towards_the_keys_and_sticks_and_the_raw_axes_jump()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.Press(Key.D);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        host.Step(5);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        host.Release(Key.D);
        // Left is the opposite direction on the same axis. The value drops from 1 to 0 and then
        // takes one step to -0.3; ramping down from 1 would have given 0.7.
        host.Press(Key.Left);
        host.Step();
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4); // reversing starts again from the middle
        host.Release(Key.Left);

        var pad = Input.Gamepad(0);
        pad.Connected = true;
        pad.SetAxis(PadAxis.LeftY, 0.1f); // inside the dead zone
        pad.SetAxis(PadAxis.RightTrigger, 0.8f);
        pad.SetAxis(PadAxis.LeftTrigger, 0.3f);
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        // The two triggers share one axis, right minus left: 0.8 - 0.3 = 0.5. It is there after a
        // single frame, beyond the 0.3 that the key ramp allows.
        Assert.Equal(0.5f, Input.GetAxis("Triggers"), 4);
        pad.SetAxis(PadAxis.LeftY, 5f); // clamped to 1
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // An unknown axis name reads as 0 instead of throwing.
        Assert.Equal(0f, Input.GetAxis("No Such Axis"));
    }

    /// <summary>
    /// Five frames give only four entries: Began, Stationary, Moved, Ended, and then a frame with
    /// no touch, which Frame doesn't record.
    /// </summary>
    [Fact]
    public void The_mouse_stands_in_for_the_first_finger_with_phases_and_deltas()
    {
        var host = new HeadlessHost();
        var phases = new List<(TouchPhase, Vector2)>();
        void Frame()
        {
            host.Step();
            if (Input.TouchCount > 0)
                phases.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).DeltaPosition));
        }
        // The mouse jumps here before the button goes down, yet Began must carry a zero delta:
        // movement before the touch doesn't count as part of it.
        host.MoveMouse(new Vector2(100, 50));
        host.Input.SetMouseButton(0, true);
        Frame();
        Frame();
        host.MoveMouse(new Vector2(110, 45));
        Frame();
        // Read before the button is let go, while the last frame is still the one that moved from
        // (100, 50) to (110, 45).
        Assert.Equal(new Vector2(10, -5), host.Input.MouseDelta);
        host.Input.SetMouseButton(0, false);
        Frame();
        Frame();
        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Moved, new Vector2(10, -5)), (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Several_fingers_are_tracked_by_id()
    {
        var host = new HeadlessHost();
        host.Input.SetTouch(1, new Vector2(10, 10));
        host.Input.SetTouch(2, new Vector2(500, 10));
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        // A cleared finger stays in the list for one more frame as Ended, so game code can react
        // to the lift.
        host.Input.ClearTouch(1);
        host.Input.SetTouch(2, new Vector2(520, 10));
        host.Step();
        // Keyed by finger id so the test doesn't depend on list order; ToDictionary would also
        // throw if an id appeared twice.
        var touches = host.Input.Touches.ToDictionary(t => t.FingerId);
        Assert.Equal(TouchPhase.Ended, touches[1].Phase);
        Assert.Equal((TouchPhase.Moved, new Vector2(20, 0)), (touches[2].Phase, touches[2].DeltaPosition));
    }

    /// <summary>
    /// Covers both sources of the back signal, and that a pad counts only while it is connected.
    /// </summary>
    [Fact]
    public void The_back_key_is_escape_or_a_gamepad_back_button_for_one_frame()
    {
        var host = new HeadlessHost();
        host.Tap(Key.Escape);
        Assert.True(Input.BackPressed);
        host.Step();
        Assert.False(Input.BackPressed);
        var pad = Input.Gamepad(3);
        pad.SetButton(PadButton.Back, true);
        host.Step();
        Assert.False(Input.BackPressed); // not connected
        // Back was set while the pad was disconnected. It is let go for one frame after connecting
        // so that the next press is a fresh edge.
        pad.Connected = true;
        pad.SetButton(PadButton.Back, false);
        host.Step();
        pad.SetButton(PadButton.Back, true);
        host.Step();
        Assert.True(Input.BackPressed);
        Assert.Same(Input.Gamepad(3), Input.Gamepad(99)); // out-of-range index clamps
    }

    /// <summary>
    /// Values that are not finite and indexes outside the enums are dropped on write and read as up
    /// or 0, without an exception. The NaN move leaves the mouse at (5, 5), its last good position.
    /// </summary>
    [Fact]
    public void Odd_raw_input_is_ignored()
    {
        var host = new HeadlessHost();
        host.MoveMouse(new Vector2(5, 5));
        host.MoveMouse(new Vector2(float.NaN, 1));
        host.Input.SetKey(Key.Count, true);
        host.Input.SetKey((Key)(-4), true);
        host.Input.SetMouseButton(7, true);
        host.Input.AddScroll(float.PositiveInfinity);
        host.Step();
        Assert.Equal(new Vector2(5, 5), Input.MousePosition);
        Assert.False(Input.GetMouseButton(7));
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
        Assert.False(Input.AnyKeyDown);
        Assert.False(Input.GetKey(Key.Count) || Input.GetKeyDown((Key)999) || Input.GetKeyUp((Key)(-1)));
        Assert.False(Input.Gamepad(0).Held((PadButton)99));
        Assert.Equal(0f, Input.Gamepad(0).Axis((PadAxis)(-2)));
    }

    /// <summary>
    /// Rows of the map are indexed by the physical button and list the buttons the game then sees.
    /// It starts as one-to-one, then X is sent to A and A to nothing.
    /// </summary>
    [Fact]
    public void A_button_map_turns_the_pressed_button_into_the_ones_the_game_reads_while_the_physical_press_stays_visible()
    {
        var host = new HeadlessHost();
        var map = new PadButton[(int)PadButton.Count][];
        for (int b = 0; b < map.Length; b++)
            map[b] = new[] { (PadButton)b };
        map[(int)PadButton.X] = new[] { PadButton.A };
        map[(int)PadButton.A] = Array.Empty<PadButton>();
        host.Input.SetPadMap(map);
        var pad = Input.Gamepad(1);
        pad.Connected = true;
        pad.SetButton(PadButton.X, true);
        pad.SetButton(PadButton.A, true);
        host.Step();
        // A is pressed only because X feeds it, and X is not held because no row yields X any
        // more. The physical reads skip the map, so both show as pressed.
        Assert.Equal((true, false, true, true), (pad.Pressed(PadButton.A), pad.Held(PadButton.X), pad.PhysicalPressed(PadButton.X), pad.PhysicalPressed(PadButton.A)));

        host.Input.SetPadMap(new PadButton[3][]); // a map of the wrong size is no map
        host.Step();
        // With the map rejected, X reads as itself again. It has been down since the previous
        // frame, so it is held but no longer newly pressed.
        Assert.True(pad.Held(PadButton.X) && !pad.PhysicalPressed(PadButton.X));
    }
}
