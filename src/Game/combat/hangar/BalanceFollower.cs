using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Keeps the balance display true when something pays into the stored balance without going through the keeper
/// (the rewarded video's coins): the keeper shows the stored value again as soon as the two differ.
/// </summary>
public sealed class BalanceFollower : Component
{
    public TotalCurrency? currency;

    protected override void LateUpdate()
    {
        if (currency != null && currency.IsAlive && PrefKeys.TotalCurrency.Get() != currency.totalCurrency)
            currency.UpdateCurrency();
    }
}
