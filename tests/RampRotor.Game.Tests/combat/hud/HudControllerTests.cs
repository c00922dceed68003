/*
 * Tests Zor_InGameUiController on bare panels, texts and images. A test builds a HudFixture, calls
 * ShowHud where gauges, counting texts or the crosshair must run frame by frame, raises ZorEvents
 * or a button name, and reads the HUD back. Totals and task texts can be read straight after the
 * event, while fills, counting texts and delayed panels need Step or Wait first. The gauge flags
 * are static on the HUD class and the saved results live in PrefKeys, so those are read there and
 * not through the fixture.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

public class HudControllerTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Score_and_coins_count_up_and_settle_on_their_exact_targets_at_any_frame_rate(int fps)
    {
        // The frame length is the variable here: the same four seconds take 120 frames at 30 fps
        // and 576 at 144, and the texts must end on the same numbers.
        var f = new HudFixture(1f / fps);
        f.ShowHud();
        ZorEvents.AddScore.Raise(3);
        ZorEvents.AddCoins.Raise(12345);
        // One raised unit is worth 100 points or coins, so 3 gives 300 and 12345 gives 1234500.
        // The totals change at once and the texts catch up over the next frames.
        Assert.Equal(300, f.Hud.IngameScoreCount);
        Assert.Equal(1234500, f.Hud.Coins);
        f.Host.Step();
        Assert.NotEqual("300", f.Hud.ScoreText!.Content);
        f.Wait(4f);
        Assert.Equal("300", f.Hud.ScoreText.Content);
        Assert.Equal("1234500", f.Hud.CoinsText!.Content);
    }

    [Fact]
    public void A_curve_that_gives_nothing_falls_back_to_the_default_and_the_score_still_arrives()
    {
        var f = new HudFixture();
        // A curve that is zero throughout would add nothing per frame and the text would never
        // reach 200. The HUD has to notice this, log a line about the count curve and count with
        // its default.
        f.Hud.CurveIncrement = AnimationCurve.Constant(0f, 1f, 0f);
        f.ShowHud();
        ZorEvents.AddScore.Raise(2);
        f.Wait(3f);
        Assert.Equal("200", f.Hud.ScoreText!.Content);
        Assert.Contains(f.Host.Log.Lines, l => l.Text.Contains("count curve"));
    }

    [Fact]
    public void Mission_zero_counts_every_unit_but_bosses_and_areas()
    {
        var f = new HudFixture(mission: Goal.Destroy_6_Enemies);
        var c = f.Controller;
        (c.DestroyedTankerCount, c.DestroyedTurretCount, c.DestroyedTowerCount, c.DestroyedShipCount, c.DestroyedBossCount, c.DetectAreaCount) = (2, 1, 1, 1, 2, 3);
        ZorEvents.OnEnemyDestroyed.Raise();
        Assert.Equal(5, f.Hud.destroyEnemyCount);
        Assert.Equal("5", f.Hud.DestroyEnemytext!.Content);
        Assert.Equal("Destroy Enemies", f.Hud.MissionInfo!.Content);
        Assert.Equal(" / 6", f.Hud.TotalEnemiestext!.Content);
        Assert.Equal("kill 6 Enemies", f.Hud.MissionTargetStatus!.Content);
        Assert.False(f.Hud.DuelTaskTextInfo!.ActiveSelf);
    }

    [Fact]
    public void A_two_task_mission_shows_both_lines_with_their_own_wording()
    {
        var f = new HudFixture(mission: Goal.Destroy_10_Tanker_And_Destroy_4_Boss);
        Assert.Equal("Destroy Tanks", f.Hud.MissionInfo!.Content);
        Assert.Equal("Destroy_Boss", f.Hud.MissionInfo_1!.Content);
        Assert.Equal(" / 10", f.Hud.TotalEnemiestext!.Content);
        Assert.Equal(" / 4", f.Hud.TotalEnemiestext_1!.Content);
        Assert.Equal("Destroy 10 Tankers And_Destroy 4 Boss", f.Hud.MissionTargetStatus!.Content);
        Assert.True(f.Hud.DuelTaskTextInfo!.ActiveSelf);
        // One more than the 10 asked for, which shows that the count is displayed as it is and not
        // capped at the target.
        f.Controller.DestroyedTankerCount = 11;
        f.Controller.DestroyedBossCount = 1;
        ZorEvents.OnEnemyDestroyed.Raise();
        Assert.Equal(("11", "1"), (f.Hud.DestroyEnemytext!.Content, f.Hud.DestroyEnemytext_1!.Content));
    }

    [Fact]
    public void A_mission_outside_the_fifteen_leaves_the_task_texts_alone()
    {
        var f = new HudFixture(mission: Goal.Ended);
        Assert.Equal("", f.Hud.MissionInfo!.Content);
        // The event runs the same refresh that fills the count in the other missions, so an empty
        // text here means the refresh passed this mission over.
        ZorEvents.OnEnemyDestroyed.Raise();
        Assert.Equal("", f.Hud.DestroyEnemytext!.Content);
    }

    [Fact]
    public void A_partly_drained_bullet_gauge_keeps_firing_and_an_empty_one_locks_until_full()
    {
        var f = new HudFixture();
        // The speed is an amount per frame, not per second: at 0.25 an empty gauge needs four
        // steps to fill, whatever the frame length.
        f.Hud.BulletReloadSpeed = 0.25f;
        f.ShowHud();
        Assert.True(Zor_InGameUiController.bulletsLoaded);
        ZorEvents.BulletsLoad.Raise(0.5f);
        // Three idle steps leave the gauge at 0.5, since refilling does not begin until it has
        // been emptied.
        f.Host.Step(3);
        Assert.Equal(0.5f, f.Hud.bulletfirefillimage!.FillAmount);
        Assert.True(Zor_InGameUiController.bulletsLoaded);
        ZorEvents.BulletsLoad.Raise(0.5f);
        // The second half empties the gauge. This step locks firing and already adds the first
        // 0.25; two more steps bring it to 0.75, still locked, and the last two cover both
        // reaching 1 and lifting the lock.
        f.Host.Step();
        Assert.False(Zor_InGameUiController.bulletsLoaded);
        Assert.Equal(0.25f, f.Hud.bulletfirefillimage.FillAmount);
        f.Host.Step(2);
        Assert.Equal(0.75f, f.Hud.bulletfirefillimage.FillAmount);
        Assert.False(Zor_InGameUiController.bulletsLoaded);
        f.Host.Step(2);
        Assert.True(Zor_InGameUiController.bulletsLoaded);
    }

    [Fact]
    public void An_empty_missile_gauge_refuses_missiles_until_it_is_full_again_and_shows_the_stock()
    {
        var f = new HudFixture();
        f.Hud.MissileReloadSpeed = 0.5f;
        f.Hud.NumberOfMissiles = 7;
        f.ShowHud();
        // This flag runs opposite to bulletsLoaded: false means a missile may be fired, and true
        // means the gauge is still refilling.
        Assert.False(Zor_InGameUiController.isMissileLoaded);
        ZorEvents.MissileLoad.Raise(1f);
        Assert.Equal("7", f.Hud.MissileCountText!.Content);
        f.Host.Step();
        Assert.True(Zor_InGameUiController.isMissileLoaded);
        f.Host.Step();
        Assert.True(Zor_InGameUiController.isMissileLoaded);
        // Two steps of 0.5 fill the gauge, yet the flag stays up through the second and drops on
        // the third.
        f.Host.Step();
        Assert.False(Zor_InGameUiController.isMissileLoaded);
    }

    [Theory]
    [InlineData(2f, 0.089f)]
    [InlineData(-2f, 0.938f)]
    [InlineData(0f, 0.5135f)]
    [InlineData(3f, 0.089f)]
    [InlineData(-5f, 0.938f)]
    public void The_altitude_slider_maps_the_height_and_clamps_it(float height, float shown)
    {
        var f = new HudFixture();
        ZorEvents.UpdateHeightUi.Raise(height);
        Assert.Equal(shown, f.Hud.heightUi!.Value, 4);
    }

    [Fact]
    public void The_crosshair_turns_red_and_grows_over_an_enemy()
    {
        var f = new HudFixture();
        f.ShowHud();
        ZorEvents.isEnemyOnSight.Raise(true);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), f.Hud.TargetImage!.Color);
        // The colour changes with the event, but the size eases towards its target, so two seconds
        // of frames pass before it is compared.
        f.Host.Step(60);
        Assert.Equal(0.8f, f.Hud.TargetImage.Transform.LocalScale.X, 3);
        ZorEvents.isEnemyOnSight.Raise(false);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), f.Hud.TargetImage.Color);
        // Maintarget is the size being eased towards; it is back at 0.6 at once, while the image
        // itself would need more frames.
        Assert.Equal(0.6f, f.Hud.Maintarget);
    }

    [Fact]
    public void The_out_of_area_warning_shows_its_rounded_countdown_and_the_pickup_notice_hides_after_four_seconds()
    {
        var f = new HudFixture();
        ZorEvents.MissionInfoEnable.Raise();
        ZorEvents.MisionInfoTimeSet.Raise(4.5f);
        Assert.True(f.Hud.OutOfMissionAreaDisplay!.ActiveSelf);
        // A half is not rounded up: 4.5 reads as 4, which fits rounding to the even neighbour.
        Assert.Equal("Time       4", f.Hud.OutOfMissionAreaDisplaytext!.Content);
        ZorEvents.MissionInfoDisable.Raise();
        Assert.False(f.Hud.OutOfMissionAreaDisplay.ActiveSelf);
        ZorEvents.OnPlayerHealthPickup.Raise();
        Assert.True(f.Hud.HealthPickUpMenu!.ActiveSelf);
        f.Wait(3.9f);
        Assert.True(f.Hud.HealthPickUpMenu.ActiveSelf);
        f.Wait(0.2f);
        Assert.False(f.Hud.HealthPickUpMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("RetryButton", "Mission Test")]
    [InlineData("retry", "Mission Test")]
    [InlineData("homeButton", "MainMenu")]
    [InlineData("NextLevelButton", "2")]
    public void Leaving_buttons_name_the_scene_to_load_and_open_the_loading_panel(string button, string stored)
    {
        // The fixture adds MainMenu, Mission Test and Level04 in that order, so the active scene
        // has index 1 and the next level is stored as the index "2", while retry and home store
        // names.
        var f = new HudFixture(moreScenes: "Level04");
        f.Hud.LevelFinishMenu!.SetActive(true);
        f.Press(button);
        Assert.Equal(stored, PrefKeys.LoadLevel.Get());
        Assert.True(f.Hud.LoadingMenu!.ActiveSelf);
        Assert.False(f.Hud.LevelFinishMenu.ActiveSelf);
    }

    [Fact]
    public void Next_level_after_the_last_mission_opens_the_mission_list()
    {
        // "Other" gives the catalogue a scene after Level15, so the way to the menu cannot come
        // from running out of scenes.
        var f = new HudFixture(scene: "Level15", moreScenes: "Other");
        f.Press("NextLevel");
        Assert.Equal("CombatMenu", PrefKeys.LoadLevel.Get());
        Assert.True(CombatRoute.TakeMissionList());
    }

    [Fact]
    public void Pause_reacts_only_to_the_lower_case_name_and_resume_lifts_the_blur()
    {
        var f = new HudFixture();
        var music = HudFixture.Record(ZorEvents.stoploopsounds);
        f.Press("PauseButton");
        Assert.False(f.Blur.Enabled);
        Assert.Empty(music);
        f.Press("pauseButton");
        Assert.True(f.Blur.Enabled);
        Assert.Equal("BG_MUSIC", music.Single().Text);
        f.Press("ResumeButton");
        Assert.False(f.Blur.Enabled);
    }

    [Fact]
    public void Every_press_after_mission_complete_opens_the_level_finish_with_the_same_saved_values()
    {
        var f = new HudFixture();
        f.ShowHud();
        ZorEvents.AddScore.Raise(4);
        ZorEvents.AddCoins.Raise(2);
        ZorEvents.OnMissionComplete.Raise();
        Assert.True(f.Hud.PreMissionComplete!.ActiveSelf);
        f.Host.Input.SetMouseButton(0, true);
        f.Host.Step();
        f.Host.Input.SetMouseButton(0, false);
        Assert.True(f.Hud.LevelFinishMenu!.ActiveSelf);
        Assert.False(f.Hud.HudMenu!.ActiveSelf);
        // The 4 and 2 raised above are saved as 400 points and 200 coins. The same pair is
        // expected after the second press, so saving again must not add to what is stored.
        Assert.Equal((200, 400), (PrefKeys.CollectedCoins.Get(), PrefKeys.InGameScore.Get()));
        f.Hud.LevelFinishMenu.SetActive(false);
        // A frame with the button up is needed here, or the next SetMouseButton would continue the
        // old press and not count as a new one.
        f.Host.Step();
        f.Host.Input.SetMouseButton(0, true);
        f.Host.Step();
        Assert.True(f.Hud.LevelFinishMenu.ActiveSelf);
        Assert.Equal((200, 400), (PrefKeys.CollectedCoins.Get(), PrefKeys.InGameScore.Get()));
    }

    [Theory]
    [InlineData(false, "GameEndMenu")]
    [InlineData(true, "watchvedio")]
    public void After_a_failure_the_hud_goes_after_a_second_and_the_offer_or_game_over_after_two_more(bool videoReady, string shown)
    {
        var f = new HudFixture();
        f.ShowHud();
        ZorEvents.AddScore.Raise(1);
        // Takes the place of the advertising side, which answers this event by writing the static
        // flag that picks the offer or game over.
        ZorEvents.CheckIfVideoAvailable.Add((_, _) => Zor_InGameUiController.canShowRewardAd = videoReady);
        ZorEvents.OnGameEnd.Raise();
        // The waits add up from the failure: about 0.95 and 1.05 seconds bracket the HUD's going
        // at 1, and about 2.95 and 3.1 bracket the panel's coming at 3.
        f.Wait(0.95f);
        Assert.True(f.Hud.HudMenu!.ActiveSelf);
        f.Wait(0.1f);
        Assert.False(f.Hud.HudMenu.ActiveSelf);
        Assert.Equal(100, PrefKeys.InGameScore.Get());
        Assert.True(f.Blur.Enabled);
        f.Wait(1.9f);
        Assert.False(f.Hud.GameEndMenu!.ActiveSelf || f.Hud.watchvedio!.ActiveSelf);
        f.Wait(0.15f);
        Assert.True(SceneObject.FindIncludingInactive(shown)!.ActiveSelf);
        Assert.False(SceneObject.FindIncludingInactive(videoReady ? "GameEndMenu" : "watchvedio")!.ActiveSelf);
    }
}
