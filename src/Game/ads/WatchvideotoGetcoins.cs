using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Ads;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>A button offering combat coins for a watched video, shown available or not available.</summary>
public sealed class WatchvideotoGetcoins : Component
{
    public const string Click = "Click";

    public int CurrencyCountToAward = 1000;
    public SceneObject? AvailableBtn;
    public SceneObject? NotAvailablebtn;

    /// <summary>Whether a rewarded video is ready; set by whoever answers the availability question.</summary>
    public static bool isVideoAvailable
    {
        get => RewardSlot.Of.isVideoAvailable;
        set => RewardSlot.Of.isVideoAvailable = value;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The button: ask for a video, then show whether another is ready.</summary>
    public void ShowVideo()
    {
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(Click);
        ZorEvents.showVideo.RaiseIfSubscribed();
        Refresh();
    }

    private void Refresh()
    {
        ZorEvents.CheckIfVideoAvailable.RaiseIfSubscribed();
        bool available = isVideoAvailable;
        Show(AvailableBtn, available);
        Show(NotAvailablebtn, !available);
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(active);
    }
}
