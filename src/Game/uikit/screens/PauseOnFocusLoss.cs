using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// Pauses a level, race or mission through the scene's own pause (with its panel) when the window loses focus, so
/// a player who switches away does not come back to a crash or a lost race. It never resumes by itself; the
/// "AutoPause" setting turns it off. Nothing happens while the game is already paused or a panel is open.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    /// <summary>The scene's pause (its pause button's action).</summary>
    public Action? pause;

    /// <summary>Whether the scene is in play and may pause now (not finished, not loading); always when not set.</summary>
    public Func<bool>? canPause;

    private bool _wasFocused = true;

    public static bool SettingOn
    {
        get => PrefKeys.AutoPause.Get() != 0;
        set => PrefKeys.AutoPause.Set(value ? 1 : 0);
    }

    protected override void Update()
    {
        bool focused = App.State.Focused;
        bool lost = _wasFocused && !focused;
        _wasFocused = focused;
        if (!lost || pause == null || !SettingOn)
            return;
        if (Time.Scale == 0f || Runtime.Current.Service<ModalStack>().Top != null || FrontendInput.AdvertOnScreen)
            return;
        if (canPause != null && !canPause())
            return;
        Log.Info("Paused: the window lost focus");
        pause();
    }
}
