using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// One upgrade item with several levels bought one after another with the combat currency. Its level is stored
/// under the name of the object that carries it, which is how the missions read it. A press counts for this item
/// when the pressed button's name contains <see cref="BuyButtonName"/>.
/// </summary>
public sealed class StoreUpgradeHandler : Component
{
    public int[] purchaseCurrency = Array.Empty<int>();
    public float[] ProgressFillAmount = Array.Empty<float>();
    public Image? ProgressFill;
    public Text? CurrentUpgradeCurrency;
    public string BuyButtonName = "BUY";
    public SceneObject? NoCurrenPopUp;
    public SceneObject? backbuttonhandler;
    public SceneObject? DeactivateMenu;
    public SceneObject? OnCompleteDisableObject;
    public Text? onCompleteStringText;
    public string stringToWriteOnComplete = "";
    public string UsageString = "";

    protected override void OnEnable()
    {
        ZorButton.buttonDown.Add(OnButtonDown);
        ShowProgress();
    }

    protected override void OnDisable() => ZorButton.buttonDown.Remove(OnButtonDown);

    /// <summary>The level as stored under this object's name (no range check; see <see cref="Level"/>).</summary>
    public int StoredLevel => PrefKeys.UpgradeLevel(Name).Get();

    /// <summary>The highest level the arrays describe.</summary>
    public int MaxLevel => Math.Max(ProgressFillAmount.Length - 1, 0);

    /// <summary>The stored level kept within the arrays; a value outside them is logged and left stored.</summary>
    public int Level
    {
        get
        {
            int stored = StoredLevel;
            int level = Math.Clamp(stored, 0, MaxLevel);
            if (level != stored)
                Log.Warning($"{Name}: stored upgrade level {stored} is outside 0..{MaxLevel}; used as {level}");
            return level;
        }
    }

    public void ShowProgress()
    {
        int level = Level;
        float fill = level == 0 || ProgressFillAmount.Length == 0 ? 0f : ProgressFillAmount[level];
        if (ProgressFill != null)
            ProgressFill.FillAmount = fill;
        if ((ProgressFill?.FillAmount ?? fill) >= 1f)
        {
            if (OnCompleteDisableObject is { IsAlive: true })
                OnCompleteDisableObject.SetActive(false);
            if (onCompleteStringText != null)
                onCompleteStringText.Content = stringToWriteOnComplete;
        }
        if (CurrentUpgradeCurrency != null && purchaseCurrency.Length > 0)
            CurrentUpgradeCurrency.Content = purchaseCurrency[Math.Clamp(level, 0, purchaseCurrency.Length - 1)].ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonDown(ZorValue obj, EventArgs args)
    {
        if (!obj.TextContains(BuyButtonName) || CurrentFill() == 1f || purchaseCurrency.Length == 0)
            return;
        int level = Level;
        // Past the last level there is nothing left to sell, whatever the last fill says.
        if (level >= MaxLevel)
            return;
        int price = purchaseCurrency[Math.Clamp(level, 0, purchaseCurrency.Length - 1)];
        var currency = TotalCurrency.Static;
        int balance = currency?.totalCurrency ?? TotalCurrency.getCurrencyCount();
        if (balance < price)
        {
            Show(NoCurrenPopUp, true);
            Show(DeactivateMenu, false);
            Show(backbuttonhandler, false);
            return;
        }
        if (currency != null)
            currency.SubtractCurrency(price);
        else
        {
            Log.Error($"{Name}: no currency keeper in the scene; the price comes off the stored balance");
            PrefKeys.TotalCurrency.Set(PrefKeys.TotalCurrency.Get() - price);
        }
        PrefKeys.UpgradeLevel(Name).Set(level + 1);
        ShowProgress();
    }

    private float CurrentFill()
    {
        if (ProgressFill != null)
            return ProgressFill.FillAmount;
        int level = Level;
        return level == 0 || ProgressFillAmount.Length == 0 ? 0f : ProgressFillAmount[level];
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(active);
    }
}
