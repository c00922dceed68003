using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class TiltEmulatorTests
{
    [Fact]
    public void Held_keys_tilt_and_letting_go_eases_back_to_the_neutral()
    {
        var tilt = new TiltEmulator();
        Assert.Equal(TiltEmulator.DefaultNeutral, tilt.Reading.Y, 5);

        // A moment of input moves the reading only part of the way: it follows at a finite rate.
        var early = tilt.Step(turn: 1f, pitch: 1f, dt: 0.02f);
        Assert.True(early.X > 0f && early.X < TiltEmulator.TurnRange);

        Vector3 held = default;
        for (int i = 0; i < 100; i++)
            held = tilt.Step(1f, 1f, 0.02f);
        Assert.Equal(TiltEmulator.TurnRange, held.X, 4);
        Assert.Equal(MathF.Max(-1f, TiltEmulator.DefaultNeutral - TiltEmulator.PitchRange), held.Y, 4);

        Vector3 rest = default;
        for (int i = 0; i < 100; i++)
            rest = tilt.Step(0f, 0f, 0.02f);
        Assert.Equal(0f, rest.X, 4);
        Assert.Equal(TiltEmulator.DefaultNeutral, rest.Y, 4);
        Assert.True(rest.Z < 0f);
    }

    [Fact]
    public void A_turn_builds_up_slower_than_it_eases_off_so_a_tap_only_nudges()
    {
        var tilt = new TiltEmulator();
        // A tap of a tenth of a second reaches a fraction of a full turn.
        for (int i = 0; i < 5; i++)
            tilt.Step(turn: 1f, pitch: 0f, dt: 0.02f);
        Assert.Equal(TiltEmulator.TurnBuildRate * 0.1f, tilt.Reading.X, 4);
        Assert.True(tilt.Reading.X < TiltEmulator.TurnRange * 0.25f);
        // Letting go takes it back at the quicker rate; turning the other way does too until it is past the neutral.
        tilt.Step(0f, 0f, 0.02f);
        Assert.Equal(TiltEmulator.TurnBuildRate * 0.1f - TiltEmulator.Rate * 0.02f, tilt.Reading.X, 4);
        tilt.Step(-1f, 0f, 0.02f);
        Assert.Equal(TiltEmulator.TurnBuildRate * 0.1f - TiltEmulator.Rate * 0.04f, tilt.Reading.X, 4);
        for (int i = 0; i < 100; i++)
            tilt.Step(-1f, 0f, 0.02f);
        Assert.Equal(-TiltEmulator.TurnRange, tilt.Reading.X, 4);
    }

    [Fact]
    public void The_neutral_switches_between_the_two_resting_angles_and_odd_input_is_tamed()
    {
        var tilt = new TiltEmulator();
        Assert.Equal(TiltEmulator.AlternateNeutral, tilt.ToggleNeutral());
        for (int i = 0; i < 50; i++)
            tilt.Step(float.NaN, 50f, float.PositiveInfinity);
        Assert.True(float.IsFinite(tilt.Reading.X) && float.IsFinite(tilt.Reading.Y));
        for (int i = 0; i < 100; i++)
            tilt.Step(0f, 0f, 0.02f);
        Assert.Equal(TiltEmulator.AlternateNeutral, tilt.Reading.Y, 4);
        Assert.Equal(TiltEmulator.DefaultNeutral, tilt.ToggleNeutral());
    }

    [Fact]
    public void The_game_sets_the_rest_once_per_request_and_can_turn_the_pitch_keys_over()
    {
        var tilt = new TiltEmulator();
        var wish = new RampRotor.Engine.EmulatedTilt { RestY = -0.75f };
        tilt.Follow(wish);
        Assert.Equal(-0.75f, tilt.NeutralY, 5);
        // T still switches it; the same request does not take it back until the game asks for something new.
        tilt.ToggleNeutral();
        tilt.Follow(wish);
        Assert.Equal(TiltEmulator.DefaultNeutral, tilt.NeutralY, 5);
        wish.RestY = -0.85f;
        wish.InvertPitch = true;
        tilt.Follow(wish);
        for (int i = 0; i < 100; i++)
            tilt.Step(0f, 1f, 0.02f);
        Assert.Equal(-0.85f + TiltEmulator.PitchRange, tilt.Reading.Y, 4);
    }
}
