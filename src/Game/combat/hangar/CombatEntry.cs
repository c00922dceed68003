using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>The main menu's way into the rotor missions: the loading panel, the menus' short wait, then the combat menu.</summary>
public sealed class CombatEntry : Component
{
    public const string CombatMenuScene = "CombatMenu";
    public const float LoadDelaySeconds = 3f;

    public SceneObject? loadingPanel;

    public void OpenCombatMenu() => StartRoutine(LoadAfterWait());

    private IEnumerator LoadAfterWait()
    {
        loadingPanel?.SetActive(true);
        yield return new WaitSeconds(LoadDelaySeconds);
        LoadingPanel.LoadThrough(loadingPanel, CombatMenuScene);
    }
}
