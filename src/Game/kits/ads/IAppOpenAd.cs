namespace RampRotor.Game.Kits.Ads;

/// <summary>A loaded full-screen advert meant for the moment the game is opened.</summary>
public interface IAppOpenAd
{
    event Action? Dismissed;
    event Action<AdError>? FailedToPresent;
    event Action? Presented;
    event Action? Impression;
    event Action<AdValue>? Paid;

    void Show();
    void Destroy();
}
