/*
 * Shows one rewarded card through a HouseAdNetwork, at most once. Show raises either Presented or
 * FailedToPresent with the reason. The caller's reward callback goes straight to the network,
 * along with one that raises Dismissed.
 */
namespace RampRotor.Game.Kits.Ads;

/// <summary>A loaded house rewarded interstitial: one rewarded card.</summary>
public sealed class HouseRewardedInterstitialAd : IRewardedInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private bool _used;

    internal HouseRewardedInterstitialAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;

    public string UnitId { get; }

    public void Show(Action<AdReward> rewarded)
    {
        if (_used || !_network.AdvertsOn)
        {
            // A used advert reports NotLoaded even when adverts are off as well.
            FailedToPresent?.Invoke(_used ? HouseAdNetwork.NotLoaded : HouseAdNetwork.TurnedOff);
            return;
        }
        if (_network.OpenCard(HouseCardKind.Rewarded, _network.RewardedCountdown, _network.Reward, rewarded, () => Dismissed?.Invoke()) == null)
        {
            FailedToPresent?.Invoke(HouseAdNetwork.Busy);
            return;
        }
        // Set only after a card has opened, so Show can be tried again after Busy.
        _used = true;
        Presented?.Invoke();
    }
}
