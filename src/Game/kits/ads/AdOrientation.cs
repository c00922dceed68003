/*
 * Names the orientation passed to an app-open load; the house network accepts it without reading
 * it.
 */
namespace RampRotor.Game.Kits.Ads;

public enum AdOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
