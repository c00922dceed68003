using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>
/// Adds to a stored coin balance ("Score", "TotalCurrency") without wrapping round: a balance at the 32-bit limit
/// stays there, and a gain never leaves a balance negative. Each trouble is logged once per session and key.
/// </summary>
public static class SaturatingBalance
{
    /// <summary>
    /// <paramref name="balance"/> plus <paramref name="amount"/>, held between 0 and <see cref="int.MaxValue"/> for a
    /// gain (a negative balance from a hand-edited save counts from 0) and above <see cref="int.MinValue"/> for a spend.
    /// <paramref name="key"/> names the balance in the log.
    /// </summary>
    public static int Add(int balance, int amount, string key)
    {
        if (amount >= 0 && balance < 0)
        {
            LogOnce(key, "negative", error: true, $"Stored {key} is {balance.ToString(CultureInfo.InvariantCulture)}; coins are counted from 0");
            balance = 0;
        }
        long sum = (long)balance + amount;
        if (sum > int.MaxValue)
        {
            LogOnce(key, "limit", error: false, $"{key} has reached its limit of {int.MaxValue.ToString(CultureInfo.InvariantCulture)}; further coins are not counted");
            return int.MaxValue;
        }
        return sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>Adds to the balance stored under <paramref name="key"/> and stores the result, which it returns.</summary>
    public static int AddTo(IntKey key, int amount)
    {
        int result = Add(key.Get(), amount, key.Name);
        key.Set(result);
        return result;
    }

    private static void LogOnce(string key, string trouble, bool error, string line)
    {
        if (!Runtime.Current.Service<Reported>().Add(key + "\n" + trouble))
            return;
        if (error)
            Log.Error(line); // a bad stored value
        else
            Log.Warning(line);
    }

    /// <summary>What has been reported in this session (one per engine context).</summary>
    private sealed class Reported : HashSet<string>
    {
        public Reported()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
