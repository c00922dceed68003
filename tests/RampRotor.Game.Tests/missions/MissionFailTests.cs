using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using MissionGoal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Missions;

public class MissionFailTests
{
    public static IEnumerable<object[]> EveryWayToFail() => new[] { new object[] { "health" }, new object[] { "outside" }, new object[] { "beyond" } };

    /// <summary>
    /// A mission is lost when the aircraft's health runs out, after 20 s outside the play area, or at once when it
    /// leaves the outer bound; each way the game ends and the game-over panel follows three seconds later.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryWayToFail))]
    public void A_lost_mission_ends_the_game_and_shows_the_game_over_panel(string how)
    {
        var host = MissionSceneFixture.Load(1);
        MissionSceneFixture.StartMission(host);
        var controller = GameController.Static!;
        var flight = controller.PlayerScript!;
        int ends = 0;
        ZorEvents.OnGameEnd.Add((_, _) => ends++);
        var aircraft = controller.playerObj!.Transform;
        var hud = Zor_InGameUiController.Static!;
        float lostAt;
        switch (how)
        {
            case "health":
                var health = controller.playerObj.GetComponent<HealthController>()!;
                health.health = 0f;
                health.CaliculateHealthForPlayer();
                lostAt = 0f;
                break;
            case "outside":
                // Past the inner bound, well inside the outer one, hovering: the allowance of 10 drains by 0.5 a second.
                Teleport(aircraft, new Vector3(470f, aircraft.Position.Y, 0f));
                host.RunSeconds(19f);
                Assert.Equal(0, ends);
                Assert.True(hud.OutOfMissionAreaDisplay!.ActiveSelf);
                Assert.Equal(playerStates.alive, flight.currenPlayerState);
                lostAt = 1.5f;
                break;
            default:
                Teleport(aircraft, new Vector3(470f, aircraft.Position.Y, 0f));
                host.Step(3);
                Teleport(aircraft, new Vector3(900f, aircraft.Position.Y, 0f));
                lostAt = 0.4f;
                break;
        }
        host.RunSeconds(lostAt + 0.1f);
        Assert.Equal(1, ends);
        Assert.NotEqual(MissionGoal.Ended, controller.PresentMission);
        Assert.False(hud.GameEndMenu!.ActiveInHierarchy);

        // A second later the HUD goes; two more and the game-over panel is up.
        host.RunSeconds(1.1f);
        Assert.False(hud.HudMenu!.ActiveSelf);
        host.RunSeconds(2.1f);
        Assert.True(hud.GameEndMenu.ActiveInHierarchy || hud.watchvedio!.ActiveInHierarchy);
        Assert.Empty(host.Log.Errors);
    }

    private static void Teleport(Transform aircraft, Vector3 to) => aircraft.Position = to;
}
