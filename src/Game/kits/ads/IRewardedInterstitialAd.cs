namespace RampRotor.Game.Kits.Ads;

/// <summary>A loaded rewarded interstitial: shown once, with a callback for the reward.</summary>
public interface IRewardedInterstitialAd
{
    event Action? Presented;
    event Action? Dismissed;
    event Action<AdError>? FailedToPresent;

    void Show(Action<AdReward> rewarded);
}
