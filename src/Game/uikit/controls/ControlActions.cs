using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Every action of the menus, the driving and the flying that can be given another key. The aircraft's tilt rides
/// on the menu arrows (Up raises the nose), so choosing other menu arrows moves the tilt with them.
/// </summary>
public static class ControlActions
{
    public static readonly IReadOnlyList<ControlAction> All = new[]
    {
        new ControlAction("MenuUp", ControlContext.Menus, "Up", Key.Up, "", PadButton.DpadUp),
        new ControlAction("MenuDown", ControlContext.Menus, "Down", Key.Down, "", PadButton.DpadDown),
        new ControlAction("MenuLeft", ControlContext.Menus, "Left", Key.Left, "", PadButton.DpadLeft),
        new ControlAction("MenuRight", ControlContext.Menus, "Right", Key.Right, "", PadButton.DpadRight),
        new ControlAction("MenuPress", ControlContext.Menus, "Press", Key.Enter, "", PadButton.A),
        new ControlAction("MenuNext", ControlContext.Menus, "Next control", Key.Tab, "-"),

        new ControlAction("DriveAccelerate", ControlContext.Driving, "Accelerate", Key.W, "Right trigger"),
        new ControlAction("DriveBrake", ControlContext.Driving, "Brake, reverse", Key.S, "Left trigger"),
        new ControlAction("DriveLeft", ControlContext.Driving, "Steer left", Key.A, "Left stick"),
        new ControlAction("DriveRight", ControlContext.Driving, "Steer right", Key.D, "Left stick"),
        new ControlAction("DriveHandbrake", ControlContext.Driving, "Handbrake", Key.Space, "", PadButton.A),
        new ControlAction("DriveRestart", ControlContext.Driving, "Restart", Key.Backspace, "", PadButton.Y),
        new ControlAction("DriveScreenshot", ControlContext.Driving, "Screenshot", Key.G, "-"),

        new ControlAction("FlyForward", ControlContext.Flying, "Stick forward", Key.W, "Left stick up"),
        new ControlAction("FlyBack", ControlContext.Flying, "Stick back", Key.S, "Left stick down"),
        new ControlAction("FlyLeft", ControlContext.Flying, "Slide left", Key.A, "Left stick left"),
        new ControlAction("FlyRight", ControlContext.Flying, "Slide right", Key.D, "Left stick right"),
        new ControlAction("FlyFire", ControlContext.Flying, "Fire gun, start", Key.Space, "Left trigger"),
        new ControlAction("FlyMissile", ControlContext.Flying, "Homing missile", Key.C, "Right trigger"),
        new ControlAction("FlyInvert", ControlContext.Flying, "Invert pitch", Key.I, "-"),
    };

    public static IEnumerable<ControlAction> In(ControlContext context) => All.Where(a => a.Context == context);

    /// <summary>Keys that cannot be chosen: Escape is the back key everywhere (and cancels choosing a key).</summary>
    public static bool Choosable(Key key) => key is not (Key.None or Key.Escape or Key.Count);

    /// <summary>Buttons that cannot be chosen: B and Back are the back button everywhere, Start pauses a race.</summary>
    public static bool Choosable(PadButton button) => button is not (PadButton.B or PadButton.Back or PadButton.Start) && button >= 0 && button < PadButton.Count;
}
