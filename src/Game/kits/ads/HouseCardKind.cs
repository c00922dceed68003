/*
 * Names the kind of card a caller asks HouseAdNetwork.OpenCard to open.
 */
namespace RampRotor.Game.Kits.Ads;

public enum HouseCardKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
