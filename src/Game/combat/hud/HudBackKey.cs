using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

/// <summary>
/// The back key (Escape, a gamepad's Back or B) in flight presses the HUD's pause button, and on the pause menu its
/// resume button, exactly as a finger would: the press is announced, the button's own action and its click follow.
/// </summary>
public sealed class HudBackKey : Component
{
    public SceneObject? hud;
    public SceneObject? pauseMenu;
    public ZorButton? pauseButton;
    public ZorButton? resumeButton;

    private int _handledFrame = -1;

    protected override void Update()
    {
        if (!Input.BackPressed || Time.FrameCount == _handledFrame || FrontendInput.AdvertOnScreen)
            return;
        if (pauseMenu is { ActiveInHierarchy: true })
            Press(resumeButton);
        else if (hud is { ActiveInHierarchy: true })
            Press(pauseButton);
    }

    /// <summary>Whether the mission is in flight with its pause button there (also asked by the focus-loss pause).</summary>
    public bool CanPauseNow() => pauseMenu is not { ActiveInHierarchy: true } && hud is { ActiveInHierarchy: true }
        && pauseButton is { IsAlive: true } && pauseButton.SceneObject.ActiveInHierarchy;

    /// <summary>Presses the pause button as the back key does.</summary>
    public void PressPause() => Press(pauseButton);

    private void Press(ZorButton? button)
    {
        if (button is not { IsAlive: true } || !button.SceneObject.ActiveInHierarchy)
            return;
        _handledFrame = Time.FrameCount;
        ZorButton.buttonDown.RaiseIfSubscribed(button.Name);
        button.GetComponent<Button>()?.OnClick.Invoke();
        ZorButton.buttonUp.RaiseIfSubscribed(button.Name);
    }
}
