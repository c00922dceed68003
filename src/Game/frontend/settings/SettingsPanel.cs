using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// The settings screen's switches: full screen, the quality level, the driving kit's ambient sound and animated sea
/// ("AmbientSound" and "Sea", 3 on and 0 off) and the house adverts. Each shows the stored value when the panel
/// opens and stores a change at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int SwitchOff = 0;

    public Toggle? fullScreen;
    public List<Toggle> quality = new();
    public Toggle? ambientSound;
    public Toggle? sea;
    public Toggle? houseAdverts;

    private bool _wired;

    protected override void OnEnable()
    {
        Wire();
        fullScreen?.SetIsOnWithoutNotify(App.Screen.FullScreen);
        int level = App.State.QualityLevel;
        for (int i = 0; i < quality.Count; i++)
            quality[i]?.SetIsOnWithoutNotify(i == level);
        ambientSound?.SetIsOnWithoutNotify(PrefKeys.AmbientSound.Get() == PrefKeys.SwitchOn);
        sea?.SetIsOnWithoutNotify(PrefKeys.Sea.Get() == PrefKeys.SwitchOn);
        houseAdverts?.SetIsOnWithoutNotify(HouseAdSettings.Enabled);
    }

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        fullScreen?.OnValueChanged.AddListener(on => DisplaySettings.FullScreen = on);
        for (int i = 0; i < quality.Count; i++)
        {
            int level = i;
            quality[i]?.OnValueChanged.AddListener(on =>
            {
                if (on)
                    DisplaySettings.ChooseQuality(level);
            });
        }
        ambientSound?.OnValueChanged.AddListener(on => PrefKeys.AmbientSound.Set(on ? PrefKeys.SwitchOn : SwitchOff));
        sea?.OnValueChanged.AddListener(on => PrefKeys.Sea.Set(on ? PrefKeys.SwitchOn : SwitchOff));
        houseAdverts?.OnValueChanged.AddListener(on => HouseAdSettings.Enabled = on);
    }
}
