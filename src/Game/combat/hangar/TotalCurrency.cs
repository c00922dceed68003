using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Keeper and display of the combat currency ("TotalCurrency"): reads, adds to and takes from the stored balance
/// and shows it. One per scene; the others reach it through <see cref="Static"/>. With the developer keys on,
/// P adds 100000 and Q deletes the whole save.
/// </summary>
public sealed class TotalCurrency : Component
{
    public const int DeveloperGift = 100000;

    public Text? TotalCurrencytext;
    public int totalCurrency;

    /// <summary>The keeper of the running scene, set on its first frame; null once its scene is gone.</summary>
    public static TotalCurrency? Static
    {
        get => ClassInstanceSlot<TotalCurrency>.Of.Current;
        set => ClassInstanceSlot<TotalCurrency>.Of.Replace(value);
    }

    protected override void Start()
    {
        UpdateCurrency();
        Static = this;
        Time.Scale = 1f;
    }

    protected override void Update()
    {
        if (!App.State.DeveloperKeys)
            return;
        if (Input.GetKeyDown(Key.P))
        {
            Log.Info($"Developer key P: +{DeveloperGift} currency");
            AddCurrency(DeveloperGift);
        }
        if (Input.GetKeyDown(Key.Q))
        {
            Log.Info("Developer key Q: every stored value deleted");
            ClearCurrency();
        }
    }

    public void UpdateCurrency()
    {
        totalCurrency = PrefKeys.TotalCurrency.Get();
        if (TotalCurrencytext != null)
            TotalCurrencytext.Content = totalCurrency.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds to the stored balance; a gain holds at the 32-bit limit instead of wrapping to a negative balance.</summary>
    public void AddCurrency(int AddingCurrency)
    {
        SaturatingBalance.AddTo(PrefKeys.TotalCurrency, AddingCurrency);
        UpdateCurrency();
    }

    /// <summary>Takes the amount off the stored balance; there is no lower bound (the screens check first).</summary>
    public void SubtractCurrency(int SubtractingCurrency)
    {
        PrefKeys.TotalCurrency.Set(PrefKeys.TotalCurrency.Get() - SubtractingCurrency);
        UpdateCurrency();
    }

    /// <summary>The stored balance, read afresh on every call.</summary>
    public static int getCurrencyCount() => PrefKeys.TotalCurrency.Get();

    /// <summary>Deletes every stored value, not only the balance.</summary>
    public void ClearCurrency()
    {
        Prefs.DeleteAll();
        UpdateCurrency();
    }
}
