using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Frontend;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

/// <summary>Stunt level 4 played end to end the way a player meets it, the bot at the wheel.</summary>
public class StuntLevelFourTests
{
    [Fact]
    public void Stunt_level_four_plays_from_the_start_sequence_to_the_next_level()
    {
        var host = ModeSceneFixture.Host();
        Prefs.SetInt("stuntlevelno", 4);
        Prefs.SetInt("cmpstuntlvl", 4);
        Prefs.SetInt("Score", 200);
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 4);
        var layout = LevelTable.Stunt[4];
        var startPanel = run.startingPanel[4];

        // The start sequence: the panel up at 0.4 s, the music held until 5.9 s, the panel gone at 6.5 s.
        Assert.True(run.backgroundAudio!.IsPaused);
        host.RunSeconds(0.5f);
        Assert.True(startPanel.ActiveSelf);
        host.RunSeconds(5.5f);
        Assert.True(run.backgroundAudio.IsPlaying);
        host.RunSeconds(0.6f);
        Assert.False(startPanel.ActiveSelf);

        // A fall before the first flag brings the car back to the start and costs a life.
        var triggers = TriggerSystem.instance!;
        var car = triggers.SceneObject;
        var fall = SceneObject.FindAllWithTag("Fall")[0];
        car.Transform.Position = fall.Transform.Position;
        host.Step(3);
        Assert.Equal(1, triggers.life);
        Assert.Equal("You have now 3 left", triggers.lifeLeft!.Content);
        Assert.True(Vector3.Distance(layout.Spawn.Position, car.Transform.Position) < 1.5f);

        ModeSceneFixture.Bot(layout);
        Assert.True(host.RunUntil(() => run.IsCompleted, (int)(BotTimeCaps.For(layout) * 60f)));
        int coinsTaken = layout.Coins.Count - SceneObject.FindAllWithTag("Coin").Count;
        Assert.True(coinsTaken > layout.Coins.Count / 2, $"only {coinsTaken} of {layout.Coins.Count} coins");
        Assert.Equal(200 + coinsTaken * 50 + 300, Prefs.GetInt("Score"));
        Assert.Empty(SceneObject.FindAllWithTag("flag"));
        Assert.True(host.Log.Contains("Get Spawn 0"));
        Assert.True(host.Log.Contains("Task Complete"));
        Assert.Equal(5, Prefs.GetInt("cmpstuntlvl"));
        Assert.True(run.FinishScene[4].ActiveSelf);

        host.RunSeconds(4.1f);
        Assert.True(run.levelCompletePanel!.ActiveSelf);
        Assert.Equal("Coins: " + Prefs.GetInt("Score"), run.levelCompletePanel.GetComponent<CoinBalanceText>()!.label!.Content);
        run.nextLevel();
        host.RunSeconds(3.1f);
        host.Step();
        Assert.Equal(5, Prefs.GetInt("levelno"));
        Assert.Equal(5, GameManager.instance!.currentLevel);
        Assert.True(GameManager.instance.levels[5].ActiveSelf);
        Assert.Equal(GameModes.Stunt, GameManager.instance.Gamemode);
    }
}
