using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Missions;
using MissionGoal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionBotTests
{
    /// <summary>
    /// Seconds of mission time the bot gets for each mission, first to last: well over the longest it took with
    /// any of the four aircraft, since its fights are chaotic and a small change elsewhere moves its times.
    /// </summary>
    private static readonly float[] TimeCaps = { 150, 120, 150, 150, 60, 240, 480, 240, 480, 300, 300, 300, 260, 600, 420 };

    public static IEnumerable<object[]> AllMissions() => Enumerable.Range(1, MissionTable.Count).Select(n => new object[] { n });

    /// <summary>The aircraft flown in each mission: the free one first, then those a player buys along the way.</summary>
    private static readonly int[] Aircraft = { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 3, 3, 3 };

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void The_pilot_bot_completes_the_mission_within_its_time_cap_with_health_left(int number)
    {
        int aircraft = Aircraft[number - 1];
        var host = MissionSceneFixture.Load(number, aircraft);
        MissionSceneFixture.StartMission(host);
        var bot = new SceneObject("Pilot Bot").AddComponent<PilotBot>();
        var controller = GameController.Static!;

        bool done = host.RunUntil(() => controller.PresentMission == MissionGoal.Ended || GameController.PlayerRemainingHealth <= 0f
            || controller.PlayerScript!.currenPlayerState is playerStates.none or playerStates.dead, (int)(TimeCaps[number - 1] * 30f));

        var mission = MissionTable.All[number - 1];
        Assert.True(done && controller.PresentMission == MissionGoal.Ended,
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
        Assert.Equal(AircraftCatalog.Get(aircraft).Name, controller.playerObj.Name);
        Assert.Empty(host.Log.Errors);
    }
}
