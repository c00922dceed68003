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

    /// <summary>How many aircraft the hangar has (the range of "PlayerIndex").</summary>
    public int aircraftCount;

    private bool _starting;

    protected override void OnEnable() => _starting = false;

    public void Play(int index)
    {
        if (_starting || index < 0 || index >= MissionBriefs.Count)
            return;
        string? scene = SceneToOpen(index);
        if (scene == null)
        {
            Log.Warning($"{MissionBriefs.Scene(index)} is not in this build; the mission stays closed");
            return;
        }
        _starting = true;
        KeepOwnedAircraft();
        PrefKeys.LoadLevel.Set(scene);
        AdsController.Instance?.ShowInterstitialAd();
        StartRoutine(LoadAfterWait());
    }

    /// <summary>
    /// A game closed while the hangar showed an aircraft that is not owned leaves that aircraft in "PlayerIndex";
    /// the mission then gets the free one instead. A number outside the hangar is left for the mission to clamp.
    /// </summary>
    private void KeepOwnedAircraft()
    {
        int stored = PrefKeys.PlayerIndex.Get();
        if (stored < 0 || stored >= aircraftCount)
            return;
        int flown = AircraftChoice.Flown(aircraftCount);
        if (flown != stored)
            PrefKeys.PlayerIndex.Set(flown);
    }

    /// <summary>The mission's scene, or null when the build has none by that name (a missing scene is never loaded).</summary>
    public static string? SceneToOpen(int index)
    {
        string scene = MissionBriefs.Scene(index);
        return Runtime.Current.Scenes.Catalog.IndexOf(scene) >= 0 ? scene : null;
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
