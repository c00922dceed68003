/*
 * Checks the daily reward panel: when it appears, which day is open, what a claim pays and what
 * happens with odd stored values. Two things in the preferences decide the outcome:
 * AlreadyGivenDayCount, the number of claims so far, and an entry named after the day of the year
 * that marks the day as awarded. Tests set the count or pin the clock, open the combat menu and
 * then claim by click, key or a direct call. Reopening the scene is what makes the panel read them
 * again.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using static RampRotor.Game.Tests.Combat.Hangar.CombatFrontFixture;

namespace RampRotor.Game.Tests.Combat.Hangar;

public class DailyBonusTests
{
    /// <summary>
    /// True means the lock is showing, so the single false in the array is the day that can be
    /// claimed.
    /// </summary>
    private static bool[] Locks() => Find<dailyBonus>().dayLocks.Select(l => l!.ActiveSelf).ToArray();

    [Fact]
    public void Fresh_install_shows_the_panel_with_day_one_open_and_a_claim_pays_ten_once_that_day()
    {
        var host = Host();
        Open(host, CombatMenuScene.Name);
        Assert.True(Shown("Daily Reward"));
        Assert.False(Shown("Combat Menu"));
        Assert.Equal(new[] { false, true, true, true }, Locks());

        Click(host, "Claim 1");
        Assert.Equal(10, Balance);
        Assert.Equal(1, Prefs.GetInt("AlreadyGivenDayCount"));
        // The key is the number of the day in the year, written in the invariant culture; this
        // entry is what lets a second visit on the same day go straight to the menu.
        Assert.Equal("Awarded", Prefs.GetString(App.Now.DayOfYear.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.False(Shown("Daily Reward"));
        Assert.True(Shown("Combat Menu"));
        Assert.Equal("10", Label("Balance"));
        Assert.Equal(1, host.Log.Count(" player played count 0"));

        // The same day again: straight to the menu.
        Open(host, CombatMenuScene.Name);
        Assert.False(Shown("Daily Reward"));
        Assert.True(Shown("Combat Menu"));
    }

    [Fact]
    public void Four_days_pay_ten_twenty_thirty_forty_and_the_fifth_day_skips_the_panel()
    {
        var host = Host();
        var day = new DateTime(2026, 3, 1, 9, 0, 0);
        // These are running totals: 10, then 10 + 20 = 30, 60 and 100.
        int[] expected = { 10, 30, 60, 100 };
        for (int i = 0; i < 4; i++)
        {
            host.Context.Clock.Pin(day.AddDays(i));
            Open(host, CombatMenuScene.Name);
            Assert.True(Shown("Daily Reward"), "day " + (i + 1));
            // Days already claimed are locked again along with those to come, so only day i is
            // open.
            Assert.Equal(Enumerable.Range(0, 4).Select(d => d != i).ToArray(), Locks());
            Find<dailyBonus>().OnbuttonClick("day" + (i + 1));
            Assert.Equal(expected[i], Balance);
            Assert.Equal(i + 1, Prefs.GetInt("AlreadyGivenDayCount"));
        }
        host.Context.Clock.Pin(day.AddDays(4));
        Open(host, CombatMenuScene.Name);
        Assert.False(Shown("Daily Reward"));
        Assert.True(Shown("Combat Menu"));
    }

    [Fact]
    public void Any_day_button_claims_the_next_reward_and_other_names_do_nothing()
    {
        var host = Host();
        Open(host, CombatMenuScene.Name);
        var bonus = Find<dailyBonus>();
        // Button names are matched by exact case and only for days that exist, so Day1 and day5
        // are both ignored.
        bonus.OnbuttonClick("Day1");
        bonus.OnbuttonClick("day5");
        Assert.Equal(0, Balance);
        Assert.True(Shown("Daily Reward"));
        // A second claim on one day raises the count but pays nothing.
        bonus.OnbuttonClick("day3");
        bonus.OnbuttonClick("day1");
        Assert.Equal(10, Balance);
        Assert.Equal(2, Prefs.GetInt("AlreadyGivenDayCount"));
    }

    [Fact]
    public void A_negative_claim_count_counts_as_none_and_one_past_the_rewards_as_all_both_logged_and_kept()
    {
        var host = Host();
        Prefs.SetInt("AlreadyGivenDayCount", -3);
        Open(host, CombatMenuScene.Name);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("AlreadyGivenDayCount -3"));
        // Opening the menu only treats -3 as zero and leaves it in the store. The claim then
        // writes 1, counted from zero and not from -3.
        Assert.Equal(-3, Prefs.GetInt("AlreadyGivenDayCount"));
        Assert.Equal(new[] { false, true, true, true }, Locks());
        Find<dailyBonus>().OnbuttonClick("day1");
        Assert.Equal(10, Balance);
        Assert.Equal(1, Prefs.GetInt("AlreadyGivenDayCount"));

        // Moving to the next day rules out the award mark just made, so the panel can be skipped
        // only because of the count of 9.
        host.Context.Clock.Pin(App.Now.AddDays(1));
        Prefs.SetInt("AlreadyGivenDayCount", 9);
        Open(host, CombatMenuScene.Name);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("AlreadyGivenDayCount 9"));
        Assert.False(Shown("Daily Reward"));
        Assert.True(Shown("Combat Menu"));
        Assert.Equal(9, Prefs.GetInt("AlreadyGivenDayCount"));
    }

    [Fact]
    public void Keys_claim_today_and_back_leaves_the_reward_for_later()
    {
        var host = Host();
        Open(host, CombatMenuScene.Name);
        host.Tap(Key.Escape);
        // The extra frames give a back press that was handled twice time to show the loading
        // panel.
        host.Step(5);
        Assert.True(Shown("Combat Menu"));
        Assert.False(Shown("Loading Panel"), "the back key that closed the reward must not also leave the menu");
        Assert.Equal(0, Balance);

        // Backing out stored no claim, so the panel comes back on the same day and Enter can still
        // take the 10.
        Open(host, CombatMenuScene.Name);
        host.Tap(Key.Enter);
        Assert.Equal(10, Balance);
        Assert.True(Shown("Combat Menu"));
    }
}
