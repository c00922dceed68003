/*
 * Checks the flight model itself: how tilt and stick turn into height, heading, speed, effects and
 * camera placement. Each test on a flying aircraft starts the game on a FlightFixture, sets a tilt
 * or stick, and runs long enough for eased values to settle before it measures, often across one
 * further frame. Speeds and turn rates are therefore amounts per frame at 30 frames a second, not
 * per second. The tilt the fixture leaves behind is level for mode 30 only, so another mode needs
 * its own tilt first.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Flight;

public class FlightModelTests
{
    [Fact]
    public void Mode_30_at_rest_holds_height_and_heading_while_only_the_body_bobs()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        var before = f.Aircraft.Position;
        float yaw = f.Aircraft.EulerAngles.Y;
        f.Seconds(3f);
        Assert.Equal(playerStates.alive, f.Flight.currenPlayerState);
        Assert.Equal(0f, f.Flight.Vertical2, 4);
        Assert.True(Vector3.Distance(before, f.Aircraft.Position) < 0.05f);
        Assert.Equal(yaw, f.Aircraft.EulerAngles.Y, 2);
        // The bobbing is applied to the body's local position, so the root that carries height and
        // heading stays still.
        Assert.NotEqual(Vector3.Zero, f.Flight.bodyTranfrom!.LocalPosition);
    }

    [Fact]
    public void Mode_70_is_level_at_its_own_rest_and_a_start_without_a_mode_keeps_the_last_one()
    {
        var f = new FlightFixture();
        f.Tilt(0f, PlayerControl.LevelReading(70));
        f.StartGame(70);
        // Raised without a mode, the start must keep the 70 chosen by the call before.
        ZorEvents.OnGameStart.Raise();
        Assert.Equal(70, f.Flight.selectedMode);
        Assert.Equal(PlayerControl.LevelReading(70), Input.EmulatedTilt.RestY);
        float height = f.Aircraft.Position.Y;
        // Moving forward makes a wrong level point visible: any leftover pitch would turn into a
        // change of height.
        f.Stick(0f, 1f);
        f.Seconds(2f);
        Assert.Equal(0f, f.Flight.Vertical2, 4);
        Assert.Equal(height, f.Aircraft.Position.Y, 1);
    }

    /// <summary>
    /// Mode 30 is level at -0.85 and modes 70 and 0 at -0.75. A reading 0.15 away from level gives
    /// full input, as -0.7 does in mode 30; the clamp is applied by the test, so values further out
    /// count as 1 or -1.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 30, 1f)]
    [InlineData(-0.7f, 30, 1f)]
    [InlineData(-0.85f, 30, 0f)]
    [InlineData(-1f, 30, -1f)]
    [InlineData(-0.75f, 70, 0f)]
    [InlineData(-0.75f, 0, 0f)]
    [InlineData(-0.9f, 70, -1f)]
    public void The_tilt_reading_maps_to_pitch_input_by_mode(float reading, int mode, float input)
        => Assert.Equal(input, Math.Clamp(PlayerControl.PitchInput(reading, mode), -1f, 1f), 4);

    [Fact]
    public void Full_forward_stick_advances_the_nose_by_the_forward_speed_each_frame_and_narrows_the_view()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        f.Stick(0f, 1f);
        // Two seconds let the speed build up, so the single frame measured next covers the full
        // VerticalSpeed.
        f.Seconds(2f);
        var before = f.Aircraft.Position;
        f.Host.Step();
        float moved = Vector3.Distance(before, f.Aircraft.Position);
        Assert.Equal(f.Flight.VerticalSpeed, moved, 2);
        Assert.True(f.Aircraft.Position.Z > before.Z);
        f.Seconds(6f);
        // The view narrows gradually by 6 degrees and is compared in whole degrees, hence the six
        // extra seconds.
        Assert.Equal(f.Flight.cameraFov - 6f, f.Flight.playerCam!.FieldOfView, 0);
    }

    [Fact]
    public void The_speed_effect_comes_on_at_seven_tenths_and_goes_only_below_six_tenths()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        var effect = f.Flight.SpeedParticle!;
        var smoke = f.Flight.engineSmokeParticles[0];
        // The order of the values matters, because the effect has two thresholds: 0.6 keeps it on
        // only since 0.7 switched it on before. The gap stops it flickering when the stick hovers
        // near one value.
        f.Stick(0f, 0.69f);
        f.Host.Step();
        Assert.False(effect.ActiveSelf);
        f.Stick(0f, 0.7f);
        f.Host.Step();
        Assert.True(effect.ActiveSelf);
        Assert.Equal(f.Flight.engineSmokActiveColor, smoke.StartColor);
        Assert.Equal(f.Flight.engineParticleSize * 1.2f, smoke.StartSize.Max, 4);
        f.Stick(0f, 0.6f);
        f.Host.Step();
        Assert.True(effect.ActiveSelf);
        f.Stick(0f, 0.59f);
        f.Host.Step();
        Assert.False(effect.ActiveSelf);
        Assert.Equal(f.Flight.engineSmokeNormalColor, smoke.StartColor);
        Assert.Equal(0.1f, smoke.GravityFactor);
    }

    [Theory]
    [InlineData(0.04f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(-0.5f, -2f)]
    public void A_sideways_tilt_inside_the_dead_zone_is_ignored_and_a_half_tilt_settles_at_two_degrees_a_frame(float tilt, float degreesPerFrame)
    {
        var f = new FlightFixture();
        f.StartGame(30);
        f.Tilt(tilt, -0.85f);
        f.Seconds(3f);
        float before = f.Aircraft.EulerAngles.Y;
        f.Host.Step();
        // DeltaAngle is needed because yaw wraps at 360: from 359 to 1 is a turn of 2, not -358.
        float turned = Mathx.DeltaAngle(before, f.Aircraft.EulerAngles.Y);
        Assert.Equal(degreesPerFrame, turned, 1);
    }

    [Fact]
    public void Slow_motion_freezes_flight_while_the_rotor_turns_the_camera_follows_and_the_allowance_runs_down()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        f.Stick(0.5f, 1f);
        f.Seconds(1f);
        // The bound is left at normal speed, so the danger is already in force when time slows
        // down.
        f.LeaveBound();
        Assert.True(f.Flight.IsPlayerInDanger);
        float allowance = f.Flight.PlayerisOutOfMission;
        Time.Scale = 0.5f;
        var pose = f.Aircraft.Position;
        var rotor = f.Flight.heli_TopRotar!.LocalRotation;
        var camera = f.Camera.Transform.Position;
        f.Host.Step(30);
        Assert.Equal(pose, f.Aircraft.Position);
        Assert.NotEqual(rotor, f.Flight.heli_TopRotar.LocalRotation);
        Assert.NotEqual(camera, f.Camera.Transform.Position);
        // Thirty frames are one second, or half a second at half speed. At half a unit a second
        // the allowance loses 0.25.
        Assert.Equal(allowance - 0.5f * 0.5f, f.Flight.PlayerisOutOfMission, 2);
    }

    [Fact]
    public void The_height_stays_inside_the_aircraft_limits()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        // A reading of -0.6 is full pitch input in mode 30, so with forward stick the aircraft
        // climbs until the limit holds it.
        f.Tilt(0f, -0.6f);
        f.Stick(0f, 1f);
        f.Seconds(25f);
        Assert.Equal(f.Flight.MaxYlimit, f.Aircraft.Position.Y, 3);
    }

    [Fact]
    public void The_camera_target_rises_with_the_nose_and_its_height_goes_to_the_HUD_every_frame()
    {
        var f = new FlightFixture();
        var heights = CombatFixture.Record(ZorEvents.UpdateHeightUi);
        f.StartGame(30);
        f.Tilt(0f, -0.6f);
        f.Seconds(4f);
        Assert.Equal(4f, f.Flight.camHeight, 2);
        var target = f.Flight.camTarget!;
        Assert.Equal(4f, target.LocalPosition.Y, 3);
        Assert.Equal(f.Flight.camZoffset, target.LocalPosition.Z, 3);
        Assert.Equal(20f, target.LocalEulerAngles.X, 1);
        // Four seconds at 30 frames give 120, one height for each frame and none extra from the
        // game start.
        Assert.Equal(120, heights.Count);
    }
}
