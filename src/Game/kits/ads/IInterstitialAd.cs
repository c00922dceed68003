namespace RampRotor.Game.Kits.Ads;

/// <summary>A full-screen advert shown at a break of the game; it is used up once shown.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
