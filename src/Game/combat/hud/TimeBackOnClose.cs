using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// The pause menu holds the time only while it shows. Its buttons' own resume actions run after their release,
/// and by then the menu (and the button) may already be hidden: by the resume click itself, or by the HUD's
/// retry and home steps, which act on the press. A hidden button's pending action never runs, so without this
/// the mission, or the main menu after it, would stay frozen and silent.
/// </summary>
public sealed class TimeBackOnClose : Component
{
    protected override void OnDisable()
    {
        if (Time.Scale != 0f)
            return;
        Time.Scale = 1f;
        ZorEvents.playSound.RaiseIfSubscribed();
    }
}
