namespace RampRotor.Game.Kits.Ads;

/// <summary>A banner on its fixed place of the screen. It may be shown before it has loaded; it appears once loaded.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
