using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The two volume sliders: the overall volume ("musicVolume") and the volume of one source, the music
/// ("buttonVolume"). Both keys start at 1 on the first start.
/// </summary>
public sealed class SoundManager : Component
{
    public const string VolumeKey = "musicVolume";
    public const string SourceVolumeKey = "buttonVolume";

    public Slider? volumeSlider;
    public Slider? musicSlider;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (!Prefs.HasKey(VolumeKey))
            Prefs.SetFloat(VolumeKey, 1f);
        LoadSliders();
        if (!Prefs.HasKey(SourceVolumeKey))
            Prefs.SetFloat(SourceVolumeKey, 1f);
        LoadSliders();
        Apply();
    }

    /// <summary>Bound to both sliders: applies their values and saves them.</summary>
    public void ChangeVolume()
    {
        Apply();
        if (volumeSlider != null)
            Prefs.SetFloat(VolumeKey, volumeSlider.Value);
        if (musicSlider != null)
            Prefs.SetFloat(SourceVolumeKey, musicSlider.Value);
    }

    // Loading must not report a change: that would save a slider that has not been loaded yet.
    private void LoadSliders()
    {
        volumeSlider?.SetValueWithoutNotify(Prefs.GetFloat(VolumeKey, 0f));
        musicSlider?.SetValueWithoutNotify(Prefs.GetFloat(SourceVolumeKey, 0f));
    }

    private void Apply()
    {
        if (volumeSlider != null)
            Audio.MasterVolume = volumeSlider.Value;
        if (audioSource != null && musicSlider != null)
            audioSource.Volume = musicSlider.Value;
    }
}
