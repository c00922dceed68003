using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>Shows the coin balance ("Score") each time its panel opens, e.g. on the level-complete panel.</summary>
public sealed class CoinBalanceText : Component
{
    public Text? label;
    public string prefix = "Coins: ";

    protected override void OnEnable()
    {
        if (label != null)
            label.Content = prefix + Prefs.GetInt("Score").ToString(CultureInfo.InvariantCulture);
    }
}
