using RampRotor.Engine;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.UIKit;

/// <summary>Keyboard and gamepad facts the menus share.</summary>
internal static class FrontendInput
{
    /// <summary>A house advert covers the screen (or was closed this frame): the menus below leave the keys to it.</summary>
    public static bool AdvertOnScreen => Runtime.Current.TryService<HouseAdNetwork>()?.CardHoldsInput == true;

    /// <summary>A navigation key or pad direction went down this frame.</summary>
    public static bool NavigationPressed()
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Tab))
            return true;
        for (int p = 0; p < 4; p++)
        {
            var pad = Input.Gamepad(p);
            if (pad.Connected && (pad.Pressed(PadButton.DpadUp) || pad.Pressed(PadButton.DpadDown) || pad.Pressed(PadButton.DpadLeft)
                || pad.Pressed(PadButton.DpadRight) || pad.Pressed(PadButton.A)))
                return true;
        }
        return false;
    }

    /// <summary>Selects <paramref name="target"/> when nothing usable is selected and a navigation key asks for it.</summary>
    public static void EnsureSelection(Selectable? target)
    {
        if (target == null || !target.IsAlive || !target.IsActiveAndEnabled)
            return;
        var ui = Runtime.Current.Service<UiSystem>();
        var selected = ui.Selected?.GetComponent<Selectable>();
        bool usable = selected != null && selected.IsActiveAndEnabled && selected.IsInteractable();
        if (!usable && NavigationPressed())
            target.Select();
    }
}
