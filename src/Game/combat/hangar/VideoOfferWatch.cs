using RampRotor.Engine;
using RampRotor.Game.Ads;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The coins-for-a-video button asks whether a video is ready only when it opens or is pressed; a video that
/// finishes loading later (the next one, after a watched video) would stay hidden. This asks again every
/// <see cref="checkSeconds"/> while the answer has changed, by waking the button anew.
/// </summary>
public sealed class VideoOfferWatch : Component
{
    public WatchvideotoGetcoins? offer;
    public float checkSeconds = 1f;

    private float _wait;

    protected override void Update()
    {
        _wait -= Time.UnscaledDelta;
        if (_wait > 0f || offer == null || !offer.IsAlive)
            return;
        _wait = checkSeconds;
        if (RewardedVideoBridge.VideoReady == WatchvideotoGetcoins.isVideoAvailable)
            return;
        offer.Enabled = false;
        offer.Enabled = true;
    }
}
