/*
 * Checks the coin balance: the developer keys, the limits of adding and subtracting, and the label
 * that displays it. The balance lives in the TotalCurrency preference, which MenuWithBalance
 * writes before the combat menu opens. Tests then change it by key, by method call or directly in
 * the store, and compare the stored count with the label.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using static RampRotor.Game.Tests.Combat.Hangar.CombatFrontFixture;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class CurrencyTests
{
    /// <summary>
    /// The preferences are written before the scene opens so that it starts from them. A claim
    /// count of 4 means that all daily rewards are taken, which keeps the reward panel from
    /// covering the menu; Level01 is a marker for the test that wipes the store.
    /// </summary>
    private static HeadlessHost MenuWithBalance(int balance, bool developer)
    {
        var host = Host();
        host.Context.App.DeveloperKeys = developer;
        Prefs.SetInt("TotalCurrency", balance);
        Prefs.SetInt("AlreadyGivenDayCount", 4);
        Prefs.SetInt("Level01", 1);
        Open(host, CombatMenuScene.Name);
        return host;
    }

    [Fact]
    public void P_adds_exactly_100000_and_refreshes_the_display_only_with_the_developer_keys()
    {
        var host = MenuWithBalance(250, developer: true);
        host.Tap(Key.P);
        Assert.Equal(100250, Balance);
        Assert.Equal("100250", Label("Balance"));
        Assert.Same(TotalCurrency.Static, Find<TotalCurrency>());

        // A new host with the same balance repeats the key press with the developer keys off, so
        // the only difference is the switch.
        host = MenuWithBalance(250, developer: false);
        host.Tap(Key.P);
        Assert.Equal(250, Balance);
        Assert.Equal("250", Label("Balance"));
    }

    [Fact]
    public void Q_deletes_every_stored_value_only_with_the_developer_keys()
    {
        var host = MenuWithBalance(900, developer: false);
        host.Tap(Key.Q);
        Assert.Equal(900, Balance);
        Assert.Equal(1, Prefs.GetInt("Level01"));

        host = MenuWithBalance(900, developer: true);
        host.Tap(Key.Q);
        Assert.Equal(0, Balance);
        Assert.False(Prefs.HasKey("Level01"));
        Assert.False(Prefs.HasKey("AlreadyGivenDayCount"));
        Assert.Equal("0", Label("Balance"));
    }

    [Fact]
    public void Adding_near_the_32_bit_limit_holds_at_the_limit_instead_of_wrapping_negative()
    {
        // Only 50 below the limit, adding 100000 would overflow. The second press checks that a
        // balance already at the limit stays there.
        var host = MenuWithBalance(int.MaxValue - 50, developer: true);
        host.Tap(Key.P);
        Assert.Equal(int.MaxValue, Balance);
        host.Tap(Key.P);
        Assert.Equal(int.MaxValue, Balance);
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), Label("Balance"));
    }

    [Fact]
    public void Subtracting_has_no_lower_bound_and_the_count_is_read_from_the_store_each_time()
    {
        var host = MenuWithBalance(100, developer: false);
        var currency = TotalCurrency.Static!;
        currency.SubtractCurrency(150);
        Assert.Equal(-50, Balance);
        Assert.Equal(-50, currency.totalCurrency);
        // The store is changed behind the component's back: getCurrencyCount sees the 7 at once,
        // while the totalCurrency field keeps the -50 from its last own change.
        Prefs.SetInt("TotalCurrency", 7);
        Assert.Equal(7, TotalCurrency.getCurrencyCount());
        Assert.Equal(-50, currency.totalCurrency);
        // Adding starts from the stored 7 and gives 10; starting from the field would give -47.
        currency.AddCurrency(3);
        Assert.Equal("10", Label("Balance"));
    }

    [Fact]
    public void Without_a_ready_video_the_coins_offer_shows_its_not_available_state_and_pays_nothing()
    {
        var host = MenuWithBalance(40, developer: false);
        Assert.False(Shown("Watch Video"));
        Assert.True(Shown("No Video"));
        // The button is hidden without a video, so the handler is called directly to show that
        // even then nothing is paid.
        Find<RampRotor.Game.Ads.WatchvideotoGetcoins>().ShowVideo();
        host.Step(3);
        Assert.Equal(40, Balance);
        Assert.True(Shown("No Video"));
    }

    [Fact]
    public void A_payment_into_the_store_from_elsewhere_shows_on_the_balance_chip_the_same_frame()
    {
        var host = MenuWithBalance(40, developer: false);
        // This bypasses TotalCurrency and its refresh, so the label can be right after one step
        // only if it follows the store.
        Prefs.SetInt("TotalCurrency", 1040);
        host.Step();
        Assert.Equal("1040", Label("Balance"));
    }
}
