/*
 * Checks the ways a player can drive, by keyboard, gamepad, touch and mouse, and that hiding the
 * on-screen controls group cuts them off. Rig sets up a screen, a canvas with the controls and a
 * car with player input. A test then changes a device on the host, steps so that the change is
 * picked up, and reads the resulting CarInputFrame. Steering builds up and falls back over time,
 * so checks on it allow a number of steps, while pedals are compared with exact values.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class DrivingControlsTests
{
    private sealed class Rig
    {
        public Rig()
        {
            F = new DrivingFixture();
            // The screen matches the canvas's reference resolution, so the layout is not scaled
            // and button rectangles correspond to screen pixels.
            F.Host.Context.Screen.Width = 1280;
            F.Host.Context.Screen.Height = 720;
            // Parks the mouse far off the screen so that it cannot rest on a pedal in tests about
            // other devices.
            F.Host.MoveMouse(new Vector2(-1000, -1000));
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(1280, 720);
            Controls = DrivingControlsBuilder.Build(canvas.Transform);
            Car = F.Car(0, at: new Vector3(0, 0.5f, 0));
            Input = Car.GetComponent<PlayerCarInput>()!;
            F.Host.Step(2);
        }

        public DrivingFixture F { get; }
        public DrivingControls Controls { get; }
        public CarController Car { get; }
        public PlayerCarInput Input { get; }

        /// <summary>
        /// Asks the input component itself, so a check does not depend on the car having taken the
        /// frame yet.
        /// </summary>
        public CarInputFrame Read() => Input.ReadInput(Car);

        /// <summary>
        /// The middle of the button in screen coordinates, where a finger or the mouse can hit it:
        /// a left edge of 1000 and a width of 120 give x = 1060.
        /// </summary>
        public Vector2 Centre(PedalButton b)
        {
            var r = b.GetComponent<RectLayout>()!.ScreenRect;
            return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
    }

    [Fact]
    public void Keyboard_arrows_wasd_and_space_drive_the_car()
    {
        var rig = new Rig();
        var host = rig.F.Host;
        host.Press(Key.W);
        host.Press(Key.D);
        host.Step(30);
        var frame = rig.Read();
        Assert.Equal(1f, frame.Throttle);
        Assert.True(frame.Steer > 0.9f);
        // W and D have to go up first, or they would hold the throttle and steer against the left
        // arrow.
        host.Release(Key.W);
        host.Release(Key.D);
        host.Press(Key.Down);
        host.Press(Key.Left);
        host.Press(Key.Space);
        host.Step(30);
        frame = rig.Read();
        Assert.Equal((0f, 1f, true), (frame.Throttle, frame.Brake, frame.Handbrake));
        Assert.True(frame.Steer < -0.9f);
    }

    [Fact]
    public void A_gamepad_steers_with_its_stick_and_drives_with_its_triggers()
    {
        var rig = new Rig();
        // Uses the second pad slot, while the test with the hidden group uses the first, so input
        // must not depend on one slot.
        var pad = rig.F.Host.Input.Gamepads[1];
        pad.Connected = true;
        pad.SetAxis(PadAxis.LeftX, -0.6f);
        pad.SetAxis(PadAxis.RightTrigger, 0.8f);
        rig.F.Host.Step(30);
        var frame = rig.Read();
        Assert.Equal(0.8f, frame.Throttle, 3);
        // The range leaves room for the stick's value to be shaped on its way to the steering, but
        // not for full lock.
        Assert.InRange(frame.Steer, -0.65f, -0.5f);
        pad.SetAxis(PadAxis.RightTrigger, 0f);
        pad.SetAxis(PadAxis.LeftTrigger, 1f);
        pad.SetButton(PadButton.A, true);
        rig.F.Host.Step();
        frame = rig.Read();
        Assert.Equal((0f, 1f, true), (frame.Throttle, frame.Brake, frame.Handbrake));
    }

    [Fact]
    public void Two_fingers_on_the_on_screen_pedal_and_arrow_drive_and_hiding_the_group_lets_go()
    {
        var rig = new Rig();
        var host = rig.F.Host;
        host.Input.SetTouch(1, rig.Centre(rig.Controls.Accelerate!));
        host.Input.SetTouch(2, rig.Centre(rig.Controls.SteerRight!));
        host.Step(20);
        // This frame is kept as the baseline for the check that steering falls off after the
        // finger is lifted.
        var frame = rig.Read();
        Assert.Equal(1f, frame.Throttle);
        Assert.True(frame.Steer > 0f);
        host.RunSeconds(2f);
        Assert.True(rig.Car.ForwardSpeed > 3f && rig.Car.State.Forward.X > 0.05f);

        // Let go, the wheel comes back to the centre within a fifth of a second.
        host.Input.ClearTouch(2);
        host.Step();
        Assert.True(rig.Read().Steer < frame.Steer);
        host.RunSeconds(0.2f);
        Assert.Equal(0f, rig.Read().Steer);

        // Finger 1 has stayed on the pedal all along, so the zero throttle comes from hiding the
        // group and not from a lifted finger.
        rig.Controls.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(0f, rig.Read().Throttle);
        rig.Controls.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(0f, rig.Read().Throttle); // the pedal held while hidden does not come back pressed
    }

    [Fact]
    public void The_mouse_presses_the_brake_pedal_like_a_finger()
    {
        var rig = new Rig();
        var host = rig.F.Host;
        // The pointer is moved before the button goes down, so the press begins on the pedal.
        host.MoveMouse(rig.Centre(rig.Controls.Brake!));
        host.Input.SetMouseButton(0, true);
        host.Step(3);
        Assert.Equal(1f, rig.Read().Brake);
        host.Input.SetMouseButton(0, false);
        host.Step(2);
        Assert.Equal(0f, rig.Read().Brake);
    }

    [Fact]
    public void With_the_controls_group_hidden_keys_and_gamepad_read_nothing_but_a_bot_still_drives()
    {
        var rig = new Rig();
        var host = rig.F.Host;
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;
        pad.SetAxis(PadAxis.RightTrigger, 1f);
        pad.SetButton(PadButton.A, true);
        host.Press(Key.W);
        host.Press(Key.D);
        host.Press(Key.Space);
        host.Step(30);
        // Establishes that the held keys and pad do produce input, without which the idle checks
        // below would prove nothing.
        Assert.False(rig.Read().IsIdle);

        // Hidden through its parent counts too: the whole HUD canvas going away takes the keys with it.
        var canvas = rig.Controls.Transform.Parent!.SceneObject;
        foreach (var hide in new[] { rig.Controls.SceneObject, canvas })
        {
            hide.SetActive(false);
            host.Step();
            Assert.True(rig.Read().IsIdle);
            hide.SetActive(true);
            host.Step(30);
            // Unlike a finger on a pedal, a key held while the group was hidden counts again once
            // it is shown.
            Assert.Equal(1f, rig.Read().Throttle);
        }

        rig.Controls.SceneObject.SetActive(false);
        host.RunSeconds(1f);
        Assert.True(rig.Car.LastInput.IsIdle);
        // The group stays hidden from here on and W is still held, so any input the car now takes
        // has to come from the bot.
        var bot = rig.Car.SceneObject.AddComponent<DrivingBot>();
        bot.Line = OvalCircuit.Line(halfLength: 80f, radius: 40f);
        host.RunSeconds(1f);
        Assert.Same(bot, rig.Car.Driver);
        Assert.False(rig.Car.LastInput.IsIdle);
    }
}
