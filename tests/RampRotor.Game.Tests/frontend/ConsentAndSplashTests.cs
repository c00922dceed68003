/*
 * Follows the start of the game from the consent question through the splash to the main menu.
 * Each test loads a scene on a headless host, calls the screen's handlers or sends input, and
 * steps the host so that scene changes can happen. The stored answer result_gdpr decides whether
 * the consent scene asks or moves straight on, and the splash leaves on a press or when its timer
 * ends.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

public class ConsentAndSplashTests
{
    [Fact]
    public void Consent_is_asked_once_yes_moves_on_and_later_starts_skip_the_panel()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(ConsentScene.Name);
        host.Step();
        var gdpr = SceneObject.FindFirst<GDPR>()!;
        Assert.True(gdpr.consentPanel!.ActiveSelf);

        gdpr.onPLClick();
        // Opening the privacy page must not count as an answer.
        Assert.False(Prefs.HasKey("result_gdpr"));
        Assert.EndsWith("/documents/privacy.html", host.Context.App.OpenedLinks.Last());

        gdpr.onYesClick();
        host.Step();
        Assert.Equal(SplashScene.Name, SceneFlow.ActiveName);
        Assert.Equal((1, 1), (Prefs.GetInt("result_gdpr"), Prefs.GetInt("result_gdpr_sdk")));

        host.LoadScene(ConsentScene.Name);
        // Found before the step, since that step already leaves for the splash; the reference is
        // then used to check that the panel stayed closed.
        var again = SceneObject.FindFirst<GDPR>(includeInactive: true)!;
        host.Step();
        Assert.False(again.consentPanel!.ActiveSelf);
        Assert.Equal(SplashScene.Name, SceneFlow.ActiveName);
    }

    [Fact]
    public void Declining_quits_and_asks_again_next_time()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(ConsentScene.Name);
        host.Step();
        SceneObject.FindFirst<GDPR>()!.onNoClick();
        Assert.True(host.Context.App.QuitRequested);
        // The fallback of 9 tells a stored 0 from a missing key, so declining is shown to write
        // both values.
        Assert.Equal((0, 0), (Prefs.GetInt("result_gdpr", 9), Prefs.GetInt("result_gdpr_sdk", 9)));
        host.LoadScene(ConsentScene.Name);
        host.Step();
        // The headless host runs on after a quit request, and a stored 0 makes the panel appear
        // again.
        Assert.True(SceneObject.FindFirst<GDPR>()!.consentPanel!.ActiveSelf);
    }

    /// <summary>
    /// The test is for not 0 rather than for 1, so negative and large values skip the question too.
    /// </summary>
    [Theory]
    [InlineData(-7)]
    [InlineData(12345)]
    public void Any_stored_answer_but_0_counts_as_given(int stored)
    {
        var host = FrontendFixture.Host();
        Prefs.SetInt("result_gdpr", stored);
        host.LoadScene(ConsentScene.Name);
        host.Step();
        Assert.Equal(SplashScene.Name, SceneFlow.ActiveName);
    }

    [Fact]
    public void A_press_at_0_3_s_loads_the_main_menu_once_and_the_timer_does_not_ask_again()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(SplashScene.Name);
        var splash = SceneObject.FindFirst<SplashScreen>()!;
        host.RunSeconds(0.3f);
        Assert.False(splash.isLoaded);
        // The button is down for a single frame, which is enough to start loading.
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.Input.SetMouseButton(0, false);
        Assert.True(splash.isLoaded);
        var load = splash.load;
        Assert.NotNull(load);
        Assert.Equal(ScreenSleep.Never, host.Context.App.ScreenSleep);
        // isLoaded is already true after the press, while the scene change itself may take up to
        // 60 more frames.
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == MainMenuScene.Name, 60));
        Assert.Equal("", FrontendFixture.Errors(host));
    }

    [Fact]
    public void Left_alone_the_splash_opens_the_main_menu_after_1_5_s()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(SplashScene.Name);
        // Just short of 1.5 s, so a timer that fires early fails here.
        host.RunSeconds(1.45f);
        Assert.False(SceneObject.FindFirst<SplashScreen>()!.isLoaded);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == MainMenuScene.Name, 60));
    }

    [Fact]
    public void The_fixed_splash_waits_4_s_then_opens_the_main_menu()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(SplashScene.Name);
        new SceneObject("Other splash").AddComponent<SplashManager>();
        // Both splash components would run in this scene, and this one's 1.5 s timer would open
        // the menu long before the 4 s are over.
        SceneObject.FindFirst<SplashScreen>()!.Enabled = false;
        host.RunSeconds(3.95f);
        Assert.Equal(SplashScene.Name, SceneFlow.ActiveName);
        host.RunSeconds(0.1f);
        Assert.Equal(MainMenuScene.Name, SceneFlow.ActiveName);
    }
}
