using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The two volume sliders: the overall volume ("musicVolume") and the volume of one source, the music
/// ("buttonVolume"). Both keys start at 1 on the first start.
/// </summary>
public sealed class SoundManager : Component
{

    public Slider? volumeSlider;
    public Slider? musicSlider;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (!PrefKeys.MusicVolume.Exists)
            PrefKeys.MusicVolume.Set(PrefKeys.VolumeFirstStart);
        LoadSliders();
        if (!PrefKeys.ButtonVolume.Exists)
            PrefKeys.ButtonVolume.Set(PrefKeys.VolumeFirstStart);
        LoadSliders();
        Apply();
    }

    /// <summary>Bound to both sliders: applies their values and saves them.</summary>
    public void ChangeVolume()
    {
        Apply();
        if (volumeSlider != null)
            PrefKeys.MusicVolume.Set(volumeSlider.Value);
        if (musicSlider != null)
            PrefKeys.ButtonVolume.Set(musicSlider.Value);
    }

    // Loading must not report a change: that would save a slider that has not been loaded yet.
    private void LoadSliders()
    {
        volumeSlider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.MusicVolume.Name, 0f));
        musicSlider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.ButtonVolume.Name, 0f));
    }

    private void Apply()
    {
        if (volumeSlider != null)
            Audio.MasterVolume = volumeSlider.Value;
        if (audioSource != null && musicSlider != null)
            audioSource.Volume = musicSlider.Value;
    }
}
