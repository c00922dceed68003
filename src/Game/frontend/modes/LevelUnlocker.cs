using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Locks or opens one mission button by its stored flag: only the value 1 under <see cref="levelName"/> opens it.
/// A locked button's kit buttons are switched off too, so it neither reacts nor animates.
/// </summary>
public sealed class LevelUnlocker : Component
{
    public Button? thisButton;
    public string levelName = "";
    public Image? buttonLock;

    protected override void OnEnable()
    {
        thisButton = GetComponent<Button>();
        if (thisButton != null)
            thisButton.Interactable = false;
        if (!string.IsNullOrEmpty(levelName) && PrefKeys.LevelCompleted(levelName).Get() == 1)
        {
            if (thisButton != null)
                thisButton.Interactable = true;
            buttonLock?.SceneObject.SetActive(false);
            return;
        }
        foreach (var kit in SceneObject.GetComponents<ZorButton>())
            kit.Enabled = false;
    }
}
