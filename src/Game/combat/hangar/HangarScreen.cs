using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The hangar's own frame: the aircraft and upgrades views, the way back to the combat menu and the way on to the
/// mission list. It opens on the upgrades when the combat menu asked for them.
/// </summary>
public sealed class HangarScreen : Component
{
    public const float LoadDelaySeconds = 3f;
    public const string CombatMenuScene = "CombatMenu";

    public SceneObject? aircraftView;
    public SceneObject? upgradesView;
    public SceneObject? loadingPanel;

    /// <summary>Where the keys start in each view, and the screen's focus keeper that follows the open view.</summary>
    public Selectable? aircraftFirst;
    public Selectable? upgradesFirst;
    public ScreenFocus? focus;

    protected override void Start()
    {
        AdsController.Instance?.ShowbannerAd();
        if (CombatRoute.TakeUpgrades() || aircraftView == null)
            ShowUpgrades();
        else
            ShowAircraft();
    }

    public void ShowAircraft()
    {
        if (aircraftView == null)
            return;
        Show(upgradesView, false);
        Show(aircraftView, true);
        Focus(aircraftFirst);
    }

    public void ShowUpgrades()
    {
        Show(aircraftView, false);
        Show(upgradesView, true);
        Focus(upgradesFirst);
    }

    private void Focus(Selectable? first)
    {
        if (focus != null)
            focus.firstSelected = first;
        if (first != null && first.IsAlive && first.IsActiveAndEnabled)
            first.Select();
    }

    public void BackToCombatMenu() => StartRoutine(LoadAfterWait(false));

    /// <summary>On to the mission list of the combat menu, with the aircraft just chosen.</summary>
    public void GoToMissions() => StartRoutine(LoadAfterWait(true));

    private IEnumerator LoadAfterWait(bool missions)
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        if (missions)
            CombatRoute.RequestMissionList();
        LoadingPanel.LoadThrough(loadingPanel, CombatMenuScene);
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(active);
    }
}
