using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Ads;

/// <summary>
/// Connects the combat screens' video requests to the ad facade's rewarded advert. It answers
/// <c>CheckIfVideoAvailable</c> from whether a rewarded advert is loaded (setting the HUD's continue flag and the
/// coins button's flag), shows the advert on <c>showVideo</c> with the game paused behind it, and when the advert
/// was watched to the end either revives the aircraft through the continue offer that asked, or pays the coins
/// button's award into the combat balance. A spent advert is replaced by a fresh load.
/// </summary>
public sealed class RewardedVideoBridge : Component
{
    private IRewardedAd? _wired;
    private WatchVideo? _continueOffer;
    private WatchvideotoGetcoins? _coinsButton;
    private bool _earned;
    private bool _showing;
    private float _scaleBefore = 1f;

    /// <summary>Whether the facade holds a rewarded advert ready to show.</summary>
    public static bool VideoReady => AdsController.Instance?.rewardedAd?.IsLoaded() == true;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _onCheckIfVideoAvailableHandler;
    private readonly ZorEventHandler _onShowVideoHandler;

    public RewardedVideoBridge()
    {
        _onCheckIfVideoAvailableHandler = OnCheckIfVideoAvailable;
        _onShowVideoHandler = OnShowVideo;
    }

    protected override void OnEnable()
    {
        ZorEvents.CheckIfVideoAvailable.Add(_onCheckIfVideoAvailableHandler);
        ZorEvents.showVideo.Add(_onShowVideoHandler);
    }

    protected override void OnDisable()
    {
        ZorEvents.CheckIfVideoAvailable.Remove(_onCheckIfVideoAvailableHandler);
        ZorEvents.showVideo.Remove(_onShowVideoHandler);
        Unwire();
        if (_showing)
            Resume();
    }

    public void OnCheckIfVideoAvailable(ZorValue sender, EventArgs args)
    {
        bool ready = VideoReady;
        Zor_InGameUiController.canShowRewardAd = ready;
        WatchvideotoGetcoins.isVideoAvailable = ready;
        if (!ready && AdsController.Instance is { rewardedAd: null } ads)
            Reload(ads);
    }

    public void OnShowVideo(ZorValue sender, EventArgs args)
    {
        var ads = AdsController.Instance;
        var ad = ads?.rewardedAd;
        if (_showing || ad == null || !ad.IsLoaded())
        {
            Log.Info("No rewarded video is ready");
            return;
        }
        // The offer that is on screen asked; a continue offer wins over a coins button behind it.
        _continueOffer = SceneObject.FindFirst<WatchVideo>();
        _coinsButton = _continueOffer == null ? SceneObject.FindFirst<WatchvideotoGetcoins>() : null;
        Wire(ad);
        _earned = false;
        _showing = true;
        _scaleBefore = Time.Scale;
        Time.Scale = 0f;
        ad.Show();
    }

    private void Wire(IRewardedAd ad)
    {
        if (ReferenceEquals(_wired, ad))
            return;
        Unwire();
        _wired = ad;
        ad.UserEarnedReward += OnEarned;
        ad.Closed += OnClosed;
        ad.FailedToShow += OnFailedToShow;
    }

    private void Unwire()
    {
        if (_wired == null)
            return;
        _wired.UserEarnedReward -= OnEarned;
        _wired.Closed -= OnClosed;
        _wired.FailedToShow -= OnFailedToShow;
        _wired = null;
    }

    private void OnEarned(AdReward reward) => _earned = true;

    private void OnFailedToShow(AdError error)
    {
        Log.Info("Rewarded video could not show: " + error.Message);
        Resume();
    }

    private void OnClosed()
    {
        if (!IsAlive)
            return;
        Resume();
        if (_earned)
            Grant();
        _earned = false;
        Unwire();
        if (AdsController.Instance is { } ads)
            Reload(ads);
    }

    private void Grant()
    {
        if (_continueOffer is { IsAlive: true } offer)
        {
            offer.afterWatchedVideo();
        }
        else if (_coinsButton is { IsAlive: true } coins)
        {
            int balance = SaturatingBalance.AddTo(PrefKeys.TotalCurrency, coins.CurrencyCountToAward);
            Log.Info("Rewarded video paid " + coins.CurrencyCountToAward + "; balance " + balance);
        }
        _continueOffer = null;
        _coinsButton = null;
    }

    private void Resume()
    {
        if (!_showing)
            return;
        _showing = false;
        Time.Scale = _scaleBefore;
    }

    /// <summary>The facade loads one rewarded advert and never another; ask for a fresh one once it is spent.</summary>
    private static void Reload(AdsController ads)
    {
        if (ads.provider != null)
            ads.RequestAndLoadRewardedAd();
    }
}
