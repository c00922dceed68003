using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>How a gamepad button is written on the controls screen.</summary>
public static class PadNames
{
    public static string Of(PadButton button) => button switch
    {
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftBumper => "Left bumper",
        PadButton.RightBumper => "Right bumper",
        PadButton.LeftStick => "Left stick press",
        PadButton.RightStick => "Right stick press",
        _ => button.ToString(),
    };

    /// <summary>The gamepad side of an action's line: its button, or the stick or trigger it rides on.</summary>
    public static string Describe(ControlAction action) => action.DefaultPad != null ? Of(PadBindings.PadOf(action)) : action.Gamepad;
}
