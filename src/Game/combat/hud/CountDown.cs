using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>A count of 3, 2, 1 and "GO", one step per call of its animation, then the mission starts.</summary>
public sealed class CountDown : Component
{
    public const string Go = "GO";

    public Text? CountDowntext;
    public SceneObject? Hud;
    public SceneObject? CountDownparent;
    public int Count;

    protected override void OnEnable()
    {
        Count = 0;
        HudText.SetNumber(CountDowntext, 3);
    }

    /// <summary>One step of the count, called by the countdown's animation.</summary>
    public void CounterChange()
    {
        HudText.SetNumber(CountDowntext, 2 - Count);
        Count++;
        if (Count == 3)
            HudText.Set(CountDowntext, Go);
        if (Count == 4)
            StartUp();
    }

    /// <summary>Starts the mission.</summary>
    public void StartUp()
    {
        ZorEvents.OnGameStart.RaiseIfSubscribed();
        HudText.Show(Hud, true);
        HudText.Show(CountDownparent, false);
    }
}
