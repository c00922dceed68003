using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// The control-mode screen shown on a mission's first frame: the player picks the tilt mode 30 or 70 and presses
/// start (or Space); the panel slides off, the backdrop fades, and a second later the mission starts with the chosen
/// mode. The mode also rests the emulated tilt at the angle that mode flies level at, so the aircraft hovers level
/// while nothing is held.
/// </summary>
public sealed class AccelerationUI : Component
{
    public const string Mode30 = "30";
    public const string Mode70 = "70";
    public const string StartName = "Start";

    /// <summary>Seconds from start to the game-start event.</summary>
    public const float GameStartDelay = 1f;

    public Image?[] button30 = new Image?[2];
    public Image?[] button70 = new Image?[2];
    public SceneObject? hud;
    public SceneObject? missionUi;
    public SceneObject? Accelui;
    public SceneObject? blackbg;
    public float HudTime = 1f;
    public int mode = 30;
    public ZorTweener? slideTweener;
    public BlurEffect? blurScript;
    public bool doOnce;

    protected override void Awake()
    {
        foreach (var image in BackdropImages())
        {
            image.RenderAlpha = 0f;
            image.CrossFadeAlpha(0.6f, 1f, ignoreTimeScale: true);
        }
    }

    protected override void OnEnable()
    {
        blurScript = SceneObject.FindFirst<Camera>()?.Blur;
        if (blurScript != null)
            blurScript.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (blurScript is { IsAlive: true })
            blurScript.Enabled = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
            OnButtonPressed(StartName);
    }

    /// <summary>A button of the screen: "30" or "70" chooses the mode, "Start" begins the mission.</summary>
    public void OnButtonPressed(string? buttonName)
    {
        switch (buttonName)
        {
            case Mode30:
                mode = 30;
                Select(button30, button70);
                break;
            case Mode70:
                mode = 70;
                Select(button70, button30);
                break;
            case StartName:
                lateStart();
                break;
        }
    }

    /// <summary>Begins the mission, once.</summary>
    public void lateStart()
    {
        if (doOnce)
            return;
        doOnce = true;
        if (slideTweener != null)
        {
            slideTweener.tweenBegin = Vector3.Zero;
            slideTweener.tweenFinish = new Vector3(1.5f * App.Screen.Width, 0f, 0f);
            slideTweener.beginTween();
        }
        foreach (var image in BackdropImages())
            image.CrossFadeAlpha(0f, 0.9f, ignoreTimeScale: true);
        StartRoutine(ZorHelper.waitThenCallback(GameStartDelay, GameStarts));
        StartRoutine(ZorHelper.waitThenCallback(HudTime, HudShows));
    }

    private void GameStarts()
    {
        ZorEvents.OnGameStart.Raise(mode);
        HudText.Show(Accelui, false);
        HudText.Show(blackbg, false);
        if (blurScript is { IsAlive: true })
            blurScript.Enabled = false;
        HudText.Show(missionUi, true);
    }

    private void HudShows()
    {
        HudText.Show(hud, true);
        SceneObject.SetActive(false);
        HudText.Show(Accelui, true);
        HudText.Show(blackbg, true);
    }

    private static void Select(Image?[] chosen, Image?[] other)
    {
        SetImage(chosen, 1, true);
        SetImage(other, 0, true);
        SetImage(chosen, 0, false);
        SetImage(other, 1, false);
    }

    private static void SetImage(Image?[] pair, int index, bool enabled)
    {
        if (index < pair.Length && pair[index] is { IsAlive: true } image)
            image.Enabled = enabled;
    }

    private List<Image> BackdropImages()
        => blackbg is { IsAlive: true } backdrop ? backdrop.GetComponentsInChildren<Image>(includeInactive: true) : new List<Image>();
}
