namespace RampRotor.Game.UIKit;

/// <summary>The panels open over their screens in this run, oldest first.</summary>
internal sealed class ModalStack
{
    public readonly List<ModalPanel> Open = new();

    public ModalPanel? Top => Open.Count > 0 ? Open[^1] : null;
}
