using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the scenes' wiring

/// <summary>
/// Starts the game without the pre-mission screens (the flight test ground): raises <c>OnGameStart</c> with its
/// control mode a moment after the scene comes in, once the aircraft sits inside the mission bound.
/// </summary>
public sealed class QuickStart : Component
{
    public int mode = 30;
    public float delay = 0.5f;

    protected override void Start() => CallLater(nameof(Begin), delay);

    public void Begin() => ZorEvents.OnGameStart.RaiseIfSubscribed(mode);
}
