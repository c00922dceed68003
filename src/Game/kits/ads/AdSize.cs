namespace RampRotor.Game.Kits.Ads;

public enum AdSize
{
    /// <summary>A banner as wide as the screen, its height fitted to the width.</summary>
    AdaptiveFullWidth,

    /// <summary>The 300 x 250 medium rectangle.</summary>
    MediumRectangle,
}
