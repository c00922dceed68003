using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and handler names are the scenes' wiring names

/// <summary>Flashes "DAMAGED" on the HUD each time the player's health is re-evaluated; it clears 2 s after the last.</summary>
public sealed class DamageIndicator : Component
{
    public const string Message = "DAMAGED";
    public const float ShowSeconds = 2f;

    public ZorTweener? tweener;
    public Text? displayText;
    public float lastHealth = 1f;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _onDamageForPlayerHandler;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public DamageIndicator()
    {
        PrepareCallLater(nameof(DisableText));
        _onDamageForPlayerHandler = OnDamageForPlayer;
    }

    protected override void OnEnable()
    {
        if (displayText != null)
            displayText.Content = "";
        ZorEvents.OnDamageForPlayer.Add(_onDamageForPlayerHandler);
    }

    protected override void OnDisable() => ZorEvents.OnDamageForPlayer.Remove(_onDamageForPlayerHandler);

    public void OnDamageForPlayer(ZorValue sender, EventArgs args)
    {
        if (displayText != null)
            displayText.Content = Message;
        tweener?.beginTween();
        CancelCall(nameof(DisableText));
        CallLater(nameof(DisableText), ShowSeconds);
    }

    public void DisableText()
    {
        if (displayText != null)
            displayText.Content = "";
    }
}
