using RampRotor.Engine;

namespace RampRotor.Game.Ads;

/// <summary>An ad slot: the facade's large banner shows while this panel is active.</summary>
public sealed class MrecControl : Component
{
    protected override void OnEnable() => AdsController.Instance?.ShowLargebanner();

    protected override void OnDisable() => AdsController.Instance?.HideLargebanner();
}
