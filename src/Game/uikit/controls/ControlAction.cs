using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// One action the player can give a key of their own. The game's code reads the action's default key; the key
/// map turns the player's chosen key into it. Actions on a gamepad button (<paramref name="DefaultPad"/>) can be
/// given another button the same way; sticks and triggers are fixed and only described (<paramref name="Gamepad"/>).
/// </summary>
public sealed record ControlAction(string Id, ControlContext Context, string Label, Key DefaultKey, string Gamepad, PadButton? DefaultPad = null);
