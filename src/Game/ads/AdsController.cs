using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Ads;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The one way into advertising. It starts the network once, preloads a top banner, a 300 x 250 rectangle, an
/// interstitial and a rewarded advert (both banners hidden until a screen shows them), and offers show and hide
/// operations to the menus and levels. Happenings are reported only through the six notification lists that the
/// scene wires. Screens reach it through <see cref="Instance"/> and skip their advert calls when there is none.
/// </summary>
public sealed class AdsController : Component
{
    /// <summary>Unit id of the rewarded interstitial; fixed, not a scene setting.</summary>
    public const string RewardedInterstitialUnitId = "house-rewarded-interstitial";

    /// <summary>Simulator id of the test devices.</summary>
    public const string SimulatorDeviceId = "SIMULATOR";

    /// <summary>The hashed id of the development machine that gets test adverts.</summary>
    public const string HashedTestDeviceId = "3F1A7C2E9B0D4E5F8A6B1C2D3E4F5A6B";

    public static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    /// <summary>The advertising network; the house network that ships with the game when the scene sets none.</summary>
    public IAdProvider? provider;

    public IAppOpenAd? appOpenAd;
    public IBannerAd? bannerView;
    public IBannerAd? bannerView_;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    public float deltaTime;
    public bool isShowingAppOpenAd;

    public NotificationList OnAdLoadedEvent = new();
    public NotificationList OnAdFailedToLoadEvent = new();
    public NotificationList OnAdOpeningEvent = new();
    public NotificationList OnAdFailedToShowEvent = new();
    public NotificationList OnUserEarnedRewardEvent = new();
    public NotificationList OnAdClosedEvent = new();

    public string BannerIds = "house-banner";
    public string LargeBannerIds = "house-rectangle";
    public string InterstitialIds = "house-interstitial";
    public string RewardedIds = "house-rewarded";
    public string AddopenadsIds = "house-app-open";

    /// <summary>The one targeting keyword of every request.</summary>
    public string keyword = "racing";

    public DateTime loadTime;

    /// <summary>
    /// The facade in use; when it is absent or destroyed, the first facade among the loaded scene objects, which is
    /// then remembered. Null when the run has none.
    /// </summary>
    public static AdsController? Instance
    {
        get
        {
            var slot = ClassInstanceSlot<AdsController>.Of;
            if (slot.Current != null)
                return slot.Current;
            slot.Replace(SceneObject.FindFirst<AdsController>());
            return slot.Latest;
        }
    }

    protected override void Awake()
    {
        var slot = ClassInstanceSlot<AdsController>.Of;
        if (slot.Current is { } existing && !ReferenceEquals(existing, this))
        {
            // A scene loaded again would otherwise start a second network and a second set of adverts.
            Log.Info($"{Name}: an ad facade is already running; this one stands down");
            Destroy(this);
            return;
        }
        slot.Replace(this);
    }

    protected override void Start()
    {
        provider ??= Runtime.Current.Service<HouseAdNetwork>();
        var network = provider;
        network.SetPauseAppWhileAdShows(true);
        network.SetRequestConfiguration(new AdRequestConfiguration(ChildDirectedTreatment.Unspecified, new[] { SimulatorDeviceId, HashedTestDeviceId }));
        network.Initialize(() => network.RunOnMainThread(InitialLoads));
        if (SceneObject.Transform.Parent == null)
            SceneObject.KeepAlive(SceneObject);
        else
            Log.Error($"{Name}: the ad facade must sit on a root object to outlive its scene");
    }

    private void InitialLoads()
    {
        if (!IsAlive)
            return;
        RequestBannerAd();
        RequestLargeBannerAd();
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
        HideLargebanner();
        HidebannerAd();
    }

    private AdRequest CreateAdRequest() => AdRequest.WithKeyword(keyword);

    // ---- banners ----

    public void RequestBannerAd()
    {
        if (provider == null)
            return;
        bannerView?.Destroy();
        bannerView = provider.CreateBanner(BannerIds, AdSize.AdaptiveFullWidth, AdPosition.Top);
        WireBanner(bannerView);
        bannerView.Load(CreateAdRequest());
    }

    public void RequestLargeBannerAd()
    {
        if (provider == null)
            return;
        bannerView_?.Destroy();
        bannerView_ = provider.CreateBanner(LargeBannerIds, AdSize.MediumRectangle, AdPosition.BottomRight);
        WireBanner(bannerView_);
        bannerView_.Load(CreateAdRequest());
    }

    private void WireBanner(IBannerAd banner)
    {
        banner.Loaded += OnAdLoadedEvent.Invoke;
        banner.FailedToLoad += _ => OnAdFailedToLoadEvent.Invoke();
        banner.Opening += OnAdOpeningEvent.Invoke;
        banner.Closed += OnAdClosedEvent.Invoke;
    }

    public void ShowbannerAd() => bannerView?.Show();

    public void HidebannerAd() => bannerView?.Hide();

    public void DestroyBannerAd() => bannerView?.Destroy();

