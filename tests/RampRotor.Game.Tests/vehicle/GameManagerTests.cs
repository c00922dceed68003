/*
 * Plays level runs built by a fixture and checks how GameManager picks a level, records progress
 * and leaves the scene. Preferences are the input and the output: they are written before the run
 * starts, because the manager reads them on starting, and are read back after it acts. Delayed
 * steps are checked just before and just after their due time. Restarting or moving on replaces
 * the scene, after which the fixture's current run is a different object from the one held before.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class GameManagerTests
{
    /// <summary>
    /// The store is empty, so level, car and progress fall back to 0. Finishing raises the stunt
    /// progress to 1 immediately, while the complete panel follows about 4 s later.
    /// </summary>
    [Fact]
    public void Fresh_stunt_level_zero_starts_on_its_group_and_spawn_and_completing_it_opens_level_one()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);

        Assert.True(f.Levels[0].ActiveSelf);
        Assert.False(f.Levels[1].ActiveSelf);
        Assert.False(f.Levels[2].ActiveSelf);
        Assert.Equal(f.Manager.spawnPoints[0].Transform.Position, f.Car.Transform.Position);
        Assert.True(host.Log.Contains("levels0"));

        f.Manager.taskComplete();
        Assert.Equal(1, Prefs.GetInt("cmpstuntlvl"));
        Assert.True(f.Manager.FinishScene[0].ActiveSelf);
        Assert.True(f.Celebration.IsPlaying);
        Assert.True(f.Background.IsPaused);
        Assert.True(host.Log.Contains("Sound Play"));
        host.RunSeconds(3.9f);
        Assert.False(f.CompletePanel.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(f.CompletePanel.ActiveSelf);
        Assert.False(f.FinalPanel.ActiveSelf);
    }

    /// <summary>
    /// Progress goes up by one when the level played is the stored one: 2 with 2 stored gives 3,
    /// but 2 with 5 stored stays 5. The last level, 14 for stunt and 19 for career, leaves the
    /// number alone and shows the final panel. Two rows give the other mode's choice its last
    /// value, to prove that it is ignored.
    /// </summary>
    [Theory]
    // mode, level played, stored count, stunt choice, career choice, count after, final path
    [InlineData(GameModes.Stunt, 2, 5, 2, 0, 5, false)]
    [InlineData(GameModes.Stunt, 2, 2, 2, 0, 3, false)]
    [InlineData(GameModes.Stunt, 14, 14, 14, 0, 14, true)]
    [InlineData(GameModes.Stunt, 3, 3, 3, 19, 4, false)]
    [InlineData(GameModes.Career, 4, 4, 14, 4, 5, false)]
    [InlineData(GameModes.Career, 19, 19, 0, 19, 19, true)]
    public void Completion_records_progress_only_for_the_furthest_level_and_takes_the_final_path_on_the_last_choice(
        int mode, int level, int stored, int stuntChoice, int careerChoice, int expected, bool final)
    {
        var host = LevelRunFixture.Host(levelCount: 20);
        string key = mode == GameModes.Stunt ? "cmpstuntlvl" : "cmpcareerlvl";
        Prefs.SetInt("levelno", level);
        Prefs.SetInt(key, stored);
        Prefs.SetInt("stuntlevelno", stuntChoice);
        Prefs.SetInt("careerlevelno", careerChoice);
        // The run starts after the preferences are written; values set later would miss the
        // manager's start.
        var f = LevelRunFixture.Play(host, mode);

        f.Manager.taskComplete();
        // Long enough for either panel to appear, so the one that stays hidden is truly not
        // coming.
        host.RunSeconds(6.1f);

        Assert.Equal(expected, Prefs.GetInt(key));
        Assert.Equal(final, f.FinalPanel.ActiveSelf);
        Assert.Equal(!final, f.CompletePanel.ActiveSelf);
        if (final)
            Assert.True(host.Log.Contains("Level " + (mode == GameModes.Stunt ? 14 : 19)));
    }

    /// <summary>
    /// The finish can be reported twice, for instance by two contacts with it. The second report
    /// must not raise the progress to 2 or play the sound again.
    /// </summary>
    [Fact]
    public void A_second_finish_report_changes_nothing()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        f.Manager.taskComplete();
        f.Manager.taskComplete();
        Assert.Equal(1, Prefs.GetInt("cmpstuntlvl"));
        Assert.Equal(1, host.Log.Count("Sound Play"));
    }

    /// <summary>
    /// The times are in level time, which stands still during a pause. The panel shows by 0.42 s,
    /// the start sound plays by 1.02 s, the background music begins between 5.88 and 5.92 s, and by
    /// 6.52 s the panel is gone.
    /// </summary>
    [Fact]
    public void Start_sequence_follows_its_timeline_and_a_pause_holds_it()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var panel = f.Manager.startingPanel[0];

        Assert.True(f.Background.IsPaused);
        Assert.False(panel.ActiveSelf);
        host.RunSeconds(0.42f);
        Assert.True(panel.ActiveSelf);
        Assert.False(f.StartAudio.IsPlaying);
        host.RunSeconds(0.6f);
        Assert.True(f.StartAudio.IsPlaying);

        f.Manager.pause();
        Assert.Equal(0f, Time.Scale);
        Assert.True(f.PausePanel.ActiveSelf);
        // Twenty seconds of frames exceed the whole sequence, so anything not held by the pause
        // would have finished by now.
        host.RunSeconds(20f);
        Assert.True(panel.ActiveSelf);
        Assert.True(f.Background.IsPaused);
        f.Manager.resume();
        Assert.False(f.PausePanel.ActiveSelf);

        host.RunSeconds(4.86f); // 5.88 s of level time
        Assert.True(f.Background.IsPaused);
        host.RunSeconds(0.04f);
        Assert.True(f.Background.IsPlaying);
        Assert.True(panel.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.False(panel.ActiveSelf);
        Assert.True(f.StartAudio.IsPaused);
    }

    /// <summary>
    /// Levels 11, 12 and 16 run without traffic and pedestrians. The neighbouring levels 10 and 17
    /// guard against a range check in place of the single numbers. The level's own group stays
    /// active either way.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(16, false)]
    [InlineData(11, false)]
    [InlineData(10, true)]
    [InlineData(14, true)]
    [InlineData(17, true)]
    public void Ai_traffic_and_pedestrians_are_off_only_on_the_empty_levels(int level, bool on)
    {
        var host = LevelRunFixture.Host(levelCount: 20);
        Prefs.SetInt("levelno", level);
        var f = LevelRunFixture.Play(host, GameModes.Career);
        Assert.Equal(on, f.AiCars.ActiveSelf);
        Assert.Equal(on, f.AiPeople.ActiveSelf);
        Assert.True(f.Levels[level].ActiveSelf);
    }

    /// <summary>
    /// Restart has to set the time scale back to 1 at once, since the level was paused and its wait
    /// of about 3 s depends on running time. The old run is still current at 2.9 s and replaced
    /// shortly after 3 s.
    /// </summary>
    [Fact]
    public void Restart_from_the_pause_panel_waits_behind_the_loading_panel_and_replays_the_level_afresh()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("levelno", 1);
        var f = LevelRunFixture.Play(host);
        f.Manager.pause();
        f.Manager.Restart();
        Assert.Equal(1f, Time.Scale);
        Assert.False(f.PausePanel.ActiveSelf);
        Assert.True(f.LoadingPanel.ActiveSelf);
        host.RunSeconds(2.9f);
        Assert.Same(f, LevelRunFixture.Current);
        host.RunSeconds(0.2f);
        host.Step();
        var again = LevelRunFixture.Current!;
        Assert.NotSame(f, again);
        Assert.Equal(LevelRunFixture.SceneName, SceneFlow.ActiveName);
        Assert.True(again.Levels[1].ActiveSelf);
        Assert.Equal(0, again.Triggers.life);
        // The static instance must point to the new manager, or callers would reach the one from
        // the discarded scene.
        Assert.Same(again.Manager, GameManager.instance);
    }

    /// <summary>
    /// The number is raised when the wait is over, not when the button is pressed, so it is still 0
    /// after 2.9 s. The scene has three groups, so from level 2 there is no next one: the mode
    /// selection loads and the stored 2 stays.
    /// </summary>
    [Fact]
    public void Next_level_raises_levelno_once_after_the_wait_and_the_last_group_leads_back_to_the_mode_selection()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        f.Manager.nextLevel();
        Assert.True(f.LoadingPanel.ActiveSelf);
        host.RunSeconds(2.9f);
        Assert.Equal(0, Prefs.GetInt("levelno"));
        host.RunSeconds(0.2f);
        host.Step();
        Assert.Equal(1, Prefs.GetInt("levelno"));
        Assert.True(LevelRunFixture.Current!.Levels[1].ActiveSelf);

        Prefs.SetInt("levelno", 2);
        host.LoadScene(LevelRunFixture.SceneName);
        host.Step();
        LevelRunFixture.Current!.Manager.nextLevel();
        host.RunSeconds(3.2f);
        Assert.Equal("ModeSelection", SceneFlow.ActiveName);
        Assert.Equal(2, Prefs.GetInt("levelno"));
    }

    /// <summary>
    /// The rows hold method names that are called by reflection, so renaming one of these methods
    /// breaks this test at run time and not at compile time.
    /// </summary>
    [Theory]
    [InlineData("Home", "MainMenu")]
    [InlineData("newMode", "ModeSelection")]
    [InlineData("modeSelection", "ModeSelection")]
    public void Leaving_buttons_load_their_scene_three_seconds_later(string button, string scene)
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        // Two of the buttons are pressed from a paused level, so they also have to set the time
        // running again for their wait to end.
        if (button != "modeSelection")
            f.Manager.pause();
        typeof(GameManager).GetMethod(button)!.Invoke(f.Manager, null);
        Assert.True(f.LoadingPanel.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        host.RunSeconds(2.9f);
        Assert.Equal(LevelRunFixture.SceneName, SceneFlow.ActiveName);
        host.RunSeconds(0.2f);
        Assert.Equal(scene, SceneFlow.ActiveName);
    }

    /// <summary>
    /// Limits come from the scene's three groups. Level 99 becomes 2, the last index, and car -3
    /// becomes 0. Progress 40 becomes 3 and not 2, because it counts completed levels. Each
    /// correction logs an error, and the stored numbers stay as they were.
    /// </summary>
    [Fact]
    public void Stored_numbers_outside_the_scene_are_clamped_with_an_error_and_left_in_the_store()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("levelno", 99);
        Prefs.SetInt("SelectedCar", -3);
        Prefs.SetInt("cmpstuntlvl", 40);
        var f = LevelRunFixture.Play(host);

        Assert.Equal(2, f.Manager.currentLevel);
        Assert.True(f.Levels[2].ActiveSelf);
        Assert.Equal(0, f.Manager.playerIndex);
        Assert.Equal(3, f.Manager.totalcompltetedlevel);
        Assert.Equal(3, host.Log.Errors.Count(e => e.Contains("outside")));
        Assert.Equal(99, Prefs.GetInt("levelno"));
        Assert.Equal(-3, Prefs.GetInt("SelectedCar"));
        Assert.Equal(40, Prefs.GetInt("cmpstuntlvl"));
        Assert.Equal(f.Manager.spawnPoints[2].Transform.Position, f.Car.Transform.Position);
    }

    /// <summary>
    /// Loads the scene directly instead of through the fixture's Play, which takes a mode. The
    /// manager then uses the mode set in the scene, here career, and reports it as a plain log
    /// line, not as an error.
    /// </summary>
    [Fact]
    public void Without_a_mode_selection_screen_the_scene_plays_its_own_mode()
    {
        var host = LevelRunFixture.Host(sceneMode: GameModes.Career);
        Prefs.SetInt("cmpcareerlvl", 0);
        host.LoadScene(LevelRunFixture.SceneName);
        host.Step();
        var f = LevelRunFixture.Current!;
        Assert.Equal(GameModes.Career, f.Manager.Gamemode);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no mode selection screen"));
        f.Manager.taskComplete();
        Assert.Equal(1, Prefs.GetInt("cmpcareerlvl"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// The two resets differ in their target: resetPlayer returns the car to the last coin it drove
    /// through and keeps its heading, while ResetPosition returns it to the spawn point and stops
    /// it.
    /// </summary>
    [Fact]
    public void Reset_buttons_move_the_car_to_the_respawn_point_or_the_last_coin()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var coin = f.Marker("Coin", new Vector3(40f, 1f, 40f));
        f.DriveThrough(host, coin);
        var turned = Rotation.Euler(0f, 45f, 0f);
        f.Car.Transform.Rotation = turned;

        f.Manager.resetPlayer();
        Assert.Equal(new Vector3(40f, 1f, 40f), f.Car.Transform.Position);
        Assert.True(Rotation.Angle(turned, f.Car.Transform.Rotation) < 0.01f);

        // Gives the car speed first, so the zero velocity after the next frame shows that the
        // reset removed it.
        f.Body.Velocity = new Vector3(5f, 0f, 0f);
        f.Manager.ResetPosition();
        Assert.Equal(f.Spawn.Transform.Position, f.Car.Transform.Position);
        Assert.True(host.Log.Contains("rest"));
        host.Step();
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }

    [Fact]
    public void Level_fail_only_shows_its_panel()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        // Waits until the start sequence is over and the background music plays. Otherwise the
        // last assertion couldn't show that failing leaves the music alone.
        host.RunSeconds(7f);
        f.Manager.levelFail();
        Assert.True(f.FailPanel.ActiveSelf);
        Assert.Equal(1f, Time.Scale);
        Assert.True(f.Background.IsPlaying);
    }
}
