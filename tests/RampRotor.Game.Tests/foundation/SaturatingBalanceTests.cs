/*
 * Checks coin arithmetic that stops at the int limits instead of wrapping, and the log lines it
 * leaves. Which troubles were already logged is remembered per session, so each test starts its
 * own HeadlessHost.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Foundation;

public class SaturatingBalanceTests
{
    /// <summary>
    /// A negative balance is lifted to 0 only for a gain: -500 + 50 gives 50, while int.MinValue +
    /// 5 - 10 stays at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, 1050)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 300, int.MaxValue)]
    [InlineData(-500, 50, 50)] // a hand-edited negative balance counts from 0
    [InlineData(int.MinValue, 50, 50)]
    [InlineData(1000, -300, 700)] // a spend is the caller's to check
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void Additions_hold_at_the_32_bit_limit_and_a_gain_never_leaves_a_balance_negative(int balance, int amount, int expected)
    {
        _ = new HeadlessHost();
        Assert.Equal(expected, SaturatingBalance.Add(balance, amount, "Score"));
    }

    [Fact]
    public void Each_trouble_is_logged_once_per_session_and_key()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 5; i++)
        {
            // The first call fills the empty balance exactly; later ones would overflow and leave
            // it there.
            SaturatingBalance.AddTo(PrefKeys.Score, int.MaxValue);
            SaturatingBalance.Add(-1, 50, "TotalCurrency");
        }
        Assert.Equal(int.MaxValue, PrefKeys.Score.Get());
        Assert.Equal(new[] { "Score has reached its limit of 2147483647; further coins are not counted" }, host.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
        Assert.Equal(new[] { "Stored TotalCurrency is -1; coins are counted from 0" }, host.Log.Errors);

        // A new host starts a new session, so the limit is reported for Score again.
        var next = new HeadlessHost();
        SaturatingBalance.Add(int.MaxValue, 1, "Score");
        Assert.Single(next.Log.Lines);
    }
}
