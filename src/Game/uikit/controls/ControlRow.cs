using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>One action's line on the controls screen: its button, labels (key, gamepad) and colours.</summary>
public sealed record ControlRow(ControlAction Action, Button Button, Text? Label, Image? Image, Color NormalColor, Color ConflictColor, Text? PadLabel = null);
