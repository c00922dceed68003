using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// Makes a menu screen usable without a mouse: the first control is selected when the screen opens (and again
/// when a key asks and nothing is selected), and the back key runs the screen's back action while no panel is open.
/// </summary>
public sealed class ScreenFocus : Component
{
    public Selectable? firstSelected;
    public Action? onBack;

    protected override void Start()
    {
        if (firstSelected != null && firstSelected.IsAlive && Runtime.Current.Service<ModalStack>().Top == null)
            firstSelected.Select();
    }

    protected override void Update()
    {
        if (Runtime.Current.Service<ModalStack>().Top != null || FrontendInput.AdvertOnScreen)
            return;
        FrontendInput.EnsureSelection(firstSelected);
        if (onBack != null && Input.BackPressed)
            onBack();
    }
}
