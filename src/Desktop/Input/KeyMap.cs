/*
 * Holds two lookup tables whose index is the engine's number and whose value is Raylib's code.
 * DesktopInput polls each code, stores the state under the index cast to Key or PadButton, and
 * sizes its press latches from the table lengths. It also searches Keys in reverse to turn a
 * queued press into an engine key.
 */
using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>The engine's keys and gamepad buttons on Raylib's codes.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// The position is the PadButton value, so the order must match that enum: an entry inserted
    /// midway would shift the meaning of those after it.
    /// </summary>
    public static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, // A
        GamepadButton.RightFaceRight, // B
        GamepadButton.RightFaceLeft, // X
        GamepadButton.RightFaceUp, // Y
        GamepadButton.LeftTrigger1, // left bumper
        GamepadButton.RightTrigger1, // right bumper
        GamepadButton.MiddleLeft, // back
        GamepadButton.MiddleRight, // start
        GamepadButton.LeftThumb,
        GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
    };

    private static KeyboardKey[] BuildKeys()
    {
        // Engine keys not assigned below stay at zero, KeyboardKey.Null, the value that ends
        // DesktopInput's press queue loop.
        var map = new KeyboardKey[(int)Key.Count];
        // Relies on both enums numbering the letters consecutively: i = 2 pairs Key.A + 2 with
        // KeyboardKey.A + 2, the C key. The digits and function keys work likewise.
        for (int i = 0; i < 26; i++)
            map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
            map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++)
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        return map;
    }
}
