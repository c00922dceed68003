using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the game's scene wiring

/// <summary>Shows the name of the car on the turntable, and whether it is owned.</summary>
public sealed class CarNameLabel : Component
{
    public ShopManager? shop;
    public Text? nameText;
    public Text? stateText;

    private int _shownIndex = -1;
    private bool _shownOwned;

    protected override void LateUpdate()
    {
        if (shop == null || nameText == null)
            return;
        int i = shop.currentcarIndex;
        if (i < 0 || i >= shop.cars.Count)
            return;
        var car = shop.cars[i];
        if (i == _shownIndex && car.isUnlocked == _shownOwned)
            return;
        _shownIndex = i;
        _shownOwned = car.isUnlocked;
        nameText.Content = car.name;
        if (stateText != null)
            stateText.Content = car.isUnlocked ? "Owned" : "For sale";
    }
}
