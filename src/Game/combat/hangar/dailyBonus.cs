using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The four-day login reward: on each new calendar day the next reward (10, 20, 30, then 40) may be claimed once;
/// after the fourth claim the reward panel is skipped for good. A day is marked paid under its day of the year.
/// </summary>
public sealed class dailyBonus : Component
{
    /// <summary>The rewards by claim count; the panel stays away once all of them are claimed.</summary>
    public static readonly int[] Rewards = { 10, 20, 30, 40 };

    public SceneObject? mainMenu;
    public SceneObject? dailerewardmenu;
    public SceneObject?[] dayLocks = Array.Empty<SceneObject?>();

    protected override void Start()
    {
        int count = ClaimCount();
        if (count >= Rewards.Length)
            gotToMainMenu();
        if (PrefKeys.DayAwarded(Today).Get().Length > 0)
            gotToMainMenu();
        foreach (var dayLock in dayLocks)
            Show(dayLock, true);
        if (count < dayLocks.Length)
            Show(dayLocks[count], false);
    }

    /// <summary>Bound to the four day buttons ("day1" .. "day4"); any of them claims the next reward.</summary>
    public void OnbuttonClick(string buttonname)
    {
        if (buttonname is not ("day1" or "day2" or "day3" or "day4"))
            return;
        int count = ClaimCount();
        Log.Info(" player played count " + count);
        if (count < Rewards.Length)
            giveMoney(Rewards[count]);
        gotToMainMenu();
        PrefKeys.AlreadyGivenDayCount.Set(count + 1);
    }

    /// <summary>Pays <paramref name="money"/> unless today's reward was already paid.</summary>
    public void giveMoney(int money)
    {
        var today = PrefKeys.DayAwarded(Today);
        if (today.Get().Length > 0)
            return;
        if (TotalCurrency.Static is { } currency)
            currency.AddCurrency(money);
        else
            PrefKeys.TotalCurrency.Set(PrefKeys.TotalCurrency.Get() + money);
        today.Set(PrefKeys.DayAwardedValue);
    }

    public void gotToMainMenu()
    {
        Show(mainMenu, true);
        Show(dailerewardmenu, false);
    }

    /// <summary>Today's day of the year by the local calendar, 1 .. 366.</summary>
    public static int Today => App.Now.DayOfYear;

    /// <summary>
    /// "AlreadyGivenDayCount" as used: a negative count counts as none claimed, a count past the rewards as all of
    /// them; the stored value is left as it is.
    /// </summary>
    public static int ClaimCount()
    {
        int stored = PrefKeys.AlreadyGivenDayCount.Get();
        int count = Math.Clamp(stored, 0, Rewards.Length);
        if (count != stored)
            Log.Warning($"AlreadyGivenDayCount {stored} is outside 0..{Rewards.Length}; counted as {count}");
        return count;
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(active);
    }
}
