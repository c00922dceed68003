/*
 * Checks the adverts controller against the in-house network: loading, showing and closing
 * banners, interstitial, rewarded and app-open adverts, and how many controllers may live. Start
 * loads a scene that creates the controller and hands back the host, the controller and the
 * network. Initialise then runs frames until the network is up and its loads have reported, and
 * tests call it again after a later request as a plain wait for loading. Full-screen adverts
 * appear as network.ActiveCard, whose countdown is passed with RunSeconds before Close.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Tests.Ads;

public class AdsControllerTests
{
    private static (HeadlessHost host, AdsController ads, HouseAdNetwork network) Start(Action<AdsController>? configure = null)
    {
        AdsController? facade = null;
        var catalog = new SceneCatalog()
            .Add("Consent", b => b.Step(() =>
            {
                facade = new SceneObject("AdsController").AddComponent<AdsController>();
                // Runs while the scene is being built, before the test steps a frame, so listeners
                // are in place for events raised in later frames.
                configure?.Invoke(facade);
            }))
            .Add("Other", b => b.Step(() => new SceneObject("Nothing")));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Consent");
        return (host, facade!, host.Context.Service<HouseAdNetwork>());
    }

    /// <summary>Runs until the network is up and every load it was asked for has reported.</summary>
    private static void Initialise(HeadlessHost host, HouseAdNetwork network)
    {
        Assert.True(host.RunUntil(() => network.IsInitialized, 300));
        // Gives the controller frames to request its first loads; PendingLoads is also 0 before
        // anything has been asked for, which would end the next wait at once.
        host.Step(2);
        Assert.True(host.RunUntil(() => network.PendingLoads == 0, 300));
    }

    [Fact]
    public void Shows_do_nothing_before_the_network_is_ready_then_banners_load_hidden()
    {
        var (host, ads, network) = Start();
        host.Step();
        ads.ShowbannerAd();
        ads.ShowInterstitialAd();
        ads.ShowRewardedAd();
        ads.ShowLargebanner();
        Assert.Null(ads.bannerView);
        Assert.Null(network.ActiveCard);

        Initialise(host, network);
        var top = Assert.IsType<HouseBanner>(ads.bannerView);
        var rectangle = Assert.IsType<HouseBanner>(ads.bannerView_);
        Assert.True(top.IsLoaded && rectangle.IsLoaded);
        // Also shows that the calls made before the network was ready are not remembered and
        // carried out later.
        Assert.False(top.IsVisible || rectangle.IsVisible);
        Assert.Equal((AdSize.AdaptiveFullWidth, AdPosition.Top), (top.Size, top.Position));
        Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomRight), (rectangle.Size, rectangle.Position));

        ads.ShowbannerAd();
        Assert.True(top.IsVisible);
        Assert.False(rectangle.IsVisible);
    }

    [Fact]
    public void The_interstitial_shows_once_and_closes_only_after_its_countdown()
    {
        int opened = 0, closed = 0;
        var (host, ads, network) = Start(a =>
        {
            a.OnAdOpeningEvent.AddListener(() => opened++);
            a.OnAdClosedEvent.AddListener(() => closed++);
        });
        Initialise(host, network);

        ads.ShowInterstitialAd();
        var card = network.ActiveCard;
        Assert.NotNull(card);
        Assert.Equal(HouseCardKind.Interstitial, card!.Kind);
        // Asking again while a card is open neither replaces it nor raises the opening event a
        // second time.
        ads.ShowInterstitialAd();
        Assert.Same(card, network.ActiveCard);
        Assert.Equal(1, opened);

        // Close reports whether it worked: false during the countdown, and the card stays. The
        // extra 0.1 s below avoids stopping right on the boundary.
        Assert.False(card.Close());
        host.RunSeconds(network.InterstitialCountdown + 0.1f);
        Assert.True(card.Close());
        host.Step();
        Assert.Null(network.ActiveCard);
        Assert.Equal(1, closed);

        // The loaded advert is used up by one showing and no new one was requested, so nothing
        // appears.
        ads.ShowInterstitialAd();
        Assert.Null(network.ActiveCard);
    }

    [Fact]
    public void A_watched_rewarded_advert_reports_the_reward_and_a_skipped_one_does_not()
    {
        int rewards = 0, failedToShow = 0;
        var (host, ads, network) = Start(a =>
        {
            a.OnUserEarnedRewardEvent.AddListener(() => rewards++);
            a.OnAdFailedToShowEvent.AddListener(() => failedToShow++);
        });
        Initialise(host, network);

        ads.ShowRewardedAd();
        var card = network.ActiveCard!;
        Assert.Equal(HouseCardKind.Rewarded, card.Kind);
        host.RunSeconds(network.RewardedCountdown + 0.1f);
        // The reward comes when the countdown ends, before the card is closed.
        Assert.Equal(1, rewards);
        card.Close();

        // Nothing is loaded after the first showing, and for rewarded adverts that raises the
        // failed-to-show event.
        ads.ShowRewardedAd();
        Assert.Equal(1, failedToShow);

        ads.RequestAndLoadRewardedAd();
        Initialise(host, network);
        ads.ShowRewardedAd();
        host.RunSeconds(1f);
        // A rewarded card, unlike the interstitial, can be closed during its countdown. Running
        // for the full countdown afterwards shows that the reward does not arrive late.
        Assert.True(network.ActiveCard!.Close());
        host.RunSeconds(network.RewardedCountdown);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Turning_house_adverts_off_fails_loads_and_hides_what_is_shown()
    {
        int failed = 0;
        var (host, ads, network) = Start(a => a.OnAdFailedToLoadEvent.AddListener(() => failed++));
        Initialise(host, network);
        ads.ShowbannerAd();
        Assert.True(((HouseBanner)ads.bannerView!).IsVisible);

        HouseAdSettings.Enabled = false;
        // Checked without a step in between: the setting hides a visible banner at once.
        Assert.False(((HouseBanner)ads.bannerView!).IsVisible);
        // The interstitial was loaded while adverts were on, yet it must not show now.
        ads.ShowInterstitialAd();
        Assert.Null(network.ActiveCard);

        ads.RequestAndLoadInterstitialAd();
        Initialise(host, network);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void App_open_advert_is_available_for_four_hours_and_a_fresh_one_loads_after_one_is_shown()
    {
        var (host, ads, network) = Start();
        Initialise(host, network);
        ads.RequestAndLoadAppOpenAd();
        Initialise(host, network);
        Assert.True(ads.IsAdAvailable);

        // Moves the host's clock without running frames. At 239 minutes the advert is still valid;
        // at exactly 240 it has expired, so the limit itself is excluded.
        host.Context.Clock.Advance(TimeSpan.FromMinutes(239));
        Assert.True(ads.IsAdAvailable);
        host.Context.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(ads.IsAdAvailable);

        ads.RequestAndLoadAppOpenAd();
        Initialise(host, network);
        // Kept for the comparison at the end, which needs to tell this advert from the one loaded
        // after it.
        var first = ads.appOpenAd;
        ads.ShowAppOpenAd();
        host.Step(2);
        Assert.True(ads.isShowingAppOpenAd);
        Assert.True(host.Log.Contains("AppOpenAd presented."));
        Assert.True(host.Log.Contains("AppOpenAd recorded an impression."));

        // A repeated call while the advert is open: closing the single active card below must
        // still be enough to end the showing.
        ads.ShowAppOpenAd();
        host.RunSeconds(network.AppOpenCountdown + 0.1f);
        Assert.True(network.ActiveCard!.Close());
        // No load was requested by the test this time; closing the card starts one, and this waits
        // for it.
        Initialise(host, network);
        host.Step(2);
        Assert.False(ads.isShowingAppOpenAd);
        Assert.True(host.Log.Contains("AppOpenAd dismissed."));
        Assert.NotNull(ads.appOpenAd);
        Assert.NotSame(first, ads.appOpenAd);
    }

    [Fact]
    public void Instance_is_found_when_absent_a_second_facade_stands_down_and_none_is_fine()
    {
        var (host, ads, _) = Start();
        // Asked before the first frame has run, so Instance must find the controller without
        // relying on a step.
        Assert.Same(ads, AdsController.Instance);
        host.Step();
        var second = new SceneObject("AdsController").AddComponent<AdsController>();
        host.Step();
        // The newcomer gives way within one step, and Instance keeps pointing to the first.
        Assert.False(second.IsAlive);
        Assert.Same(ads, AdsController.Instance);

        // Constructing a host replaces the process-wide engine state. With no controller in the
        // new one, Instance returns null and neither throws nor hands out the old object.
        new HeadlessHost(new SceneCatalog());
        Assert.Null(AdsController.Instance);
    }
}
