using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

/// <summary>
/// Makes the keyboard's and gamepad's submit on a kit button count as a press: the press is announced with the
/// button's name, as a finger going down on it would be, so screens that react to presses by name hear the keys too.
/// </summary>
public sealed class KitButtonSubmit : Component, ISubmitHandler
{
    public void OnSubmit(UiEventData data)
    {
        if (GetComponent<Button>() is { } button && !button.IsInteractable())
            return;
        ZorButton.buttonDown.RaiseIfSubscribed(Name);
    }
}
