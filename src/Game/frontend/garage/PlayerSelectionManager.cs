using System.Collections;
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>The garage screen: the balance, play (into the scene of the chosen mode), back, the links and quitting.</summary>
public sealed class PlayerSelectionManager : Component
{
    public const float LoadDelaySeconds = 3f;

    public SceneObject? loadingPanel;
    public int coinText;
    public Text? showScore;

    protected override void Start()
    {
        AdsController.Instance?.ShowbannerAd();
        Refresh();
    }

    /// <summary>Shows the stored balance on the garage screen of this scene, if there is one.</summary>
    public static void ShowBalance() => SceneObject.FindFirst<PlayerSelectionManager>()?.Refresh();

    private void Refresh()
    {
        coinText = PrefKeys.Score.Get();
        if (showScore != null)
            showScore.Content = coinText.ToString(CultureInfo.InvariantCulture);
    }

    public void playbtn()
    {
        AdsController.Instance?.ShowInterstitialAd();
        // Opened from the mode choice just to shop, play leads back to that choice.
        var scene = ModeSelection.CurrentGameMode == GameModes.GarageOnly ? "ModeSelection" : GameModes.SceneFor(ModeSelection.CurrentGameMode);
        if (scene != null)
            StartRoutine(LoadAfterWait(scene));
    }

    public void backbtn() => StartRoutine(LoadAfterWait("ModeSelection"));

    public void closeGame() => App.Quit();

    public void rateUs() => GameLinks.OpenStorePage();

    public void moreGames() => GameLinks.OpenDeveloperPage();

    public void privacyPolicy() => GameLinks.OpenPrivacyPolicy();

    private IEnumerator LoadAfterWait(string scene)
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        LoadingPanel.LoadThrough(loadingPanel, scene);
    }
}
