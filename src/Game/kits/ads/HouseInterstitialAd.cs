/*
 * Takes one interstitial through load, show and destroy on top of a HouseAdNetwork. Load starts a
 * request whose callback sets _loaded; Show spends that flag by opening a card and hands over a
 * callback that raises Closed. Destroy is final: later calls to Load and Show do nothing.
 */
namespace RampRotor.Game.Kits.Ads;

/// <summary>A house interstitial: a full-screen card that can be closed after a short countdown. Used up once shown.</summary>
public sealed class HouseInterstitialAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdNetwork.PendingLoad? _load;
    private bool _loaded;

    internal HouseInterstitialAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
            return;
        if (_load != null)
            _load.Cancelled = true;
        _loaded = false;
        _load = _network.Begin(_network.LoadSeconds, error =>
        {
            _load = null;
            // A load that finishes after Destroy ends silently, raising neither Loaded nor
            // FailedToLoad.
            if (IsDestroyed)
                return;
            if (error != null)
            {
                FailedToLoad?.Invoke(error);
                return;
            }
            _loaded = true;
            Loaded?.Invoke();
        });
    }

    /// <summary>
    /// False while the network has an active card, so Show then returns without an event and the
    /// loaded advert is kept.
    /// </summary>
    public bool IsLoaded() => _loaded && !IsDestroyed && _network.AdvertsOn && _network.ActiveCard == null;

    public void Show()
    {
        if (!IsLoaded())
            return;
        if (_network.OpenCard(HouseCardKind.Interstitial, _network.InterstitialCountdown, null, null, () => Closed?.Invoke()) == null)
            return;
        // Cleared only once a card has opened; a null from OpenCard leaves the advert loaded for
        // another try.
        _loaded = false;
        Opening?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
        if (_load != null)
            _load.Cancelled = true;
    }
}
