using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// Shows an outline around a control while the keyboard or gamepad has it selected; after a mouse click or a touch
/// the outline waits for the next key, so it does not linger on the control that was merely clicked.
/// </summary>
public sealed class FocusRing : Component
{
    public Selectable? control;
    public SceneObject? ring;

    protected override void LateUpdate()
    {
        if (ring == null || control == null)
            return;
        ring.SetActive(control.IsAlive && control.IsSelected && control.IsInteractable() && LastInput.Kind == InputKind.Keys);
    }

    protected override void OnDisable() => ring?.SetActive(false);
}