    public void ShowLargebanner() => bannerView_?.Show();

    public void HideLargebanner() => bannerView_?.Hide();

    public void DestroyLargeBannerAd() => bannerView_?.Destroy();

    // ---- interstitial ----

    public void RequestAndLoadInterstitialAd()
    {
        if (provider == null)
            return;
        interstitialAd?.Destroy();
        interstitialAd = provider.CreateInterstitial(InterstitialIds);
        interstitialAd.Loaded += OnAdLoadedEvent.Invoke;
        interstitialAd.FailedToLoad += _ => OnAdFailedToLoadEvent.Invoke();
        interstitialAd.Opening += OnAdOpeningEvent.Invoke;
        interstitialAd.Closed += OnAdClosedEvent.Invoke;
        interstitialAd.Load(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded())
            interstitialAd.Show();
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    // ---- rewarded ----

    public void RequestAndLoadRewardedAd()
    {
        if (provider == null)
            return;
        rewardedAd = provider.CreateRewarded(RewardedIds);
        rewardedAd.Loaded += OnAdLoadedEvent.Invoke;
        rewardedAd.FailedToLoad += _ => OnAdFailedToLoadEvent.Invoke();
        rewardedAd.Opening += OnAdOpeningEvent.Invoke;
        rewardedAd.FailedToShow += _ => OnAdFailedToShowEvent.Invoke();
        rewardedAd.Closed += OnAdClosedEvent.Invoke;
        rewardedAd.UserEarnedReward += _ => OnUserEarnedRewardEvent.Invoke();
        rewardedAd.Load(CreateAdRequest());
    }

    public void ShowRewardedAd() => rewardedAd?.Show();

    // ---- rewarded interstitial ----

    public void RequestAndLoadRewardedInterstitialAd()
    {
        if (provider == null)
            return;
        var network = provider;
        network.LoadRewardedInterstitial(RewardedInterstitialUnitId, CreateAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
                return;
            rewardedInterstitialAd = ad;
            ad.Dismissed += () => network.RunOnMainThread(() => Forget(ad));
            ad.FailedToPresent += _ => network.RunOnMainThread(() => Forget(ad));
        });
    }

    private void Forget(IRewardedInterstitialAd ad)
    {
        if (ReferenceEquals(rewardedInterstitialAd, ad))
            rewardedInterstitialAd = null;
    }

    public void ShowRewardedInterstitialAd() => rewardedInterstitialAd?.Show(_ => { });

    // ---- app-open ----

    private DateTime UtcNow => Runtime.Current.Clock.Now.ToUniversalTime();

    /// <summary>An app-open advert is loaded and less than four hours old.</summary>
    public bool IsAdAvailable => appOpenAd != null && UtcNow - loadTime < AppOpenLifetime;

    public void RequestAndLoadAppOpenAd()
    {
        if (provider == null || IsAdAvailable)
            return;
        var network = provider;
        network.LoadAppOpen(AddopenadsIds, AdOrientation.LandscapeLeft, CreateAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                string reason = error?.Message ?? "no advert";
                network.RunOnMainThread(() => Log.Info(string.Format("Failed to load the ad. (reason: {0})", reason)));
                return;
            }
            appOpenAd = ad;
            loadTime = UtcNow;
        });
    }

    public void ShowAppOpenAd()
    {
        if (!IsAdAvailable || isShowingAppOpenAd || provider == null)
            return;
        var network = provider;
        var ad = appOpenAd!;
        ad.Dismissed += () =>
        {
            isShowingAppOpenAd = false;
            network.RunOnMainThread(() =>
            {
                Log.Info("AppOpenAd dismissed.");
                isShowingAppOpenAd = false;
                ReplaceShownAppOpenAd(ad);
            });
        };
        ad.FailedToPresent += _ =>
        {
            isShowingAppOpenAd = false;
            network.RunOnMainThread(() => ReplaceShownAppOpenAd(ad));
        };
        ad.Presented += () =>
        {
            isShowingAppOpenAd = true;
            network.RunOnMainThread(() => Log.Info("AppOpenAd presented."));
        };
        ad.Impression += () => network.RunOnMainThread(() => Log.Info("AppOpenAd recorded an impression."));
        ad.Paid += value => network.RunOnMainThread(() =>
            Log.Info("show Massage" + string.Format("{0} (currency: {1}, value: {2}", "AppOpenAd received a paid event.", value.CurrencyCode, value.Value)));
        ad.Show();
    }

    /// <summary>The shown advert is spent: forget it first, so that the request really loads a fresh one.</summary>
    private void ReplaceShownAppOpenAd(IAppOpenAd shown)
    {
        shown.Destroy();
        if (ReferenceEquals(appOpenAd, shown))
            appOpenAd = null;
        RequestAndLoadAppOpenAd();
    }

    public void OpenAdInspector()
    {
        var network = provider;
        network?.OpenAdInspector(error =>
        {
            if (error != null)
                Log.Info("Ad inspector: " + error.Message);
        });
    }
}
