using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Ads;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// The settings screen's switches: full screen, the quality level, smooth motion, the frame-rate counter, the driving
/// kit's ambient sound and animated sea ("AmbientSound" and "Sea", 3 on and 0 off), the house adverts and the pause
/// on focus loss. Each shows the stored value when the panel opens and stores a change at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int SwitchOff = 0;

    public Toggle? fullScreen;
    public Button? quality;
    public Text? qualityLabel;
    public Toggle? ambientSound;
    public Toggle? sea;
    public Toggle? houseAdverts;

    /// <summary>Pausing a level, race or mission when the window loses focus ("AutoPause").</summary>
    public Toggle? autoPause;
    public Toggle? ghostCars;

    /// <summary>Drawing between game frames at the display's rate ("SmoothMotion").</summary>
    public Toggle? smoothMotion;

    /// <summary>The drawn and game frame rates in a corner ("FrameRates"; F3 switches it too).</summary>
    public Toggle? frameRates;

    /// <summary>The interface size, stepped by pressing it.</summary>
    public Button? uiScale;
    public Text? uiScaleLabel;

    /// <summary>When the on-screen touch controls show, stepped by pressing it.</summary>
    public Button? touchControls;
    public Text? touchControlsLabel;

    private bool _wired;

    protected override void OnEnable()
    {
        Wire();
        fullScreen?.SetIsOnWithoutNotify(App.Screen.FullScreen);
        ShowQuality();
        ambientSound?.SetIsOnWithoutNotify(PrefKeys.AmbientSound.Get() == PrefKeys.SwitchOn);
        sea?.SetIsOnWithoutNotify(PrefKeys.Sea.Get() == PrefKeys.SwitchOn);
        houseAdverts?.SetIsOnWithoutNotify(HouseAdSettings.Enabled);
        autoPause?.SetIsOnWithoutNotify(PauseOnFocusLoss.SettingOn);
        smoothMotion?.SetIsOnWithoutNotify(DisplaySettings.SmoothMotion);
        frameRates?.SetIsOnWithoutNotify(DisplaySettings.ShowFrameRates);
        ghostCars?.SetIsOnWithoutNotify(PrefKeys.GhostCars.Get() != 0);
        ShowUiScale();
        ShowTouchControls();
    }

    /// <summary>Full screen can also change from the keyboard (F11) while the panel is open: the switch follows it.</summary>
    protected override void Update()
    {
        if (fullScreen != null && fullScreen.IsOn != App.Screen.FullScreen)
            fullScreen.SetIsOnWithoutNotify(App.Screen.FullScreen);
        if (frameRates != null && frameRates.IsOn != App.Screen.ShowFrameRates)
            frameRates.SetIsOnWithoutNotify(App.Screen.ShowFrameRates);
    }

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        fullScreen?.OnValueChanged.AddListener(on => DisplaySettings.FullScreen = on);
        quality?.OnClick.AddListener(NextQuality);
        ambientSound?.OnValueChanged.AddListener(on => PrefKeys.AmbientSound.Set(on ? PrefKeys.SwitchOn : SwitchOff));
        sea?.OnValueChanged.AddListener(on => PrefKeys.Sea.Set(on ? PrefKeys.SwitchOn : SwitchOff));
        houseAdverts?.OnValueChanged.AddListener(on => HouseAdSettings.Enabled = on);
        autoPause?.OnValueChanged.AddListener(on => PauseOnFocusLoss.SettingOn = on);
        smoothMotion?.OnValueChanged.AddListener(on => DisplaySettings.SmoothMotion = on);
        frameRates?.OnValueChanged.AddListener(on => DisplaySettings.ShowFrameRates = on);
        ghostCars?.OnValueChanged.AddListener(on => PrefKeys.GhostCars.Set(on ? 1 : 0));
        uiScale?.OnClick.AddListener(NextUiScale);
        touchControls?.OnClick.AddListener(NextTouchControls);
    }

    /// <summary>Steps to the next quality level, after the highest back to the lowest.</summary>
    public void NextQuality()
    {
        DisplaySettings.ChooseQuality((App.State.QualityLevel + 1) % App.State.QualityNames.Count);
        ShowQuality();
    }

    public void NextUiScale()
    {
        UiScale.Next();
        ShowUiScale();
    }

    public void NextTouchControls()
    {
        OnScreenControls.NextMode();
        ShowTouchControls();
    }

    private void ShowTouchControls()
    {
        if (touchControlsLabel != null)
            touchControlsLabel.Content = OnScreenControls.Caption;
    }

    private void ShowUiScale()
    {
        if (uiScaleLabel != null)
            uiScaleLabel.Content = UiScale.Caption;
    }

    private void ShowQuality()
    {
        if (qualityLabel != null)
            qualityLabel.Content = "Quality: " + App.State.QualityNames[App.State.QualityLevel];
    }
}
