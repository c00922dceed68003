using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// The back key (Escape, or the device's back key) and an on-screen back button walk the menu pairs: the first pair
/// whose menu is shown steps back; from the quit menu, back quits.
/// </summary>
public sealed class BackButtonHandler : Component
{
    public ActivateAndDeactivateMenu?[] MenusCombinations = [];
    public SceneObject? backButton;
    public string backButtoName = "Back";
    public SceneObject? QuitMenu;

    protected override void OnEnable() => ZorButton.buttonDown.Add(OnButtonClick);

    protected override void OnDisable() => ZorButton.buttonDown.Remove(OnButtonClick);

    protected override void Update()
    {
        if (BackReleased())
            OnBackButtonPress();
    }

    private static bool BackReleased()
    {
        if (Input.GetKeyUp(Key.Escape))
            return true;
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = Input.Gamepad(i);
            if (pad.Connected && pad.Released(PadButton.Back))
                return true;
        }
        return false;
    }

    /// <summary>Handler of <see cref="ZorButton.buttonDown"/>: a press of a button named like the back button goes back.</summary>
    public void OnButtonClick(ZorValue sender, EventArgs args)
    {
        string? pressed = sender.Text;
        Log.Info(pressed ?? "");
        if (pressed != null && pressed.Contains(backButtoName ?? "Back", StringComparison.Ordinal))
            OnBackButtonPress();
    }

    public void OnBackButtonPress()
    {
        ZorEvents.playSingleshotsounds.Raise("Click");
        Vibration.Vibrate(Vibration.ButtonMilliseconds);
        foreach (var entry in MenusCombinations)
        {
            if (QuitMenu is { IsAlive: true, ActiveInHierarchy: true })
            {
                App.Quit();
                return;
            }
            if (entry?.DeactivateMenu is not { IsAlive: true, ActiveInHierarchy: true } shown)
                continue;
            if (entry.isDisable && backButton is { IsAlive: true })
                backButton.SetActive(false);
            if (entry.ActivateMenu is { IsAlive: true } next)
                next.SetActive(true);
            shown.SetActive(false);
            return;
        }
    }
}
