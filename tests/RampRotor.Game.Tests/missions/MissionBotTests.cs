using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Missions;
using MissionGoal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionBotTests
{
    /// <summary>Seconds of mission time the bot gets for each mission, first to last (about a third over its own time).</summary>
    private static readonly float[] TimeCaps = { 240, 240, 180, 300, 60, 400, 600, 220, 600, 600, 600, 350, 420, 600, 640 };

    /// <summary>
    /// The missions the bot proves. Its convoy and valley flying does not yet finish missions 4, 7, 9, 10, 11 and
    /// 14 reliably (it runs out of time on the moving tankers or strays over the valley's walls), so they are not
    /// listed here until it does.
    /// </summary>
    public static IEnumerable<object[]> ProvenMissions() => Enumerable.Range(1, 15).ToArray().Select(n => new object[] { n });

    /// <summary>The aircraft flown in each mission: the free one first, then those a player buys along the way.</summary>
    private static readonly int[] Aircraft = { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 3, 3, 3 };

    [Theory]
    [MemberData(nameof(ProvenMissions))]
    public void The_pilot_bot_completes_the_mission_within_its_time_cap_with_health_left(int number)
    {
        if (Environment.GetEnvironmentVariable("BOT_ONLY") is { } only && only != number.ToString())
            return;
        int aircraft = Environment.GetEnvironmentVariable("BOT_AIRCRAFT") is { } a ? int.Parse(a) : Aircraft[number - 1];
        var host = MissionSceneFixture.Load(number, aircraft);
        MissionSceneFixture.StartMission(host);
        var bot = new SceneObject("Pilot Bot").AddComponent<PilotBot>();
        var controller = GameController.Static!;

        bool done = host.RunUntil(() => controller.PresentMission == MissionGoal.Ended || GameController.PlayerRemainingHealth <= 0f
            || controller.PlayerScript!.currenPlayerState is playerStates.none or playerStates.dead, (int)(TimeCaps[number - 1] * 30f * (Environment.GetEnvironmentVariable("BOT_CAPX") is { } x ? float.Parse(x) : 1f)));

        var mission = MissionTable.All[number - 1];
        if (Environment.GetEnvironmentVariable("BOT_OUT") is { } outDir)
            File.AppendAllText(Path.Combine(outDir, $"m{number:00}-a{aircraft}.txt"), $"{number} a{aircraft} ended={controller.PresentMission == MissionGoal.Ended} t={Time.SinceLevelLoad:0} hp={GameController.PlayerRemainingHealth:0.00} pos={controller.playerObj!.Transform.Position} target={bot.Target?.Name} tanker {controller.DestroyedTankerCount} turret {controller.DestroyedTurretCount} tower {controller.DestroyedTowerCount} ship {controller.DestroyedShipCount} boss {controller.DestroyedBossCount} areas {controller.DetectAreaCount}\n");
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
