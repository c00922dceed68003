using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Ads;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The continue offer after a lost mission: a ring fills and a number counts down for ten seconds to a heartbeat;
/// the player may watch a rewarded video to fly on. When the countdown runs out the game-over panel replaces it;
/// when the video has been watched the aircraft revives with a fresh missile stock and the HUD returns.
/// </summary>
public sealed class WatchVideo : Component
{
    public const string HeartBeat = "HeartBeat";
    public const string Click = "Click";

    /// <summary>Missiles the aircraft flies on with after a watched video.</summary>
    public const int MissilesAfterVideo = 20;

    public Image? fillmage;
    public Text? counter;
    public SceneObject? gameEnd;
    public SceneObject? Watchvediomenu;
    public SceneObject? HUD;
    public int fromCounter = 20;
    public BlurEffect? blurScript;

    protected override void OnEnable()
    {
        if (fillmage != null)
            fillmage.FillAmount = 0f;
        blurScript = FindBlur();
        ZorEvents.playloopsounds.RaiseIfSubscribed(HeartBeat);
    }

    protected override void OnDisable() => ZorEvents.stoploopsounds.RaiseIfSubscribed(HeartBeat);

    protected override void Update()
    {
        if (fillmage == null)
            return;
        fillmage.FillAmount += Time.Delta * 0.1f;
        float fill = fillmage.FillAmount;
        HudText.SetNumber(counter, HudText.Whole(fill.Remap(0f, 1f, fromCounter, 0f)));
        if (fill == 1f)
        {
            HudText.Show(gameEnd, true);
            HudText.Show(Watchvediomenu, false);
        }
    }

    /// <summary>The watch button: ask for a rewarded video.</summary>
    public void ForContinueGame()
    {
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed(Click);
        ZorEvents.showVideo.RaiseIfSubscribed();
    }

    /// <summary>The video was watched to the end: fly on.</summary>
    public void afterWatchedVideo()
    {
        ZorEvents.OnPlayerRespawn.RaiseIfSubscribed();
        if (Zor_InGameUiController.Static is { } hud)
            hud.NumberOfMissiles = MissilesAfterVideo;
        ZorEvents.MissileLoad.RaiseIfSubscribed(0.01f);
        HudText.Show(HUD, true);
        blurScript ??= FindBlur();
        if (blurScript is { IsAlive: true })
            blurScript.Enabled = false;
        SceneObject.SetActive(false);
    }

    private static BlurEffect? FindBlur() => SceneObject.FindFirst<Camera>()?.Blur;
}
