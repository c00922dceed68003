/*
 * Walks through the combat front end as a player would, from the menu to a flying mission, using
 * real clicks, keys or gamepad buttons. Progress passes between scenes through stored preferences
 * such as PlayerIndex, so each test checks both what is shown and what is stored. Scene changes
 * take several frames, and every step that leaves a scene waits for the next one before it looks
 * for controls.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using static RampRotor.Game.Tests.Combat.Hangar.CombatFrontFixture;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class CombatFrontWalkTests
{
    [Fact]
    public void From_the_main_menu_through_the_bonus_and_the_hangar_a_bought_aircraft_flies_the_first_mission()
    {
        // The real mission scene opens at the end.
        var host = Host(missionStandIns: false);
        // Must be on for the P key to pay out later; without the developer keys it does nothing.
        host.Context.App.DeveloperKeys = true;
        host.LoadScene(MainMenuScene.Name);
        host.Step(3);

        Click(host, "Rotor missions");
        WaitForScene(host, CombatMenuScene.Name);
        host.Step(2);
        Assert.True(Shown("Daily Reward"));
        Click(host, "Claim 1");
        Assert.Equal(10, Balance);
        Assert.True(Shown("Combat Menu"));

        // The developer key pays for the aircraft.
        host.Tap(Key.P);
        Assert.Equal(100010, Balance);
        Click(host, "Hangar");
        WaitForScene(host, HangarScene.Name);
        host.Step(10);
        Assert.True(Shown("Aircraft"));
        Assert.Equal("Free", Label("Price"));

        Click(host, "Next");
        host.RunSeconds(0.2f);
        // The price is read from the screen, so the test holds when prices change. It has to be
        // read before buying, because the label then turns to Purchased.
        int price = int.Parse(Label("Price"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Buy", Label("Select Label"));
        Click(host, "Select");
        Assert.True(Shown("Purchase"));
        Click(host, "Yes");
        host.RunSeconds(0.2f);
        Assert.Equal(100010 - price, Balance);
        Assert.Equal(1, Prefs.GetInt("Player_Pucharse_status_of_1"));
        Assert.Equal("Purchased", Label("Price"));

        // The same button has two roles: the first press opened the purchase, and now that the
        // aircraft is owned it selects it.
        Click(host, "Select");
        Assert.True(Shown("Aircraft Ready"));
        Click(host, "Missions");
        WaitForScene(host, CombatMenuScene.Name);
        host.Step(3);
        // Coming back through the hangar's Missions button lands directly on the mission list,
        // past the menu's first page.
        Assert.True(Shown("Mission List"));
        Assert.Equal(1, Prefs.GetInt("PlayerIndex"));

        Click(host, "Mission 1");
        WaitForScene(host, MissionList.SceneToOpen(0)!);
        host.Step(3);
        Assert.Equal(1, Prefs.GetInt("PlayerIndex"));
        var mission = GameController.Static;
        Assert.NotNull(mission);
        // The aircraft flown is design 1, not the free design 0, which shows that the choice made
        // in the hangar reached the mission.
        Assert.Equal(HangarFleet.Designs[1].Name, mission!.playerObj!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keys_or_the_gamepad_alone_claim_the_bonus_and_reach_a_mission(bool gamepad)
    {
        var host = Host();
        var pad = host.Input.Gamepads[0];
        pad.Connected = gamepad;
        // The gamepad button is held for one frame and released for the next, so that every call
        // counts as a new press. The two steps after it let the screen react.
        void Press()
        {
            if (gamepad)
            {
                pad.SetButton(PadButton.A, true);
                host.Step();
                pad.SetButton(PadButton.A, false);
                host.Step();
            }
            else
                host.Tap(Key.Enter);
            host.Step(2);
        }
        Open(host, CombatMenuScene.Name);
        // Three presses with no pointer must suffice: the first claims the bonus, the second opens
        // the mission list and the third starts the first mission.
        Press();
        Assert.Equal(10, Balance);
        Assert.True(Shown("Combat Menu"));
        Press();
        Assert.True(Shown("Mission List"));
        Press();
        WaitForScene(host, MissionList.SceneToOpen(0)!);
        Assert.Equal(MissionList.SceneToOpen(0), Prefs.GetString("LoadLevel"));
    }
}
