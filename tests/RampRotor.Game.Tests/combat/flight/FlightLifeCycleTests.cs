/*
 * Covers how a flight begins, is interrupted and ends: leaving the mission bounds, detecting an
 * area, dying and respawning, completing the mission, and restoring the frame rate. Most tests
 * build a FlightFixture, attach recorders to ZorEvents, raise the game start and then advance
 * simulated time, checking both the events and the player state. Recorders must be attached before
 * the action they watch, since they hold only what is raised afterwards. Deadlines are checked
 * from both sides, just before and just after the expected moment, at 30 frames a second.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Flight;

public class FlightLifeCycleTests
{
    [Fact]
    public void Five_seconds_outside_the_bound_count_down_from_ten_and_coming_back_restores_the_full_allowance()
    {
        var f = new FlightFixture();
        var left = CombatFixture.Record(ZorEvents.MissionInfoEnable);
        var back = CombatFixture.Record(ZorEvents.MissionInfoDisable);
        var times = CombatFixture.Record(ZorEvents.MisionInfoTimeSet);
        f.StartGame(30);
        f.LeaveBound();
        Assert.Single(left);
        f.Seconds(5f);
        Assert.True(times.Last().TryGetFloat(out float shown));
        // The allowance drains by half a unit a second, so five seconds take 2.5 from 10. The
        // window reaches down to 7.4 to leave room for the frames that LeaveBound itself steps.
        Assert.InRange(shown, 10f - 0.5f * 5.2f, 10f - 0.5f * 5f);
        // One frame takes 0.5 / 30, about 0.017, so the first value shown is just under 10, not 10
        // itself.
        Assert.True(times[0].TryGetFloat(out float first) && first < 10f && first > 9.9f);
        f.ReturnToBound();
        Assert.Equal(PlayerControl.BoundAllowance, f.Flight.PlayerisOutOfMission);
        Assert.False(f.Flight.IsPlayerInDanger);
        Assert.Single(back);
        // Once the aircraft is back inside, the countdown must stop being reported, so the number
        // of recorded times has to stay put for another second.
        int shownSoFar = times.Count;
        f.Seconds(1f);
        Assert.Equal(shownSoFar, times.Count);
    }

    [Fact]
    public void Twenty_seconds_outside_the_bound_end_the_game_once_and_hide_the_aircraft()
    {
        var f = new FlightFixture();
        var ends = CombatFixture.Record(ZorEvents.OnGameEnd);
        f.StartGame(30);
        f.LeaveBound();
        // Ten units at half a unit a second last 20 seconds. At 19.5, plus the two frames of
        // LeaveBound, the game still runs; one second more takes it past the limit.
        f.Seconds(19.5f);
        Assert.Empty(ends);
        f.Seconds(1f);
        Assert.Single(ends);
        Assert.Equal(playerStates.none, f.Flight.currenPlayerState);
        // Only the visible body is hidden. The aircraft's root object stays active.
        Assert.False(f.Flight.bodyTranfrom!.SceneObject.ActiveSelf);
        Assert.True(f.Aircraft.SceneObject.ActiveSelf);
        // Two more seconds outside the bound must not raise the end again.
        f.Seconds(2f);
        Assert.Single(ends);
    }

    [Fact]
    public void An_aircraft_started_outside_every_bound_is_lost_on_its_first_flying_frame()
    {
        var f = new FlightFixture(withBound: false);
        var ends = CombatFixture.Record(ZorEvents.OnGameEnd);
        f.StartGame(30);
        // With no bound around the start, two frames are enough to end the game, against the 20
        // seconds an aircraft gets after leaving a bound it was in.
        f.Host.Step(2);
        Assert.Single(ends);
    }

    [Fact]
    public void Leaving_the_outer_bound_ends_the_game_three_tenths_later_with_allowance_to_spare()
    {
        // The outer trigger is made through the before hook, so it already surrounds the start
        // point when the controller wakes.
        var f = new FlightFixture(before: () => FlightFixture.Trigger(PlayerControl.MissionBoundOutName, FlightFixture.Start, new Vector3(600f, 300f, 600f)));
        var ends = CombatFixture.Record(ZorEvents.OnGameEnd);
        f.StartGame(30);
        f.Host.Step();
        var outer = SceneObject.Find(PlayerControl.MissionBoundOutName)!;
        outer.Transform.Position += new Vector3(5000f, 0f, 0f);
        // Only the outer bound has moved; the inner one still holds the aircraft, which is why the
        // allowance stays above 9. Two frames are about 0.07 seconds, short of the 0.3 second
        // delay, and the 0.35 that follows passes it.
        f.Host.Step(2);
        Assert.Empty(ends);
        f.Seconds(0.35f);
        Assert.Single(ends);
        Assert.True(f.Flight.PlayerisOutOfMission > 9f);
    }

    [Fact]
    public void An_area_is_detected_once_credited_six_and_removed()
    {
        var f = new FlightFixture();
        var destroyed = CombatFixture.Record(ZorEvents.OnEnemyDestroyed);
        var sounds = CombatFixture.Record(ZorEvents.playSingleshotsounds);
        f.StartGame(30);
        // The box is 20 deep and centred 30 ahead, so it spans 20 to 40 units in front of the
        // aircraft.
        var area = FlightFixture.Trigger("Area East", f.Aircraft.Position + new Vector3(0f, 0f, 30f), new Vector3(20f, 20f, 20f));
        f.Stick(0f, 1f);
        f.Seconds(3f);
        // Flying back gives the aircraft a second chance to touch the area, which must not count,
        // sound or credit again.
        f.Stick(0f, -1f);
        f.Seconds(3f);
        Assert.Equal(1, f.Controller.DetectAreaCount);
        Assert.Equal(6f, f.Flight.DetectAreaStayedTime);
        Assert.Single(destroyed);
        Assert.Equal(PlayerControl.AreaSound, Assert.Single(sounds).Text);
        Assert.Equal(PlayerControl.DetectedName, area.Name);
        Assert.False(area.ActiveSelf);
        // The area is first renamed and deactivated, and destroyed only later; two more seconds
        // are enough for that.
        f.Seconds(2f);
        Assert.False(area.IsAlive);
    }

    [Fact]
    public void Health_at_zero_ends_the_game_and_a_respawn_flies_on_with_full_health_and_the_damage_message()
    {
        var f = new FlightFixture();
        var damage = new SceneObject("Damage").AddComponent<DamageIndicator>();
        damage.displayText = new SceneObject("Text").AddComponent<Text>();
        f.StartGame(30);
        var health = f.Aircraft.SceneObject.GetComponent<HealthController>()!;
        // With 0.1 health left a single bullet contact brings it to zero, so the test needs no
        // knowledge of the damage per hit beyond that.
        health.health = 0.1f;
        health.ProjectileContact("EnemyBullet");
        // Death by damage leaves the state at idle, whereas running out of allowance leaves it at
        // none.
        Assert.Equal(playerStates.idle, f.Flight.currenPlayerState);
        Assert.False(f.Flight.bodyTranfrom!.SceneObject.ActiveSelf);
        // The empty text checked after this wait shows that the message seen after the respawn was
        // put up by the respawn and not left over from the hit.
        f.Seconds(3f);
        Assert.Equal("", damage.displayText.Content);
        var where = f.Aircraft.Position;
        var music = CombatFixture.Record(ZorEvents.playloopsounds);
        ZorEvents.OnPlayerRespawn.Raise();
        Assert.Equal(playerStates.alive, f.Flight.currenPlayerState);
        Assert.Equal(1f, health.health);
        Assert.Equal(1f, GameController.PlayerRemainingHealth);
        Assert.Equal(DamageIndicator.Message, damage.displayText.Content);
        Assert.Equal(PlayerControl.MusicLoop, Assert.Single(music).Text);
        Assert.True(f.Flight.bodyTranfrom.SceneObject.ActiveSelf);
        // A respawn continues from where the aircraft was lost; it does not return it to the start
        // point.
        Assert.Equal(where, f.Aircraft.Position);
        f.Seconds(2.1f);
        Assert.Equal("", damage.displayText.Content);
    }

    [Fact]
    public void Mission_complete_sets_the_aircraft_idle_four_seconds_later()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        ZorEvents.OnMissionComplete.Raise();
        f.Seconds(3.9f);
        Assert.Equal(playerStates.alive, f.Flight.currenPlayerState);
        f.Seconds(0.2f);
        Assert.Equal(playerStates.idle, f.Flight.currenPlayerState);
    }

    [Fact]
    public void A_mission_runs_at_thirty_frames_a_second_and_leaving_it_gives_the_earlier_rate_back()
    {
        var catalog = new SceneCatalog()
            .Add("Menu", build => build.Step(() => new SceneObject("menu")))
            .Add("Level01", build => build.Step(() =>
            {
                var holder = new SceneObject("GameController");
                // The controller is held inactive until its aircraft templates are assigned, so
                // that it finds them when it wakes.
                holder.SetActive(false);
                holder.AddComponent<GameController>().players = Content.Aircraft.AircraftFactory.Templates();
                holder.SetActive(true);
            }));
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        // Set before the mission loads, and to a value other than the flight rate, so the final
        // check can tell a restored rate from one left behind by the mission.
        App.State.TargetFrameRate = 40;
        host.LoadScene("Level01");
        host.Step();
        Assert.Equal(PlayerControl.FlightFrameRate, App.State.TargetFrameRate);
        host.LoadScene("Menu");
        host.Step();
        Assert.Equal(40, App.State.TargetFrameRate);
    }

    [Fact]
    public void The_engine_sound_is_silent_until_the_game_starts_and_its_pitch_follows_the_stick()
    {
        var f = new FlightFixture();
        var sound = f.Flight.EngineSound!;
        Assert.False(sound.Enabled);
        f.StartGame(30);
        Assert.True(sound.Enabled && sound.IsPlaying);
        // The rotor and the sound take the stick read in the previous frame.
        f.Stick(0f, 1f);
        f.Host.Step(2);
        // Full forward stick lifts the pitch 0.1 above 1, and a stick at -1 sideways with no
        // forward push lowers it 0.1 below.
        Assert.Equal(1.1f, sound.Pitch, 4);
        f.Stick(-1f, 0f);
        f.Host.Step(2);
        Assert.Equal(0.9f, sound.Pitch, 4);
    }

    [Fact]
    public void An_aircraft_without_its_optional_parts_flies_and_dies_without_a_single_error()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var bare = new SceneObject("Bare") { Tag = "Player" };
        var flight = bare.AddComponent<PlayerControl>();
        // There is no aircraft template here, so the speed and height limits are given by hand.
        flight.VerticalSpeed = 1f;
        flight.MinYlimit = -100f;
        flight.MaxYlimit = 100f;
        host.Step();
        ZorEvents.OnGameStart.Raise(30);
        // No bound surrounds this aircraft, so the allowance is filled by hand; otherwise the
        // flight could be lost at once, as for an aircraft started outside every bound.
        flight.PlayerisOutOfMission = 10f;
        JoystickMobile.delta = new Vector2(0f, 1f);
        host.RunSeconds(2f);
        ZorEvents.OnGameEnd.Raise();
        ZorEvents.OnPlayerRespawn.Raise();
        host.RunSeconds(0.5f);
        Assert.Equal(playerStates.alive, flight.currenPlayerState);
        Assert.True(bare.Transform.Position.Z > 10f);
        // A missing optional part would show up as a logged error rather than a failed state, so
        // the error count is the real check.
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
