using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The mission list: choosing an open mission writes its scene into "LoadLevel" and, after the menus' short wait,
/// hands over to the loading screen, which opens the scene named there.
/// </summary>
public sealed class MissionList : Component
{
    public const float LoadDelaySeconds = 3f;

    /// <summary>Loading panel whose loading screen reads "LoadLevel".</summary>
    public SceneObject? loadingPanel;

    private bool _starting;

    protected override void OnEnable() => _starting = false;

    public void Play(int index)
    {
        if (_starting || index < 0 || index >= MissionBriefs.Count)
            return;
        _starting = true;
        PrefKeys.LoadLevel.Set(MissionBriefs.Scene(index));
        AdsController.Instance?.ShowInterstitialAd();
        StartRoutine(LoadAfterWait());
    }

    private IEnumerator LoadAfterWait()
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        var loader = loadingPanel is { IsAlive: true } ? loadingPanel.GetComponent<LoadingPanel>()?.loader : null;
        if (loader != null && loader.IsAlive)
            loader.SceneObject.SetActive(true);
        else
            SceneFlow.LoadAsync(PrefKeys.LoadLevel.Get());
    }
}
