/*
 * Checks how raw input becomes flight input: the on-screen stick, its keyboard and mouse drivers,
 * the pitch inversion key, the accelerometer filter and the propeller blur chosen from throttle.
 * Stick tests run on a headless host and read the result from the static JoystickMobile.delta, so
 * a test that moves the stick leaves its mark there until a release zeroes it. Tests that need an
 * aircraft build a FlightFixture, which has already stepped one frame when its constructor
 * returns. Input set on the host takes effect only once the host is stepped, while DragTo, Release
 * and GetAccelerometerInput act at the call.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Combat.Flight;

public class FlightInputTests
{
    /// <summary>
    /// The object stays inactive until its axes and position are set, so the stick wakes with both
    /// in place and takes (200, 200) as its rest point. The step afterwards lets it finish starting
    /// before a test drags it.
    /// </summary>
    private static JoystickMobile Knob(HeadlessHost host, JoystickMobile.AxisOption axes = JoystickMobile.AxisOption.Both)
    {
        var knob = new SceneObject("knob");
        knob.SetActive(false);
        var stick = knob.AddComponent<JoystickMobile>();
        stick.axesToUse = axes;
        knob.Transform.Position = new Vector3(200f, 200f, 0f);
        knob.SetActive(true);
        host.Step();
        return stick;
    }

    [Fact]
    public void On_a_1080_pixel_screen_the_knob_travels_135_pixels_in_whole_pixels_and_letting_go_zeroes_the_axes()
    {
        var host = new HeadlessHost();
        host.Context.Screen.Width = 1080;
        var stick = Knob(host);
        // 135 is an eighth of the 1080 pixel width.
        Assert.Equal(135, stick.MovementRange);
        // The drag asks for 200 pixels to the right but is held at 135, so the knob stops at 335.
        // The X axis is reported with its sign turned, hence -1 at full right.
        stick.DragTo(new Vector2(400f, 200f));
        Assert.Equal(new Vector3(335f, 200f, 0f), stick.Transform.Position);
        Assert.Equal(-1f, JoystickMobile.delta.X);
        // 50.9 pixels of travel is cut to 50, not rounded to 51, and the axis is worked out from
        // the cut value: 50 / 135, about 0.37, with no sign change on Y.
        stick.DragTo(new Vector2(200f, 250.9f));
        Assert.Equal(new Vector3(200f, 250f, 0f), stick.Transform.Position);
        Assert.Equal(50f / 135f, JoystickMobile.delta.Y, 6);
        stick.Release();
        Assert.Equal(Vector2.Zero, JoystickMobile.delta);
        Assert.Equal(new Vector3(200f, 200f, 0f), stick.Transform.Position);
    }

    [Fact]
    public void A_stick_on_the_vertical_axis_only_keeps_its_column()
    {
        var host = new HeadlessHost();
        var stick = Knob(host, JoystickMobile.AxisOption.OnlyVertical);
        // The drag is 60 pixels right and 40 up; only the 40 may have an effect.
        stick.DragTo(new Vector2(260f, 240f));
        Assert.Equal(200f, stick.Transform.Position.X);
        Assert.Equal(0f, JoystickMobile.delta.X);
        Assert.True(JoystickMobile.delta.Y > 0f);
    }

    [Fact]
    public void The_mouse_drags_the_on_screen_stick_and_the_keys_push_it_until_the_mouse_takes_it()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var controls = FlightControlsBuilder.Build();
        host.Step();
        var stick = controls.Stick;
        var rest = new Vector2(stick.m_StartPos.X, stick.m_StartPos.Y);

        host.Press(Key.W);
        host.Press(Key.D);
        host.Step();
        // D pushes right and gives -1 on X, the same turned sign as a drag, so keys and knob steer
        // alike.
        Assert.Equal(new Vector2(-1f, 1f), JoystickMobile.delta);
        host.Release(Key.W);
        host.Release(Key.D);
        host.Step();
        Assert.Equal(Vector2.Zero, JoystickMobile.delta);

        // The press has to land on the knob at rest and be stepped before the mouse moves,
        // otherwise there is no held stick to drag.
        host.MoveMouse(rest);
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.MoveMouse(rest + new Vector2(-40f, -80f));
        host.Step(2);
        Assert.True(stick.IsHeld);
        Assert.Equal(40f / stick.MovementRange, JoystickMobile.delta.X, 4);
        Assert.Equal(-80f / stick.MovementRange, JoystickMobile.delta.Y, 4);
        // While the mouse holds the stick a key must not override it: with W down, Y stays at its
        // dragged negative value instead of jumping to 1.
        host.Press(Key.W);
        host.Step();
        Assert.Equal(-80f / stick.MovementRange, JoystickMobile.delta.Y, 4);
        host.Release(Key.W);
        host.Input.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(Vector2.Zero, JoystickMobile.delta);
    }

    [Fact]
    public void The_I_key_turns_the_pitch_over_and_the_choice_is_stored_for_the_next_flight()
    {
        var f = new FlightFixture();
        Assert.False(Input.EmulatedTilt.InvertPitch);
        f.Host.Tap(TiltCalibration.InvertKey);
        Assert.True(Input.EmulatedTilt.InvertPitch);
        Assert.Equal(1, PrefKeys.InvertPitch.Get());
        // Clears only the flag in memory. The stored 1 remains, so the true seen after the
        // aircraft is switched off and on can come only from the preference being read again.
        Input.EmulatedTilt.InvertPitch = false;
        f.Aircraft.SceneObject.SetActive(false);
        f.Aircraft.SceneObject.SetActive(true);
        Assert.True(Input.EmulatedTilt.InvertPitch);
    }

    [Fact]
    public void The_accelerometer_filter_eases_toward_the_reading_and_reports_the_calibrated_tilt()
    {
        var host = new HeadlessHost();
        host.Input.Acceleration = new Vector3(0f, -0.5f, -0.8f);
        var accel = new SceneObject("accel").AddComponent<AccelerometerMovement>();
        accel.accel_y_zero = -0.5f;
        Assert.Equal(0.01666667f, accel.LowPassFilterFactor, 6);
        Assert.Equal(0f, accel.GetAccelerometerInput(), 5);
        host.Input.Acceleration = new Vector3(0f, -1.5f, -0.8f);
        float first = accel.GetAccelerometerInput();
        // One call moves the filter a sixtieth of the way from -0.5 to -1.5, to about -0.5167. The
        // result is the zero point minus that value, about 0.0167.
        Assert.Equal(-0.5f - (-0.5f - 1f * 0.01666667f), first, 5);
        // Each call is one filter step, so no frames are needed. After 2000 calls the filter has
        // practically reached -1.5, and -0.5 - (-1.5) gives 1.
        for (int i = 0; i < 2000; i++)
            accel.GetAccelerometerInput();
        Assert.Equal(1f, accel.accel, 3);
        accel.isFliped = true;
        Assert.Equal(-1f, accel.GetAccelerometerInput(), 3);
    }

    /// <summary>
    /// Blur starts at 0.25 and is full from 0.5. The rows fit the fraction of that span times the
    /// last texture index, rounded down: 0.45 is 0.8 of the way, 0.8 * 2 = 1.6, so state 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3, 0)]
    [InlineData(0.3f, 3, 0)]
    [InlineData(0.45f, 3, 1)]
    [InlineData(0.5f, 3, 2)]
    [InlineData(0.9f, 3, 2)]
    public void The_propeller_blurs_more_the_higher_its_throttle(float throttle, int textures, int state)
        => Assert.Equal(state, PropellerAnimator.BlurStateFor(throttle, 0.25f, 0.5f, textures));

    [Fact]
    public void A_blurred_propeller_hides_its_blades_and_shows_the_disc_with_the_blur_texture()
    {
        var f = new FlightFixture();
        var rotor = f.Flight.heli_TopRotar!.SceneObject.GetComponent<PropellerAnimator>()!;
        Assert.Equal(1, rotor.m_PropellorBlurState);
        // Only the renderer of the blades is switched off. The disc is a child of the blades, so
        // deactivating their whole object would hide the disc too.
        Assert.False(rotor.m_PropellorModel!.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        var disc = rotor.m_PropellorBlur!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(disc.Enabled);
        Assert.Same(rotor.m_PropellorBlurTextures[1], disc.Material!.MainTexture);
        Assert.Same(rotor.m_PropellorModel, rotor.m_PropellorBlur.Parent);
    }
}
