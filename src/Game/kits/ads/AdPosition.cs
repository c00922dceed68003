/*
 * Names where a banner is requested; the house overlay places banners by AdSize instead.
 */
namespace RampRotor.Game.Kits.Ads;

public enum AdPosition
{
    Top,
    Bottom,
    BottomRight,
}
