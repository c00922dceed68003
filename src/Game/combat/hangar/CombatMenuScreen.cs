using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The combat menu: play (the mission list), the hangar, the upgrades and the way back to the main menu. It is
/// the panel the daily bonus hands over to, so it opens on the mission list when the hangar asked for that.
/// </summary>
public sealed class CombatMenuScreen : Component
{
    public const float LoadDelaySeconds = 3f;
    public const string HangarScene = "Hangar";
    public const string MainMenuScene = "MainMenu";

    public SceneObject? missionList;
    public SceneObject? loadingPanel;

    protected override void OnEnable()
    {
        if (CombatRoute.TakeMissionList())
            OpenMissions();
    }

    protected override void Start() => AdsController.Instance?.ShowbannerAd();

    public void OpenMissions()
    {
        if (missionList is { IsAlive: true })
            missionList.SetActive(true);
    }

    public void OpenHangar() => StartRoutine(LoadAfterWait(HangarScene));

    public void OpenUpgrades()
    {
        CombatRoute.RequestUpgrades();
        StartRoutine(LoadAfterWait(HangarScene));
    }

    public void BackToMainMenu() => StartRoutine(LoadAfterWait(MainMenuScene));

    private IEnumerator LoadAfterWait(string scene)
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        LoadingPanel.LoadThrough(loadingPanel, scene);
    }
}
