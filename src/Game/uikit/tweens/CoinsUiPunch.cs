using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>A hit counter: "Hit + n" punches on every reported hit and clears itself 1.5 seconds after the last one.</summary>
public sealed class CoinsUiPunch : Component
{
    public const float ClearAfterSeconds = 1.5f;
    public const string DestroyedLine = "Coin punch is destroyed";

    public Text? ui;
    public ZorTweener? tween;
    public int count;

    private bool _reportedOff;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _zorActionCallHandler;

    public CoinsUiPunch() => _zorActionCallHandler = ZorActionCall;

    protected override void OnEnable()
    {
        _reportedOff = false;
        ZorEvents.ZorActionCall.Add(_zorActionCallHandler);
        ui ??= GetComponent<Text>();
    }

    protected override void OnDisable()
    {
        ZorEvents.ZorActionCall.Remove(_zorActionCallHandler);
        Log.Info(DestroyedLine);
        _reportedOff = true;
    }

    protected override void OnDestroy()
    {
        if (!_reportedOff)
            Log.Info(DestroyedLine);
    }

    protected override void Start()
    {
        tween = GetComponent<ZorTweener>();
        Show("  ");
    }

    /// <summary>Handler of <c>ZorActionCall</c>: a "HitCount" report counts a hit.</summary>
    public void ZorActionCall(ZorValue sender, EventArgs args)
    {
        if (!sender.TextContains(ZorEvents.HitCount))
            return;
        tween?.beginTween();
        count++;
        Show("Hit + " + count);
        CancelCall(nameof(ResetUI));
        CallLater(nameof(ResetUI), ClearAfterSeconds);
    }

    public void ResetUI()
    {
        count = 0;
        Show("");
    }

    private void Show(string text)
    {
        if (ui is { IsAlive: true })
            ui.Content = text;
    }
}
