/*
 * Plays the stunt and career scenes in a headless host at 60 frames a second and checks which
 * level group is built and shown, where the car stands, and how the finish, a reload and the keys
 * behave. Each test makes its own host, then ModeSceneFixture.Start stores the level and car in
 * Prefs, loads the scene, runs one frame and returns the GameManager. A restart or next level
 * loads the scene again, so the manager must then be read afresh from GameManager.instance. Error
 * logs are checked last, where they matter, to catch failures that change no state.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class ModeSceneTests
{
    [Theory]
    [InlineData(LevelMode.Stunt, 4)]
    [InlineData(LevelMode.Career, 7)]
    public void A_mode_scene_starts_the_stored_level_with_the_selected_car_on_its_spawn(LevelMode mode, int level)
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, mode, level, car: 2);
        Assert.Equal(LevelTable.For(mode).Count, run.levels.Count);
        for (int i = 0; i < run.levels.Count; i++)
            Assert.Equal(i == level, run.levels[i].ActiveSelf);
        var car = run.players[2];
        Assert.True(car.ActiveSelf);
        Assert.Single(run.players, p => p.ActiveSelf);
        Assert.Same(car.GetComponent<TriggerSystem>(), TriggerSystem.instance);
        var spawn = LevelTable.For(mode)[level].Spawn.Position;
        // The allowance leaves room for the car to settle in its first frame; the wider one after
        // two seconds catches a car that rolls away with no key pressed.
        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 1.5f, $"car at {car.Transform.Position}, spawn {spawn}");
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no mode selection screen"));
        host.RunSeconds(2f);
        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 2f, $"car rolled to {car.Transform.Position}");
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(LevelMode.Stunt, 3)]
    [InlineData(LevelMode.Career, 19)]
    public void Only_the_level_played_is_built_whole_and_any_other_group_becomes_whole_when_shown(LevelMode mode, int level)
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, mode, level);
        var layouts = LevelTable.For(mode);
        for (int i = 0; i < run.levels.Count; i++)
        {
            var group = run.levels[i];
            Assert.Equal($"Level {i}", group.Name);
            Assert.Null(group.Transform.Parent);
            // Every group keeps what the level run reads of it, built whole or not.
            Assert.Same(group.Transform, run.spawnPoints[i].Transform.Parent);
            Assert.Equal(layouts[i].Spawn.Position, run.spawnPoints[i].Transform.Position);
            Assert.Same(group.Transform, run.FinishScene[i].Transform.Parent);
            // The Markers child stands for a whole level here: with level 3 in play, group 3 has
            // it and groups 0 to 2 do not.
            Assert.Equal(i == level, group.Transform.Find("Markers") != null);
        }

        // Shown by hand (no run does this; a shown group must still be a whole level, in the usual order).
        int other = level == 0 ? 1 : 0;
        var shown = run.levels[other];
        shown.SetActive(true);
        var markers = shown.Transform.Find("Markers");
        Assert.NotNull(markers);
        Assert.Equal(layouts[other].Coins.Count, markers!.Children.Count(c => c.SceneObject.Tag == "Coin"));
        Assert.True(markers.Children.All(c => c.SceneObject.ActiveInHierarchy));
        var names = shown.Transform.Children.Select(c => c.SceneObject.Name).ToList();
        // The spawn point was there before the group was shown, so parts simply appended on
        // showing would land after it and break this order.
        Assert.Equal(["Spawn Point", "Finish Decoration", "Clock"], names.TakeLast(3));
        // Showing the group a second time must not build it again, which would leave two Markers
        // children.
        shown.SetActive(false);
        shown.SetActive(true);
        Assert.Single(shown.Transform.Children, c => c.SceneObject.Name == "Markers");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Restart_and_next_level_reload_the_scene_with_the_level_to_play_built()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 2);
        run.Restart();
        // The extra 0.1 s is six frames past the leave delay, and the step after it gives the new
        // scene a frame before its manager is read.
        host.RunSeconds(GameManager.LeaveDelaySeconds + 0.1f);
        host.Step();
        run = GameManager.instance!;
        Assert.Equal(2, run.currentLevel);
        Assert.NotNull(run.levels[2].Transform.Find("Track"));

        run.nextLevel();
        host.RunSeconds(GameManager.LeaveDelaySeconds + 0.1f);
        host.Step();
        run = GameManager.instance!;
        Assert.Equal(3, run.currentLevel);
        Assert.True(run.levels[3].ActiveSelf);
        Assert.NotNull(run.levels[3].Transform.Find("Track"));
        // Level 2 was whole before the reload, so finding no Track shows that its group was made
        // anew and not carried over.
        Assert.Null(run.levels[2].Transform.Find("Track"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_car_crossing_the_finish_at_full_throttle_is_held_on_the_pad()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(7f);
        var finish = LevelTable.For(LevelMode.Stunt)[0].Finish;
        var forward = Vector3.Transform(Vector3.UnitZ, finish.Rotation);
        var car = run.players[0];
        // The car starts 12 units short of the finish centre at 22 units a second, so it gets
        // there in about 0.55 s. The rest of the 8 s, with the throttle down, is time for an
        // unheld car to run off the pad.
        car.Transform.SetPositionAndRotation(finish.Center - forward * 12f - Vector3.UnitY * 1.5f, finish.Rotation);
        car.GetComponent<Rigidbody>()!.Velocity = forward * 22f;
        host.Press(Key.W);
        host.RunSeconds(8f);
        Assert.True(run.IsCompleted);
        // A counted fall logs this line, so its absence rules out a car that fell and was put
        // back.
        Assert.DoesNotContain(host.Log.Lines, l => l.Text == "life ++");
        Assert.True(car.Transform.Position.Y > finish.Center.Y - 4f, $"the car fell to {car.Transform.Position}");
        Assert.True(car.GetComponent<Rigidbody>()!.Velocity.Length() < 1f);
    }

    [Fact]
    public void The_keys_pause_and_resume_a_level_and_work_the_panel_buttons()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(7f);
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(run.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        var ui = host.Context.Service<UiSystem>();
        Assert.Equal("Resume", ui.Selected?.Name);
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(run.pausePanel.ActiveSelf);
        Assert.Equal(1f, Time.Scale);

        run.taskComplete();
        host.RunSeconds(4.5f);
        Assert.True(run.levelCompletePanel!.ActiveSelf);
        Assert.Equal("Next", ui.Selected?.Name);
        // Once the level is completed, Escape must no longer open the pause panel over the
        // complete panel.
        host.Tap(Key.Escape);
        host.Step();
        Assert.False(run.pausePanel.ActiveSelf);
        host.Tap(Key.Right);
        Assert.Equal("Restart", ui.Selected?.Name);
        host.Tap(Key.Enter);
        host.Step();
        Assert.True(run.loadingPanel!.ActiveSelf);
    }
}
