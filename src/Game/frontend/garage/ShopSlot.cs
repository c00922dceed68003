namespace RampRotor.Game.Frontend;

/// <summary>The shop registered in this run.</summary>
internal sealed class ShopSlot
{
    public ShopManager? Instance;
}
