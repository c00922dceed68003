namespace RampRotor.Game.Frontend;

/// <summary>The controls the settings screen lists: what each does on the keyboard and mouse, and on a gamepad.</summary>
public static class ControlsList
{
    public static readonly (string Action, string Keyboard, string Gamepad)[] Entries =
    {
        ("Accelerate", "W or Up", "Right trigger"),
        ("Brake, reverse", "S or Down", "Left trigger"),
        ("Steer", "A, D or arrows", "Left stick"),
        ("Handbrake", "Space", "A"),
        ("Menus", "Arrows, Tab, Enter", "D-pad, A"),
        ("Back, pause", "Escape", "B or Back"),
        ("Restart level", "Backspace", "Y"),
        ("Screenshot", "G", "-"),
    };
}
