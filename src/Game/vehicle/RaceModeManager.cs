using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The game's layer around a race: the pause panel and the three ways out (main menu, restart, mode selection),
/// each behind the loading panel with a 3-second wait and an interstitial request. Resuming goes through the racing
/// kit's own pause toggle.
/// </summary>
public sealed class RaceModeManager : Component
{
    public const float LeaveWait = 3f;

    public SceneObject? pausePanel;
    public SceneObject? loadingPanel;

    public void pause()
    {
        Time.Scale = 0f;
        pausePanel?.SetActive(true);
    }

    public void Home()
    {
        Time.Scale = 1f;
        RequestInterstitial();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartRoutine(LoadAfterWait("MainMenu"));
    }

    public void Restart()
    {
        Time.Scale = 1f;
        RequestInterstitial();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        StartRoutine(ReloadAfterWait());
    }

    /// <summary>Leaves the time scale as it is: offered only where the race runs (the result screen).</summary>
    public void modeSelection()
    {
        RequestInterstitial();
        loadingPanel?.SetActive(true);
        StartRoutine(LoadAfterWait("ModeSelection"));
    }

    private static void RequestInterstitial()
    {
        var ads = AdsController.Instance;
        ads?.ShowInterstitialAd();
    }

    private static IEnumerator LoadAfterWait(string scene)
    {
        yield return new WaitSeconds(LeaveWait);
        SceneFlow.Load(scene);
    }

    private IEnumerator ReloadAfterWait()
    {
        yield return new WaitSeconds(LeaveWait);
        loadingPanel?.SetActive(false);
        SceneFlow.Load(SceneFlow.ActiveIndex);
    }
}
