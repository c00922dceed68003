using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

/// <summary>Shows the coin balance ("Score") each time its panel opens, e.g. on the level-complete panel.</summary>
public sealed class CoinBalanceText : Component
{
    public Text? label;
    public string prefix = "Coins: ";

    protected override void OnEnable()
    {
        if (label != null)
            label.Content = prefix + PrefKeys.Score.Get().ToString(CultureInfo.InvariantCulture);
    }
}
