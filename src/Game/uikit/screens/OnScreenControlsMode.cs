namespace RampRotor.Game.UIKit;

/// <summary>When the on-screen touch controls show ("OnScreenControls": 0, 1 or 2).</summary>
public enum OnScreenControlsMode
{
    /// <summary>While the mouse or a touch drives the game; hidden after keyboard or gamepad input.</summary>
    Automatic,
    Always,
    Never,
}
