namespace RampRotor.Engine;

/// <summary>A control that calls its listeners when clicked, or submitted from the keyboard or a gamepad.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnSubmit(UiEventData data) => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
