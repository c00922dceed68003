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
}
