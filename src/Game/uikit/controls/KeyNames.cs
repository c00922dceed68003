/*
 * Turns a key into display text with one stateless switch; KeyBindings stores the enum name
 * instead, so rewording a label leaves saved bindings readable.
 */
using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>How a key is written on the controls screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are the offset from Alpha0, so Alpha7 gives "7" only while those ten members stay
    /// consecutive; unlisted keys show their enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Equals => "=",
        Key.Minus => "-",
        _ => key.ToString(),
    };
}
