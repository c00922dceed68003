using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// The back key (Escape, gamepad B or Back) pauses a level while it is being driven, as the pause button does.
/// Not while a panel, an advert or the loading panel is up, nor once the finish has hidden the pause button.
/// </summary>
public sealed class PauseOnBackKey : Component
{
    public GameManager? manager;
    public SceneObject? pauseButtonGroup;

    protected override void Update()
    {
        if (manager == null || !Input.BackPressed || !CanPause(manager))
            return;
        manager.pause();
    }

    /// <summary>Whether the level is being driven and may pause now (also asked by the focus-loss pause).</summary>
    public bool CanPauseNow() => manager != null && CanPause(manager);

    private bool CanPause(GameManager run)
    {
        if (run.IsCompleted || Time.Scale == 0f || FrontendInput.AdvertOnScreen)
            return false;
        if (Runtime.Current.Service<ModalStack>().Top != null)
            return false;
        if (run.loadingPanel is { ActiveInHierarchy: true } || run.pausePanel is { ActiveInHierarchy: true })
            return false;
        return pauseButtonGroup == null || pauseButtonGroup.ActiveInHierarchy;
    }
}
