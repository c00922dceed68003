/*
 * Drives the combat menu and the hangar scene as a player would, with clicks on labels and key
 * taps on a headless host, and checks what is shown, stored and charged. Each test starts from
 * Menu, which stores a balance before the menu scene opens, then clicks through and waits for the
 * hangar. A few frames are stepped after a scene change before the new screen is judged.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using static RampRotor.Game.Tests.Combat.Hangar.CombatFrontFixture;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class HangarSceneTests
{
    /// <summary>
    /// Both values are stored before the scene opens, so the menu and the hangar find them already
    /// in place.
    /// </summary>
    private static HeadlessHost Menu(int balance)
    {
        var host = Host();
        Prefs.SetInt("AlreadyGivenDayCount", 4);
        Prefs.SetInt("TotalCurrency", balance);
        Open(host, CombatMenuScene.Name);
        return host;
    }

    [Fact]
    public void The_menu_s_upgrades_open_the_hangar_on_its_upgrades_and_back_returns_to_the_menu()
    {
        var host = Menu(0);
        Click(host, "Upgrades");
        WaitForScene(host, HangarScene.Name);
        host.Step(3);
        Assert.True(Shown("Upgrades"));
        Assert.False(Shown("Aircraft"));

        host.Tap(Key.Escape);
        WaitForScene(host, CombatMenuScene.Name);
        host.Step(3);
        Assert.True(Shown("Combat Menu"));
        Assert.False(Shown("Mission List"));
    }

    [Fact]
    public void A_short_balance_opens_the_notice_and_its_OK_brings_the_upgrades_and_back_again()
    {
        // One below the first price is the highest balance that must still be refused.
        var host = Menu(CombatUpgrades.Prices[0] - 1);
        Click(host, "Upgrades");
        WaitForScene(host, HangarScene.Name);
        host.Step(3);
        Click(host, "BUY Armour");
        Assert.True(Shown("Not Enough Currency"));
        Assert.False(Shown("Upgrades"));
        Assert.False(Shown("Back"));
        host.Tap(Key.Enter);
        host.Step();
        Assert.False(Shown("Not Enough Currency"));
        Assert.True(Shown("Upgrades"));
        Assert.True(Shown("Back"));
        Assert.Equal(0, Prefs.GetInt(CombatUpgrades.ArmourName));
    }

    [Fact]
    public void The_keys_buy_an_upgrade_and_the_card_says_what_the_new_level_does()
    {
        var host = Menu(CombatUpgrades.Prices[0]);
        Click(host, "Upgrades");
        WaitForScene(host, HangarScene.Name);
        host.Step(3);
        // Nothing is clicked here: Enter alone buys armour, so armour's button has to be the one
        // the keys act on when the screen opens.
        host.Tap(Key.Enter);
        host.Step();
        Assert.Equal(1, Prefs.GetInt(CombatUpgrades.ArmourName));
        Assert.Equal(0, Balance);
        Assert.Equal("Now: " + CombatUpgrades.ArmourEffect(1), SceneObject.Find(CombatUpgrades.ArmourName)!.Transform.Find("Now")!.SceneObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Every_aircraft_of_the_catalogue_is_on_the_turntable_and_only_the_browsed_one_shows()
    {
        var host = Menu(0);
        Click(host, "Hangar");
        WaitForScene(host, HangarScene.Name);
        host.Step(10);
        var selection = Find<PlayerSelection>();
        Assert.Equal(HangarFleet.Designs.Count, selection.AllPlayers.Length);
        Assert.Equal(HangarFleet.Designs.Select(d => d.Price), selection.AllPlayers.Select(p => p.price));
        // The expected row is one true followed by false for the rest, so a second visible
        // aircraft fails as surely as a hidden first one.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, selection.AllPlayers.Length - 1)), selection.AllPlayers.Select(p => p.playerObject!.ActiveSelf));
        Assert.Null(SceneObject.FindWithTag("Player"));
    }
}
