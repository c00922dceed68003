using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// Makes a menu screen usable without a mouse: the first control is selected when the screen opens (and again
/// when a key asks and nothing is selected), and the back key runs the screen's back action while no panel is open.
/// </summary>
public sealed class ScreenFocus : Component
{
    public Selectable? firstSelected;
    public Action? onBack;

    private bool _advertWasUp;

    protected override void Start()
    {
        // Not under an advert card that came along from the last screen: the card keeps the keys (Enter would press
        // this screen's button through it), and the selection comes here when the card closes.
        if (FrontendInput.AdvertOnScreen)
        {
            _advertWasUp = true;
            return;
        }
        if (firstSelected != null && firstSelected.IsAlive && Runtime.Current.Service<ModalStack>().Top == null)
            firstSelected.Select();
    }

    protected override void Update()
    {
        if (FrontendInput.AdvertOnScreen)
        {
            _advertWasUp = true;
            return;
        }
        if (Runtime.Current.Service<ModalStack>().Top != null)
            return;
        // An advert that opened with the screen took the first selection; give it back once the card is gone.
        if (_advertWasUp)
        {
            _advertWasUp = false;
            var selected = Runtime.Current.Service<UiSystem>().Selected?.GetComponent<Selectable>();
            if ((selected == null || !selected.IsActiveAndEnabled) && firstSelected != null && firstSelected.IsAlive && firstSelected.IsActiveAndEnabled)
                firstSelected.Select();
        }
        FrontendInput.EnsureSelection(firstSelected);
        if (onBack != null && Input.BackPressed)
            onBack();
    }
}
