/*
 * Shows one loaded app-open advert, at most once, as a card opened through the network. Show
 * reports either failure or presentation at once, and Dismissed follows later, when the card
 * closes.
 */
namespace RampRotor.Game.Kits.Ads;

/// <summary>A loaded house app-open advert: a card closable after a short countdown.</summary>
public sealed class HouseAppOpenAd : IAppOpenAd
{
    private readonly HouseAdNetwork _network;
    private bool _used;

    internal HouseAppOpenAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? Impression;

    /// <summary>House adverts earn nothing, so this never fires.</summary>
    public event Action<AdValue>? Paid
    {
        add { }
        remove { }
    }

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public void Show()
    {
        if (IsDestroyed || _used || !_network.AdvertsOn)
        {
            // The switched-off setting is reported ahead of a used or destroyed advert.
            FailedToPresent?.Invoke(_network.AdvertsOn ? HouseAdNetwork.NotLoaded : HouseAdNetwork.TurnedOff);
            return;
        }
        if (_network.OpenCard(HouseCardKind.AppOpen, _network.AppOpenCountdown, null, null, () => Dismissed?.Invoke()) == null)
        {
            FailedToPresent?.Invoke(HouseAdNetwork.Busy);
            return;
        }
        // Set only after a card has opened, so an advert refused as Busy can be shown again later.
        _used = true;
        Presented?.Invoke();
        Impression?.Invoke();
    }

    /// <summary>
    /// Blocks later shows only; a card already up stays open and still raises Dismissed.
    /// </summary>
    public void Destroy() => IsDestroyed = true;
}
