/*
 * Tests one upgrade item of the store, set up as armour: buying a level, being refused, being
 * complete, and coping with a stored level out of range. The nested Item stores the balance and
 * level first, then builds the handler with the price and fill tables of CombatUpgrades and
 * activates it. Presses go through ZorButton.buttonDown, and the results are read from the item's
 * widgets, the preferences and the currency keeper.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class UpgradeTests
{
    /// <summary>An armour item with the hangar's prices and fills, its panels, and a currency keeper.</summary>
    private sealed class Item
    {
        public readonly HeadlessHost Host = new();
        public readonly StoreUpgradeHandler Handler;
        public readonly SceneObject Popup = new("No Currency");
        public readonly SceneObject Menu = new("Upgrades Menu");
        public readonly SceneObject Back = new("Back");
        public readonly SceneObject BuyButton = new("BUY Armour");

        /// <summary>
        /// The level may lie outside the tables on purpose. It is stored before the handler becomes
        /// active, because the handler shows its bar and price from it.
        /// </summary>
        public Item(int balance, int level)
        {
            Prefs.SetInt("TotalCurrency", balance);
            Prefs.SetInt(CombatUpgrades.ArmourName, level);
            new SceneObject("Currency").AddComponent<TotalCurrency>();
            Popup.SetActive(false);
            var obj = new SceneObject(CombatUpgrades.ArmourName);
            // Kept inactive until the last field is set, so that the handler does not start
            // without its tables and widgets.
            obj.SetActive(false);
            Handler = obj.AddComponent<StoreUpgradeHandler>();
            Handler.purchaseCurrency = CombatUpgrades.Prices;
            Handler.ProgressFillAmount = CombatUpgrades.Fills;
            Handler.ProgressFill = new SceneObject("Bar").AddComponent<Image>();
            Handler.CurrentUpgradeCurrency = new SceneObject("Price").AddComponent<Text>();
            Handler.onCompleteStringText = new SceneObject("Done").AddComponent<Text>();
            Handler.stringToWriteOnComplete = "FULLY UPGRADED";
            Handler.BuyButtonName = "BUY Armour";
            Handler.NoCurrenPopUp = Popup;
            Handler.DeactivateMenu = Menu;
            Handler.backbuttonhandler = Back;
            Handler.OnCompleteDisableObject = BuyButton;
            obj.SetActive(true);
            Host.Step();
        }

        /// <summary>
        /// Unlike the aircraft screen, no wait follows: the item reacts while the event is raised,
        /// so tests can check the result on the next statement.
        /// </summary>
        public void Press(string name) => ZorButton.buttonDown.Raise(name);
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_next_level_and_leaves_zero()
    {
        var item = new Item(CombatUpgrades.Prices[0], 0);
        Assert.Equal(0f, item.Handler.ProgressFill!.FillAmount);
        Assert.Equal(CombatUpgrades.Prices[0].ToString(), item.Handler.CurrentUpgradeCurrency!.Content);
        item.Press("BUY Armour");
        Assert.Equal(0, TotalCurrency.getCurrencyCount());
        Assert.Equal(1, Prefs.GetInt(CombatUpgrades.ArmourName));
        Assert.Equal(CombatUpgrades.Fills[1], item.Handler.ProgressFill.FillAmount);
        // The level indexes both tables. At level 1 the bar shows Fills[1] and the text shows
        // Prices[1], the cost of going on to level 2.
        Assert.Equal(CombatUpgrades.Prices[1].ToString(), item.Handler.CurrentUpgradeCurrency.Content);
        Assert.Equal(CombatUpgrades.DamageTaken[1], CombatUpgrades.DamageTakenFactor());
    }

    [Fact]
    public void One_short_of_the_price_opens_the_notice_and_hides_the_menu_and_back()
    {
        // The refusal must leave both the balance and the level as they were, which the last two
        // checks confirm.
        var item = new Item(CombatUpgrades.Prices[0] - 1, 0);
        item.Press("BUY Armour");
        Assert.True(item.Popup.ActiveSelf);
        Assert.False(item.Menu.ActiveSelf);
        Assert.False(item.Back.ActiveSelf);
        Assert.Equal(CombatUpgrades.Prices[0] - 1, TotalCurrency.getCurrencyCount());
        Assert.Equal(0, Prefs.GetInt(CombatUpgrades.ArmourName));
    }

    [Fact]
    public void Only_a_press_whose_name_contains_the_item_name_counts()
    {
        // The balance is ample, so a press that does nothing was rejected by its name. "BUY
        // FirePower" and "BUY" do not contain "BUY Armour", and "buy Armour" fails on case, while
        // extra text on either side does no harm.
        var item = new Item(100000, 0);
        item.Press("BUY FirePower");
        item.Press("BUY");
        item.Press("buy Armour");
        Assert.Equal(0, Prefs.GetInt(CombatUpgrades.ArmourName));
        item.Press("Big BUY Armour Button");
        Assert.Equal(1, Prefs.GetInt(CombatUpgrades.ArmourName));
    }

    [Fact]
    public void The_last_level_is_complete_ignores_presses_and_shows_the_last_price()
    {
        var item = new Item(100000, CombatUpgrades.MaxLevel);
        Assert.Equal(1f, item.Handler.ProgressFill!.FillAmount);
        Assert.False(item.BuyButton.ActiveSelf);
        Assert.Equal("FULLY UPGRADED", item.Handler.onCompleteStringText!.Content);
        // There is no further level to price, so the index has to stop at the last entry instead
        // of running past the table.
        Assert.Equal(CombatUpgrades.Prices[^1].ToString(), item.Handler.CurrentUpgradeCurrency!.Content);
        item.Press("BUY Armour");
        Assert.Equal(100000, TotalCurrency.getCurrencyCount());
        Assert.Equal(CombatUpgrades.MaxLevel, Prefs.GetInt(CombatUpgrades.ArmourName));
    }

    /// <summary>
    /// -2 is used as 0 and 17 as the highest level, but the stored number is not corrected.
    /// DamageTakenFactor therefore reads the same bad value and has to clamp it too, as the last
    /// check shows.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(17, CombatUpgrades.MaxLevel)]
    public void A_stored_level_outside_the_arrays_is_used_clamped_logged_and_kept(int stored, int used)
    {
        var item = new Item(100000, stored);
        Assert.Equal(CombatUpgrades.Fills[used], item.Handler.ProgressFill!.FillAmount);
        Assert.Contains(item.Host.Log.Lines, l => l.Text.Contains("stored upgrade level " + stored));
        Assert.Equal(stored, Prefs.GetInt(CombatUpgrades.ArmourName));
        Assert.Equal(CombatUpgrades.DamageTaken[used], CombatUpgrades.DamageTakenFactor());
    }

    [Fact]
    public void Level_zero_leaves_the_damage_as_it_is_and_each_level_says_what_it_does()
    {
        // The host is created for its fresh preferences: with no level stored, both factors must
        // be 1.
        _ = new HeadlessHost();
        Assert.Equal(1f, CombatUpgrades.DamageTakenFactor());
        Assert.Equal(1f, CombatUpgrades.DamageDealtFactor());
        Assert.Equal("Takes 20% less damage", CombatUpgrades.ArmourEffect(2));
        Assert.Equal("Bullets and missiles hit 80% harder", CombatUpgrades.FirePowerEffect(4));
        // Each entry is paired with the next one. Damage taken must strictly fall and damage dealt
        // strictly rise, so two equal neighbours, a level that buys nothing, would fail.
        Assert.True(CombatUpgrades.DamageTaken.Zip(CombatUpgrades.DamageTaken.Skip(1)).All(p => p.First > p.Second));
        Assert.True(CombatUpgrades.DamageDealt.Zip(CombatUpgrades.DamageDealt.Skip(1)).All(p => p.First < p.Second));
    }
}
