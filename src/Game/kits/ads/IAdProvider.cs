namespace RampRotor.Game.Kits.Ads;

/// <summary>
/// An advertising network as the ad facade sees it: banners, interstitials, rewarded and app-open adverts, and a
/// queue that runs work on the game's main thread during the next frame. Callbacks of the ad objects may come from
/// any thread; the ones that touch the game must go through <see cref="RunOnMainThread"/>.
/// </summary>
public interface IAdProvider
{
    /// <summary>Asks the network to pause the game while an advert covers it (a mobile-only setting elsewhere).</summary>
    void SetPauseAppWhileAdShows(bool pause);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="completed"/> is called once when it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>Queues <paramref name="action"/> to run on the main thread during the next frame.</summary>
    void RunOnMainThread(Action action);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Loads a rewarded interstitial; the completion gets the advert, or null and the error.</summary>
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completed);

    /// <summary>Loads an app-open advert; the completion gets the advert, or null and the error.</summary>
    void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completed);

    /// <summary>Opens the network's inspector; <paramref name="closed"/> gets an error when it could not open.</summary>
    void OpenAdInspector(Action<AdError?> closed);
}
