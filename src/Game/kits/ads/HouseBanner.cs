namespace RampRotor.Game.Kits.Ads;

/// <summary>
/// A house banner: the full-width strip at the top or the 300 x 250 rectangle. It is drawn while loaded, shown and
/// adverts are on; clicking it opens its page as a card, which reports opening and, when closed, closed.
/// </summary>
public sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdNetwork.PendingLoad? _load;

    internal HouseBanner(HouseAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public HouseAdContent? Content { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool IsVisible => IsLoaded && IsShown && !IsDestroyed && _network.AdvertsOn;

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
            return;
        if (_load != null)
            _load.Cancelled = true;
        _load = _network.Begin(_network.LoadSeconds, error =>
        {
            _load = null;
            if (IsDestroyed)
                return;
            if (error != null)
            {
                FailedToLoad?.Invoke(error);
                return;
            }
            IsLoaded = true;
            Content = _network.Catalog.Next();
            Loaded?.Invoke();
        });
    }

    public void Show() => IsShown = !IsDestroyed;

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        IsShown = false;
        if (_load != null)
            _load.Cancelled = true;
        _network.Forget(this);
    }

    /// <summary>The player clicked the banner: its page opens as a card that can be closed at once.</summary>
    public void Click()
    {
        if (!IsVisible)
            return;
        if (_network.OpenCard(HouseCardKind.Interstitial, 0f, null, null, () => Closed?.Invoke()) != null)
            Opening?.Invoke();
    }
}
