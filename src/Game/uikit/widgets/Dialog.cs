using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>A built dialog: the panel to show, the card to put more on, and the button that closes it.</summary>
internal readonly record struct Dialog(SceneObject Panel, Transform Card, Button Close);
