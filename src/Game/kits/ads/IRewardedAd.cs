namespace RampRotor.Game.Kits.Ads;

/// <summary>A full-screen advert that reports a reward when it has been watched to the end.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action<AdError>? FailedToShow;
    event Action? Closed;
    event Action<AdReward>? UserEarnedReward;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
}
