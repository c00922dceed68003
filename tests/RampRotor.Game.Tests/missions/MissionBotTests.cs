using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionBotTests
{
    /// <summary>Seconds of mission time the bot gets for each mission, first to last.</summary>
    private static readonly float[] TimeCaps = { 150, 150, 170, 200, 160, 200, 200, 220, 240, 220, 240, 250, 280, 320, 340 };

    [Theory]
    [MemberData(nameof(MissionTableTests.EveryMission), MemberType = typeof(MissionTableTests))]
    public void The_pilot_bot_completes_every_mission_within_its_time_cap_with_health_left(int number)
    {
        var host = MissionSceneFixture.Load(number);
        MissionSceneFixture.StartMission(host);
        var bot = new SceneObject("Pilot Bot").AddComponent<PilotBot>();
        var controller = GameController.Static!;

        bool done = host.RunUntil(() => controller.PresentMission == Missions.Ended || GameController.PlayerRemainingHealth <= 0f
            || controller.PlayerScript!.currenPlayerState is playerStates.none or playerStates.dead, (int)(TimeCaps[number - 1] * 30f));

        var mission = MissionTable.All[number - 1];
        Assert.True(done && controller.PresentMission == Missions.Ended,
            $"{mission}: not completed in {TimeCaps[number - 1]} s; health {GameController.PlayerRemainingHealth:0.00}, at {controller.playerObj!.Transform.Position}, " +
            $"after {bot.Target?.Name ?? "nothing"}; tanker {controller.DestroyedTankerCount} turret {controller.DestroyedTurretCount} tower {controller.DestroyedTowerCount} " +
            $"ship {controller.DestroyedShipCount} boss {controller.DestroyedBossCount} areas {controller.DetectAreaCount}");
        Assert.True(GameController.PlayerRemainingHealth > 0f);

        // The mission-complete panel waits for a touch, which opens the level-finish panel.
        var hud = Zor_InGameUiController.Static!;
        Assert.True(hud.PreMissionComplete!.ActiveSelf);
        host.Click(new Vector2(640f, 360f));
        host.Step(2);
        Assert.True(hud.LevelFinishMenu!.ActiveInHierarchy);
        Assert.Empty(host.Log.Errors);
    }
}
