/*
 * Keeps the main menu's coin text in step with the stored balance and leads on to the mode choice.
 * Update polls the balance through ShowCoins, so a change made elsewhere appears without a call to
 * this class. Play asks for an interstitial, then starts a routine that shows the loading panel,
 * waits and hands the scene over.
 */
using System.Collections;
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>The main menu: the coin balance (kept up to date every frame), play, the three links and quitting.</summary>
public sealed class MainMenu_Manager : Component
{
    /// <summary>
    /// LoadingPanel.waitSeconds has the same default of 3; change both together, or the bar will
    /// not fill in step with the wait.
    /// </summary>
    public const float LoadDelaySeconds = 3f;

    public SceneObject? loadingPanel;
    public int coinText;
    public Text? showScore;

    /// <summary>
    /// Starts at a value no ordinary balance has, so the first pass writes the text even for 0
    /// coins.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Start()
    {
        ShowCoins();
        AdsController.Instance?.ShowbannerAd();
    }

    protected override void Update() => ShowCoins();

    private void ShowCoins()
    {
        coinText = PrefKeys.Score.Get();
        if (showScore == null || coinText == _shown)
            return;
        _shown = coinText;
        showScore.Content = coinText.ToString(CultureInfo.InvariantCulture);
    }

    public void playbtn()
    {
        AdsController.Instance?.ShowInterstitialAd();
        StartRoutine(LoadModeSelection());
    }

    public void rateUs() => GameLinks.OpenStorePage();

    public void moreGames() => GameLinks.OpenDeveloperPage();

    public void privacyPolicy() => GameLinks.OpenPrivacyPolicy();

    public void closeGame() => App.Quit();

    private IEnumerator LoadModeSelection()
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        // Goes through the panel's own loading screen if it has one, otherwise loads the scene
        // directly.
        LoadingPanel.LoadThrough(loadingPanel, "ModeSelection");
    }
}
