using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names are the scenes' configuration names

/// <summary>One step back through the menus: while <see cref="DeactivateMenu"/> is shown, back hides it and shows <see cref="ActivateMenu"/>.</summary>
public sealed class ActivateAndDeactivateMenu
{
    public SceneObject? DeactivateMenu;
    public SceneObject? ActivateMenu;

    /// <summary>Also hide the back button when taking this step.</summary>
    public bool isDisable;
}
