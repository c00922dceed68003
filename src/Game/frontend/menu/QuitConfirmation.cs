using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Frontend;

/// <summary>
/// Asks "Quit the game?" before the main menu quits: the back key (Escape) opens the question when nothing else is
/// open over the menu, and the Quit button opens it too. Yes quits, No or the back key closes it.
/// </summary>
public sealed class QuitConfirmation : Component
{
    public const string Question = "Quit the game?";

    /// <summary>The yes/no panel (starts hidden).</summary>
    public SceneObject? dialog;

    // A back press that closed a panel this frame must not also ask to quit.
    private bool _panelWasOpen;

    public bool Asking => dialog != null && dialog.ActiveSelf;

    /// <summary>Shows the question (bound to the Quit button).</summary>
    public void Ask()
    {
        if (dialog == null)
        {
            Log.Error($"{Name} plz give reference to behaviour variable dialog");
            return;
        }
        dialog.SetActive(true);
    }

    protected override void Update()
    {
        bool panelOpen = Runtime.Current.Service<ModalStack>().Top != null;
        if (Input.BackPressed && !panelOpen && !_panelWasOpen && !FrontendInput.AdvertOnScreen)
            Ask();
    }

    protected override void LateUpdate() => _panelWasOpen = Runtime.Current.Service<ModalStack>().Top != null;
}
