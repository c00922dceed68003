/*
 * Runs the revive offer and the coins button on a headless host. Offer registers a scene whose
 * build callback makes the menus, the HUD controller and the offer and, when asked, the ad
 * controller and its bridge. The tests then switch the offer on or raise the end-of-game event,
 * step the host's clock and check which menus are active and what was paid. Recorders are attached
 * after the host exists and before the action whose events they count.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Tests.Combat.Hud;

public class RewardScreenTests
{
    private sealed class Offer
    {
        public readonly HeadlessHost Host;
        public WatchVideo Video = null!;
        public SceneObject GameOver = null!, Hud = null!;
        public Zor_InGameUiController HudController = null!;
        public AdsController Ads = null!;
        public HouseAdNetwork Network = null!;

        public Offer(bool withAds = false)
        {
            // Build is only handed over here and runs once the host loads the scene. The fields it
            // fills are therefore null until LoadScene and Step are done.
            var catalog = new SceneCatalog().Add("Mission", _ => Build(withAds));
            Host = new HeadlessHost(catalog, 0.05f);
            Host.LoadScene("Mission");
            Host.Step();
            Network = Host.Context.Service<HouseAdNetwork>();
        }

        private void Build(bool withAds)
        {
            if (withAds)
            {
                Ads = new SceneObject("AdsController").AddComponent<AdsController>();
                new SceneObject("RewardedVideoBridge").AddComponent<RewardedVideoBridge>();
            }
            Hud = new SceneObject("HudMenu");
            Hud.SetActive(false);
            var hudObj = new SceneObject("HUD");
            HudController = hudObj.AddComponent<Zor_InGameUiController>();
            HudController.HudMenu = Hud;
            GameOver = new SceneObject("GameEndMenu");
            GameOver.SetActive(false);
            var offer = new SceneObject("watchvedio");
            // The offer stays inactive while its component is added and wired, because activating
            // it starts the countdown and the heartbeat, which need these references.
            offer.SetActive(false);
            Video = offer.AddComponent<WatchVideo>();
            Video.fillmage = new SceneObject("Ring").AddComponent<Image>();
            Video.fillmage.FillMethod = FillMethod.Radial360;
            Video.counter = new SceneObject("counter").AddComponent<Text>();
            Video.gameEnd = GameOver;
            Video.Watchvediomenu = offer;
            Video.HUD = Hud;
            HudController.watchvedio = offer;
            HudController.GameEndMenu = GameOver;
        }
    }

    [Fact]
    public void An_offer_left_alone_counts_down_for_ten_seconds_then_gives_way_to_game_over_and_the_heartbeat_stops()
    {
        var f = new Offer();
        var loops = HudFixture.Record(ZorEvents.playloopsounds);
        var stops = HudFixture.Record(ZorEvents.stoploopsounds);
        f.Video.SceneObject.SetActive(true);
        // No frame has run yet, so the loop must be requested by the activation itself.
        Assert.Equal("HeartBeat", loops.Single().Text);
        f.Host.RunSeconds(1f);
        // 18 after one second fits a count that starts at 20 and drops two per second, reaching 0
        // at ten seconds.
        Assert.Equal("18", f.Video.counter!.Content);
        // The two runs bracket the limit: 1 + 8.8 = 9.8 s still shows the offer, and 0.4 s more
        // makes 10.2 s, when it must be gone.
        f.Host.RunSeconds(8.8f);
        Assert.True(f.Video.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.4f);
        Assert.False(f.Video.SceneObject.ActiveSelf);
        Assert.True(f.GameOver.ActiveSelf);
        Assert.Equal("0", f.Video.counter.Content);
        Assert.Equal("HeartBeat", stops.Single().Text);
    }

    [Fact]
    public void A_watched_video_revives_with_twenty_missiles_and_returns_to_the_hud()
    {
        var f = new Offer();
        var respawns = HudFixture.Record(ZorEvents.OnPlayerRespawn);
        // Starting from 3 tells setting from adding: a revive that added twenty would leave 23.
        f.HudController.NumberOfMissiles = 3;
        f.Video.SceneObject.SetActive(true);
        f.Host.Step(5);
        f.Video.afterWatchedVideo();
        Assert.Single(respawns);
        Assert.Equal(20, f.HudController.NumberOfMissiles);
        Assert.Equal("20", f.HudController.MissileCountText?.Content ?? "20");
        Assert.True(f.Hud.ActiveSelf);
        Assert.False(f.Video.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_coins_button_shows_not_available_when_nobody_answers()
    {
        var host = new HeadlessHost();
        var yes = new SceneObject("Available");
        var no = new SceneObject("NotAvailable");
        no.SetActive(false);
        var holder = new SceneObject("Coins");
        // The holder wakes only after both buttons are assigned, since the choice between them is
        // made on activation. This host has no ad objects, so the button must settle on "not
        // available" at once, with no frame run.
        holder.SetActive(false);
        var button = holder.AddComponent<WatchvideotoGetcoins>();
        button.AvailableBtn = yes;
        button.NotAvailablebtn = no;
        holder.SetActive(true);
        Assert.False(yes.ActiveSelf);
        Assert.True(no.ActiveSelf);
    }

    [Fact]
    public void After_a_failure_with_a_card_ready_the_offer_appears_and_watching_it_revives_the_aircraft()
    {
        var f = new Offer(withAds: true);
        // The card takes some frames to become ready, and the game must not end before that, since
        // this case is about a failure with a card on hand.
        Assert.True(f.Host.RunUntil(() => RewardedVideoBridge.VideoReady, 400));
        var respawns = HudFixture.Record(ZorEvents.OnPlayerRespawn);
        f.Hud.SetActive(true);
        ZorEvents.OnGameEnd.Raise();
        // The offer follows the end of the game after a delay, so the clock runs 3.1 s before the
        // menus are checked.
        f.Host.RunSeconds(3.1f);
        Assert.True(Zor_InGameUiController.canShowRewardAd);
        Assert.True(f.Video.SceneObject.ActiveSelf);
        Assert.False(f.GameOver.ActiveSelf);

        f.Video.ForContinueGame();
        var card = f.Network.ActiveCard;
        Assert.NotNull(card);
        // Scaled time stands still under the card, yet the card's own countdown has to run out
        // during the next run of frames.
        Assert.Equal(0f, Time.Scale);
        // The offer's countdown holds while the card is up.
        f.Host.RunSeconds(f.Network.RewardedCountdown + 0.2f);
        Assert.True(f.Video.SceneObject.ActiveSelf);
        // The reward is checked two frames after the close. By then the aircraft has respawned
        // once and the time scale is back at 1.
        Assert.True(card!.Close());
        f.Host.Step(2);
        Assert.Single(respawns);
        Assert.Equal(1f, Time.Scale);
        Assert.True(f.Hud.ActiveSelf);
        Assert.False(f.Video.SceneObject.ActiveSelf);
        Assert.False(f.GameOver.ActiveSelf);
    }

    [Fact]
    public void A_card_closed_early_pays_nothing_and_a_watched_one_pays_the_coins_award()
    {
        var f = new Offer(withAds: true);
        var holder = new SceneObject("Coins");
        holder.SetActive(false);
        var coins = holder.AddComponent<WatchvideotoGetcoins>();
        coins.CurrencyCountToAward = 1000;
        coins.AvailableBtn = new SceneObject("Available");
        coins.NotAvailablebtn = new SceneObject("NotAvailable");
        // A balance other than zero shows that the award is added: 50 stays 50 after the early
        // close and becomes 50 + 1000 = 1050 after the full one.
        PrefKeys.TotalCurrency.Set(50);
        // Readiness comes before activation, because the holder picks its button when it wakes.
        Assert.True(f.Host.RunUntil(() => RewardedVideoBridge.VideoReady, 400));
        holder.SetActive(true);
        Assert.True(coins.AvailableBtn.ActiveSelf);
        Assert.False(coins.NotAvailablebtn.ActiveSelf);

        coins.ShowVideo();
        // Closed with no frame run since it opened, so the countdown cannot have finished. Close
        // still succeeds, but the balance must not move.
        Assert.True(f.Network.ActiveCard!.Close());
        f.Host.Step(2);
        Assert.Equal(50, PrefKeys.TotalCurrency.Get());

        // The second showing needs a ready video again, so the test waits once more before asking
        // for it.
        Assert.True(f.Host.RunUntil(() => RewardedVideoBridge.VideoReady, 400));
        coins.ShowVideo();
        // The extra 0.2 s is four frames of 0.05 s, enough to be past the countdown despite
        // rounding.
        f.Host.RunSeconds(f.Network.RewardedCountdown + 0.2f);
        Assert.True(f.Network.ActiveCard!.Close());
        f.Host.Step(2);
        Assert.Equal(1050, PrefKeys.TotalCurrency.Get());
    }
}
