using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>A tutorial panel that waits for its button on the first six mission starts and is skipped afterwards.</summary>
public sealed class Tutorials : Component
{
    /// <summary>Mission starts on which the tutorial is shown.</summary>
    public const int ShownStarts = 6;

    public SceneObject? Hud;
    public SceneObject? tutorial_info;

    protected override void Start()
    {
        int count = PrefKeys.InfoCount.Get();
        if (count < ShownStarts)
            PrefKeys.InfoCount.Set(count + 1);
        else
            Show_Info();
    }

    /// <summary>The tutorial is done with: show the HUD and start the mission.</summary>
    public void Show_Info()
    {
        HudText.Show(Hud, true);
        HudText.Show(tutorial_info, false);
        ZorEvents.OnGameStart.RaiseIfSubscribed();
    }
}
