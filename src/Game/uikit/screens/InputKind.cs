namespace RampRotor.Game.UIKit;

/// <summary>The two ways of driving the interface: keys (keyboard, gamepad) or a pointer (mouse, touch).</summary>
public enum InputKind
{
    Keys,
    Pointer,
}
