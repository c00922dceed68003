namespace RampRotor.Game.UIKit;

/// <summary>Where an action is used. Menu actions work everywhere; driving and flying each in their own scenes.</summary>
public enum ControlContext
{
    Menus,
    Driving,
    Flying,
}
