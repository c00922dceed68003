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
        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 1.5f, $"car at {car.Transform.Position}, spawn {spawn}");
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no mode selection screen"));
        host.RunSeconds(2f);
        Assert.True(Vector3.Distance(spawn, car.Transform.Position) < 2f, $"car rolled to {car.Transform.Position}");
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
        car.Transform.SetPositionAndRotation(finish.Center - forward * 12f - Vector3.UnitY * 1.5f, finish.Rotation);
        car.GetComponent<Rigidbody>()!.Velocity = forward * 22f;
        host.Press(Key.W);
        host.RunSeconds(8f);
        Assert.True(run.IsCompleted);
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
