/*
 * Loads and shows a rewarded advert through a HouseAdNetwork. A load must succeed before Show can
 * open a card, and an opened card uses that load up, so the next one needs another Load. Show
 * answers a refusal with FailedToShow and the reason; otherwise it raises Opening, while the
 * callbacks given to the network raise UserEarnedReward and Closed.
 */
namespace RampRotor.Game.Kits.Ads;

/// <summary>A house rewarded advert: a card whose countdown, once run out, reports the reward. Used up once shown.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdNetwork.PendingLoad? _load;
    private bool _loaded;

    internal HouseRewardedAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdReward>? UserEarnedReward;

    public string UnitId { get; }

    public void Load(AdRequest request)
    {
        // Marks a pending load cancelled before _load is overwritten, because its handle is lost
        // afterwards.
        if (_load != null)
            _load.Cancelled = true;
        _loaded = false;
        _load = _network.Begin(_network.LoadSeconds, error =>
        {
            _load = null;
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
    /// Does not look at other open cards, so this can be true and Show still fail with Busy.
    /// </summary>
    public bool IsLoaded() => _loaded && _network.AdvertsOn;

    public void Show()
    {
        // Tested before _loaded, so an advert that is not loaded reports TurnedOff while adverts
        // are off.
        if (!_network.AdvertsOn)
        {
            FailedToShow?.Invoke(HouseAdNetwork.TurnedOff);
            return;
        }
        if (!_loaded)
        {
            FailedToShow?.Invoke(HouseAdNetwork.NotLoaded);
            return;
        }
        var card = _network.OpenCard(HouseCardKind.Rewarded, _network.RewardedCountdown, _network.Reward, r => UserEarnedReward?.Invoke(r), () => Closed?.Invoke());
        if (card == null)
        {
            FailedToShow?.Invoke(HouseAdNetwork.Busy);
            return;
        }
        _loaded = false;
        Opening?.Invoke();
    }
}
