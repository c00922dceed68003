/*
 * Runs the HUD in the game's own scenes, with its menus, radar, markers, alarms and input. Most
 * tests call Range to load the flight range, or load Level10 for a mission with two tasks, and
 * then Start to get past the mode screen. From there they use keys, pad, mouse or raised events
 * and look objects up by name or type. Timed steps are run with RunSeconds, and RunUntil gives up
 * after a number of frames, 30 to the second. Mission state, time scale and preferences are
 * reached through statics.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.Scenes;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Combat.Hud;

/// <summary>The HUD as the flight range builds it: started, played, completed or failed, and left.</summary>
public class HudSceneTests
{
    /// <summary>
    /// The full scene table is used so that the main menu and the next level can really be loaded
    /// from here. Three frames let the scene settle before a test looks at it.
    /// </summary>
    private static HeadlessHost Range()
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 30f);
        host.LoadScene(FlightTestScene.Name);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Finds inactive objects too, since most panels are looked up while hidden, and throws with
    /// the name so that a renamed object is easy to spot.
    /// </summary>
    private static SceneObject Named(string name) => SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException(name + " missing");

    /// <summary>
    /// Takes the mission from the mode screen to flying. The scene must be freshly loaded, with the
    /// mode screen up and the HUD hidden. The HUD appears a little after the key, hence the 1.2
    /// seconds.
    /// </summary>
    private static void Start(HeadlessHost host)
    {
        Assert.True(Named("AccelerationMenu").ActiveInHierarchy);
        Assert.False(Named("HudMenu").ActiveSelf);
        host.Tap(Key.Space);
        host.RunSeconds(1.2f);
        Assert.True(Named("HudMenu").ActiveSelf);
        Assert.False(Named("AccelerationMenu").ActiveSelf);
    }

    [Fact]
    public void The_mode_screen_starts_the_flight_and_the_hud_shows_the_tasks_the_radar_and_full_gauges()
    {
        var host = Range();
        Start(host);
        var hud = Zor_InGameUiController.Static!;
        Assert.Equal("Destroy Enemies", hud.MissionInfo!.Content);
        Assert.Equal(" / 6", hud.TotalEnemiestext!.Content);
        Assert.False(hud.DuelTaskTextInfo!.ActiveSelf);
        Assert.True(Zor_InGameUiController.bulletsLoaded);
        // False is the ready state for missiles, so this line and the one above both say that the
        // gauges are full.
        Assert.False(Zor_InGameUiController.isMissileLoaded);
        host.RunSeconds(1.5f);
        var radar = SceneObject.FindFirst<RadarDisplayer>()!;
        Assert.True(radar.AllObjects.Count > 5, "the firefight shows on the radar");
        Assert.Contains(radar.AllObjects, e => e.blip == radar.indicatorPlayer);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_stops_time_and_resuming_starts_it_again(bool withTheMouse)
    {
        var host = Range();
        Start(host);
        host.Tap(Key.Escape);
        // Frames still run while the time scale is 0, which is what lets the paused game take the
        // input that resumes it.
        host.Step(2);
        Assert.True(Named("ResumeMenu").ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        if (withTheMouse)
        {
            // Clicks the place where the button is on screen, so its layout and hit test are
            // covered as well as its handler.
            var resume = Named("ResumeButton").GetComponent<RectLayout>()!;
            host.Click(resume.ScreenPivot);
        }
        else
        {
            host.Tap(Key.Escape);
        }
        host.Step(2);
        Assert.False(Named("ResumeMenu").ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        float before = Time.SinceLevelLoad;
        host.Step(10);
        Assert.True(Time.SinceLevelLoad > before);
    }

    [Fact]
    public void A_gamepad_alone_starts_pauses_resumes_and_finishes_a_mission_on_to_the_next()
    {
        var host = Range();
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;
        // A full press: one frame with the button down, then two with it up, so that the next
        // press of the same button counts as new.
        void Press(PadButton button)
        {
            pad.SetButton(button, true);
            host.Step();
            pad.SetButton(button, false);
            host.Step(2);
        }
        Press(PadButton.A);
        host.RunSeconds(1.2f);
        Assert.True(Named("HudMenu").ActiveSelf);
        // B both opens and closes the pause menu, as Escape does on the keyboard.
        Press(PadButton.B);
        Assert.True(Named("ResumeMenu").ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Press(PadButton.B);
        Assert.False(Named("ResumeMenu").ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        host.RunSeconds(2f);
        ZorEvents.OnMissionComplete.Raise();
        host.Step();
        Press(PadButton.A);
        Assert.True(Named("LevelFinishMenu").ActiveSelf);
        // The mission has lasted a little over three seconds here, so the time begins 0:0 and its
        // last digit is left open.
        Assert.StartsWith("Health left 100 %   \u2022   Time 0:0", Named("Result Stats").GetComponent<Text>()!.Content);
        // The buttons come up after the result has played out, so pressing A sooner would not test
        // leaving. The limit is 30 * 15 frames, fifteen seconds.
        Assert.True(host.RunUntil(() => Named("buttonGroup").ActiveSelf, 30 * 15));
        host.Step(2);
        Press(PadButton.A);
        Assert.True(Named("LoadingMenu").ActiveSelf);
    }

    [Fact]
    public void Home_from_the_pause_menu_reaches_the_main_menu()
    {
        var host = Range();
        Start(host);
        host.Tap(Key.Escape);
        host.Step(2);
        host.Click(Named("homeButton").GetComponent<RectLayout>()!.ScreenPivot);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == "MainMenu", 30 * 10));
        host.Step(5);
        // Home was chosen while the time scale was 0. It has to be 1 again in the menu, or the
        // stop would carry over into the next scene.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_completed_mission_opens_the_result_and_next_leaves_through_the_loading_screen()
    {
        var host = Range();
        Start(host);
        ZorEvents.AddScore.Raise(5);
        ZorEvents.OnMissionComplete.Raise();
        host.Step();
        Assert.True(Named("PreMissionComplete").ActiveSelf);
        host.Tap(Key.Enter);
        Assert.True(Named("LevelFinishMenu").ActiveSelf);
        Assert.False(Named("HudMenu").ActiveSelf);
        Assert.True(host.RunUntil(() => Named("buttonGroup").ActiveSelf, 30 * 15));
        // Five raised units are saved as 500, at 100 each.
        Assert.Equal(500, PrefKeys.InGameScore.Get());
        ZorButton.buttonDown.Raise("NextLevelButton");
        Assert.True(Named("LoadingMenu").ActiveSelf);
        // Read before any further frame runs, while the mission is still the active scene; once
        // the next one has loaded, the same sum would point one level too far.
        int next = SceneFlow.ActiveIndex + 1;
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), PrefKeys.LoadLevel.Get());
        Assert.True(host.RunUntil(() => SceneFlow.ActiveIndex == next, 600));
    }

    [Fact]
    public void A_failure_with_a_card_ready_offers_the_continue_and_without_one_shows_game_over()
    {
        var host = Range();
        Start(host);
        // The offer depends on a video being ready, which takes some frames after loading, so the
        // failure is raised once the bridge reports one.
        Assert.True(host.RunUntil(() => RewardedVideoBridge.VideoReady, 600));
        ZorEvents.OnGameEnd.Raise();
        host.RunSeconds(3.2f);
        Assert.True(Named("watchvedio").ActiveSelf);
        Assert.False(Named("GameEndMenu").ActiveSelf);
        // Nobody answers the offer. It was opened about three seconds after the failure and must
        // close by itself within these 10.5 seconds and give way to game over.
        host.RunSeconds(10.5f);
        Assert.False(Named("watchvedio").ActiveSelf);
        Assert.True(Named("GameEndMenu").ActiveSelf);
        Assert.Equal("Destroyed Enemies", Named("SingleTaskTextInfo").GetComponentInChildren<Text>()!.Content);
        ZorButton.buttonDown.Raise("homeButton");
        Assert.Equal("MainMenu", PrefKeys.LoadLevel.Get());
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == "MainMenu", 600));
    }

    [Fact]
    public void A_two_task_mission_scene_shows_both_task_lines_once_started()
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 30f);
        // Loaded by its own name because the flight range has a mission with a single task.
        host.LoadScene("Level10");
        host.Step(3);
        Start(host);
        var hud = Zor_InGameUiController.Static!;
        Assert.Equal(("Destroy Tanker", "Destroy Turrets"), (hud.MissionInfo!.Content, hud.MissionInfo_1!.Content));
        Assert.Equal((" / 3", " / 3"), (hud.TotalEnemiestext!.Content, hud.TotalEnemiestext_1!.Content));
        Assert.True(hud.DuelTaskTextInfo!.ActiveSelf);
        Assert.Equal("Destroy 3 Tankers And Destroy 3 Turrets", hud.MissionTargetStatus!.Content);
    }

    [Fact]
    public void A_count_that_goes_up_swells_and_flashes_and_a_finished_task_turns_green()
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / 30f);
        host.LoadScene("Level10");
        host.Step(3);
        Start(host);
        var hud = Zor_InGameUiController.Static!;
        var (tankers, turrets) = (hud.DestroyEnemytext!, hud.DestroyEnemytext_1!);
        // The event carries no number, so the count is set first and the HUD reads it when the
        // event arrives. 3 is also the target of this task, so the line must finish as done.
        GameController.Static!.DestroyedTurretCount = 3;
        ZorEvents.OnEnemyDestroyed.Raise();
        host.Step(2);
        // Taken two frames in, while the text is still swollen and in the flash colour; the done
        // colour shows once the punch is over.
        Assert.True(turrets.Transform.LocalScale.X > 1.2f);
        Assert.Equal(TaskCountPunch.Flash, turrets.Color);
        host.RunSeconds(TaskCountPunch.PunchSeconds + 0.1f);
        Assert.Equal(1f, turrets.Transform.LocalScale.X);
        Assert.Equal(TaskCountPunch.Done, turrets.Color);
        // The tanker count did not change, so its text keeps the normal colour and size although
        // the event refreshes both tasks.
        Assert.Equal(FrontendTheme.Primary, tankers.Color);
        Assert.Equal(1f, tankers.Transform.LocalScale.X);
    }

    [Fact]
    public void Hits_flash_the_marker_round_the_crosshair_and_count_until_a_moment_after_the_last()
    {
        var host = Range();
        Start(host);
        var marker = SceneObject.FindFirst<HitMarker>()!;
        Assert.All(marker.strokes, s => Assert.Equal(0f, s.Color.A));
        ZorEvents.ReportHitCount();
        host.Step();
        ZorEvents.ReportHitCount();
        host.Step();
        Assert.All(marker.strokes, s => Assert.True(s.Color.A > 0.5f));
        Assert.Equal("HIT x 2", marker.countText!.Content);
        Assert.True(marker.countHolder!.ActiveSelf);
        // The strokes and the count run on separate times: after 0.5 seconds the strokes are gone
        // and the count remains, and after 1.7 in all the count is hidden too.
        host.RunSeconds(0.5f);
        Assert.All(marker.strokes, s => Assert.Equal(0f, s.Color.A));
        Assert.True(marker.countHolder.ActiveSelf, "the count stays a moment after the flash");
        host.RunSeconds(1.2f);
        Assert.False(marker.countHolder.ActiveSelf);
        ZorEvents.ReportHitCount();
        host.Step();
        // Once the count has been hidden the series is over, so the next hit starts from 1 and
        // does not go on to 3.
        Assert.Equal("HIT x 1", marker.countText.Content);
        Assert.False(host.Log.Contains(ZorEvents.NoHitCountSubscriber));
        // The end card does not share the screen with a stale count.
        ZorEvents.OnMissionComplete.Raise();
        host.Step();
        Assert.False(marker.countHolder.ActiveSelf);
    }

    [Fact]
    public void Low_health_pulses_the_bar_and_loops_the_alarm_until_health_is_back_or_the_aircraft_is_lost()
    {
        var host = Range();
        Start(host);
        var warning = SceneObject.FindFirst<LowHealthWarning>()!;
        var alarm = Named("LowHealthAlarm").GetComponent<AudioSource>()!;
        Assert.False(alarm.Enabled);
        // The steps go through both ways of stopping the alarm: 0.8 is health regained, while 0 is
        // the aircraft lost, which is silent although it lies below the 0.1 that sounds it.
        foreach (var (health, on) in new[] { (0.2f, true), (0.8f, false), (0.1f, true), (0f, false) })
        {
            GameController.PlayerRemainingHealth = health;
            host.RunSeconds(0.3f);
            Assert.Equal(on, warning.Sounding);
            Assert.Equal(on, alarm.Enabled);
            // The pulse changes the bar's colour, so it has to be put back when the warning ends
            // and not left wherever the pulse stopped.
            if (!on)
                Assert.Equal(warning.barColor, warning.bar!.Color);
        }
    }

    [Fact]
    public void The_lock_bracket_sits_on_an_enemy_in_the_missiles_reach_and_goes_when_none_is()
    {
        var host = Range();
        Start(host);
        host.RunSeconds(0.6f);
        var marker = SceneObject.FindFirst<MissileLockMarker>()!;
        var gun = marker.gun!;
        var enemies = new List<SceneObject>();
        SceneObject.FindAllWithTag("Enemy", enemies);
        // Puts the enemies 400 behind the gun, so that the one moved to the front next is the sole
        // candidate for the lock.
        foreach (var e in enemies)
            e.Transform.Position = gun.Position - gun.Forward * 400f;
        var target = enemies[0];
        target.Transform.Position = gun.Position + gun.Forward * 50f;
        host.Step(2);
        Assert.Same(target, marker.Locked);
        Assert.True(marker.bracket!.SceneObject.ActiveSelf);
        var p = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        // The bracket is placed by anchors, which are fractions of the screen, so the pixel
        // position is divided by the width before comparing.
        Assert.Equal(p.X / Runtime.Current.Screen.Width, marker.bracket.AnchorMin.X, 3);

        // Out of reach (behind the aircraft, or beyond the sphere), or no missile ready: no bracket.
        foreach (var away in new[] { -60f, 140f })
        {
            target.Transform.Position = gun.Position + gun.Forward * away;
            host.Step(2);
            Assert.Null(marker.Locked);
            Assert.False(marker.bracket.SceneObject.ActiveSelf);
        }
        // Back to the distance that locked before, so that the empty stock is the one reason left
        // for losing the lock.
        target.Transform.Position = gun.Position + gun.Forward * 50f;
        Zor_InGameUiController.Static!.NumberOfMissiles = 0;
        host.Step(2);
        Assert.Null(marker.Locked);
    }

    [Fact]
    public void A_hit_on_the_aircraft_shows_a_bar_on_the_side_it_came_from_and_far_impacts_show_nothing()
    {
        var host = Range();
        Start(host);
        var marks = SceneObject.FindFirst<DamageDirection>()!;
        var player = SceneObject.FindWithTag("Player")!.Transform;
        // An impact 40 away raises the same event as a hit but is too far off to concern the
        // aircraft; the ones at 1.5 below count as hits.
        BulletController.OnCollisionBullet.Raise(player.Position + player.Forward * 40f);
        host.Step();
        Assert.Equal(0, marks.Showing);

        // From behind: the bottom of the ring; from the right: its right.
        foreach (var (side, expected) in new[] { (-player.Forward, new Vector2(0f, -1f)), (player.Right, new Vector2(1f, 0f)) })
        {
            BulletController.OnCollisionBullet.Raise(player.Position + side * 1.5f);
            host.Step();
            Assert.Contains(host.Context.Service<AudioSystem>().Voices.ToArray(), v => v.Clip.Name == DamageDirection.HitSound);
            // The first bar is still showing when the second comes, so the last active slot is
            // taken as the newest.
            var shown = marks.slots.Last(s => s.SceneObject.ActiveSelf);
            var at = Vector2.Normalize(shown.PivotOffset);
            // With both vectors of length 1 the dot product is the cosine of the angle between
            // them, so 0.95 allows about 18 degrees either way.
            Assert.True(Vector2.Dot(at, expected) > 0.95f, $"bar at {at}, expected {expected}");
        }
        Assert.Equal(2, marks.Showing);
        host.RunSeconds(1.3f);
        Assert.Equal(0, marks.Showing);
    }
}
