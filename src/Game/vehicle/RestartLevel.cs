using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// Restarting from the keyboard. Backspace (or a gamepad's Y) restarts the run the way the pause panel's Restart
/// does: loading panel, then the level afresh with fresh lives. R reloads the scene at once, but only as a developer
/// key (started with --dev): coins are banked on pickup, so an instant reload would let a player farm them.
/// </summary>
public sealed class RestartLevel : Component
{
    public GameManager? manager;

    protected override void Update()
    {
        if (App.State.DeveloperKeys && Input.GetKeyDown(Key.R))
        {
            SceneFlow.Load(SceneFlow.ActiveName);
            return;
        }
        var run = manager ?? GameManager.instance;
        if (run != null && RestartPressed() && CanRestart(run))
            run.Restart();
    }

    private static bool RestartPressed()
    {
        if (Input.GetKeyDown(Key.Backspace))
            return true;
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = Input.Gamepad(i);
            if (pad.Connected && pad.Pressed(PadButton.Y))
                return true;
        }
        return false;
    }

    /// <summary>Not while the level is already leaving, nor under an advert or a dialog.</summary>
    private static bool CanRestart(GameManager run)
    {
        if (run.loadingPanel is { ActiveInHierarchy: true } || FrontendInput.AdvertOnScreen)
            return false;
        return Runtime.Current.Service<ModalStack>().Top == null;
    }
}
