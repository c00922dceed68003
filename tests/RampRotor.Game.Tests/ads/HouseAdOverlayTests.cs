/*
 * Drives the advert overlay through a headless run of the game and checks what it draws, which
 * input it holds back and where the selection goes once a card closes. Each test starts from
 * MenuWithAdverts, which passes the consent scene and returns once the main menu is up and the
 * adverts are loaded. The tests then bring up an advert through AdsController or a click on Play,
 * step the host, and read the overlay's state and HouseAdNetwork.ActiveCard.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Kits.Ads;
using RampRotor.Game.Scenes;
using RampRotor.Game.Tests.Frontend;

namespace RampRotor.Game.Tests.Ads;

public class HouseAdOverlayTests
{
    private static (HeadlessHost host, HouseAdNetwork network, HouseAdOverlay overlay) MenuWithAdverts()
    {
        var host = FrontendFixture.Host();
        // Stored before the consent scene loads, because the run below has to reach the menu
        // without a click.
        Prefs.SetInt("result_gdpr", 1);
        host.LoadScene(ConsentScene.Name);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == MainMenuScene.Name, 400));
        var network = host.Context.Service<HouseAdNetwork>();
        Assert.True(host.RunUntil(() => network.IsInitialized && network.PendingLoads == 0 && AdsController.Instance!.bannerView != null, 400));
        // Until the menu column has slid into place.
        host.RunSeconds(1.5f);
        return (host, network, network.Overlay!);
    }

    [Fact]
    public void The_menu_shows_the_top_banner_and_the_rectangle_only_when_asked()
    {
        var (host, _, overlay) = MenuWithAdverts();
        Assert.True(overlay.BannerDrawn);
        Assert.False(overlay.RectangleDrawn);
        AdsController.Instance!.ShowLargebanner();
        host.Step();
        Assert.True(overlay.RectangleDrawn);
        // Banner and rectangle are both showing by now, so the one assertion below proves that the
        // switch takes away both.
        HouseAdSettings.Enabled = false;
        host.Step();
        Assert.False(overlay.BannerDrawn || overlay.RectangleDrawn);
    }

    [Fact]
    public void The_card_blocks_the_screen_takes_the_keys_and_gives_the_selection_back()
    {
        var (host, network, overlay) = MenuWithAdverts();
        var ui = host.Context.Service<UiSystem>();
        var play = SceneObject.Find("Play")!;
        // Gives the card a known selection to take over and hand back; the last Assert.Same looks
        // for this same object.
        ui.Select(play);
        AdsController.Instance!.ShowInterstitialAd();
        host.Step();
        Assert.Same(overlay.CloseButton.SceneObject, ui.Selected);
        Assert.Equal("Close in 3 s", overlay.CountdownText.Content);

        // Clicks and keys do not reach the menu under the card.
        host.Click(play.GetComponent<RectLayout>()!.ScreenRect.Center);
        host.Tap(Key.Up);
        // The close button holds the selection, so Enter lands on it while the countdown still
        // runs: the card has to stay up, and the menu's loading panel has to stay hidden.
        host.Tap(Key.Enter);
        Assert.NotNull(network.ActiveCard);
        Assert.False(SceneObject.FindFirst<RampRotor.Game.Frontend.MainMenu_Manager>()!.loadingPanel!.ActiveSelf);

        host.RunSeconds(network.InterstitialCountdown);
        host.Step();
        Assert.Equal("You can close this advert", overlay.CountdownText.Content);
        host.Tap(Key.Escape);
        host.Step();
        Assert.Null(network.ActiveCard);
        Assert.Same(play, ui.Selected);
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Fact]
    public void A_rewarded_card_counts_down_to_its_reward()
    {
        var (host, network, overlay) = MenuWithAdverts();
        int rewards = 0;
        AdsController.Instance!.OnUserEarnedRewardEvent.AddListener(() => rewards++);
        AdsController.Instance.ShowRewardedAd();
        host.Step();
        Assert.StartsWith("Reward in", overlay.CountdownText.Content);
        // The extra 0.1 s keeps rounding in the summed frame times from ending the run just short
        // of the reward.
        host.RunSeconds(network.RewardedCountdown + 0.1f);
        Assert.Equal(1, rewards);
        Assert.Equal("Reward earned", overlay.CountdownText.Content);
        host.Click(overlay.CloseButton.Layout.ScreenRect.Center);
        Assert.Null(network.ActiveCard);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void The_key_that_closes_the_card_does_not_also_act_on_the_screen_below(Key key)
    {
        // Play on the main menu puts a card up that is still there when the mode selection screen opens.
        var (host, network, _) = MenuWithAdverts();
        // Lays the screen out first so that the centre read from Play's rectangle is where the
        // button really is.
        host.Context.Service<UiSystem>().Layout();
        host.Click(SceneObject.Find("Play")!.GetComponent<RectLayout>()!.ScreenRect.Center);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == ModeSelectionScene.Name, 600));
        host.Step(2);
        Assert.NotNull(network.ActiveCard);
        // The key is held back until the card may close; pressed earlier, it would not test the
        // closing press.
        Assert.True(host.RunUntil(() => network.ActiveCard!.CanClose, 600));
        host.Tap(key);
        host.Step();
        Assert.Null(network.ActiveCard);
        // A key press that leaked through gets a full second to show itself as a scene change or a
        // loading panel.
        host.RunSeconds(1f);
        Assert.Equal(ModeSelectionScene.Name, SceneFlow.ActiveName);
        Assert.False(SceneObject.FindFirst<RampRotor.Game.Frontend.ModeSelection>()!.loadingPanel!.ActiveSelf);
        // The screen's first control is selected again, so the next Enter acts on the screen.
        Assert.Equal("Stunt", host.Context.Service<UiSystem>().Selected?.Name);
    }
}
