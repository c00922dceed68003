using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the game's scene wiring

/// <summary>
/// Shows the name of the car on the turntable and whether it is owned. While a car for sale is on show and the play
/// button stays up (too few coins to buy it), it says which car play takes, since that is the last owned one.
/// </summary>
public sealed class CarNameLabel : Component
{
    public ShopManager? shop;
    public Text? nameText;
    public Text? stateText;

    private int _shownIndex = -1;
    private bool _shownOwned;
    private int _shownDriven = -1;

    protected override void LateUpdate()
    {
        if (shop == null || nameText == null)
            return;
        int i = shop.currentcarIndex;
        if (i < 0 || i >= shop.cars.Count)
            return;
        var car = shop.cars[i];
        int driven = DrivenCar(shop, car);
        if (i == _shownIndex && car.isUnlocked == _shownOwned && driven == _shownDriven)
            return;
        _shownIndex = i;
        _shownOwned = car.isUnlocked;
        _shownDriven = driven;
        nameText.Content = car.name;
        if (stateText != null)
            stateText.Content = car.isUnlocked ? "Owned" : driven >= 0 ? $"For sale  ·  PLAY takes your {shop.cars[driven].name}" : "For sale";
    }

    /// <summary>The owned car play would start with while a car for sale is on show, or -1.</summary>
    private static int DrivenCar(ShopManager shop, CarBlueprint onShow)
    {
        if (onShow.isUnlocked || shop.playButton == null || !shop.playButton.SceneObject.ActiveSelf)
            return -1;
        int selected = PrefKeys.SelectedCar.Get();
        return selected >= 0 && selected < shop.cars.Count && shop.cars[selected].isUnlocked ? selected : -1;
    }
}
