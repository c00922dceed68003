using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and handler names are the scene's configuration names

/// <summary>
/// The scene's sound player: nothing else plays sound directly. Components raise sound events with a sound name,
/// and this plays matching one-shots (on a main source, with an overflow source joining while the main one is busy),
/// enables or disables matching loop sources (a loop source's object name identifies it), and mutes or unmutes
/// everything through the master volume.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>Repeats of the same one-shot closer together than this (level time) are dropped.</summary>
    public const float RepeatGuardSeconds = 0.5f;

    public AudioSource?[] audioSources = [];
    public AudioSource?[] loopSounds = [];
    public SoundsAndName?[] SingleShotSounds = [];
    public AudioClip? lastClip;
    public float lastPlayTime;

    protected override void OnEnable()
    {
        ZorEvents.playSingleshotsounds.Add(playSingleShotSoundFromName);
        ZorEvents.playloopsounds.Add(playLoopSoundFromName);
        ZorEvents.stoploopsounds.Add(stopLoopSoundFromName);
        ZorEvents.playSound.Add(StartMusic);
        ZorEvents.MuteSound.Add(StopMusic);
        foreach (var loop in loopSounds)
        {
            if (loop != null && loop.IsAlive)
                loop.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        ZorEvents.playSingleshotsounds.Remove(playSingleShotSoundFromName);
        ZorEvents.playloopsounds.Remove(playLoopSoundFromName);
        ZorEvents.stoploopsounds.Remove(stopLoopSoundFromName);
        ZorEvents.playSound.Remove(StartMusic);
        ZorEvents.MuteSound.Remove(StopMusic);
    }

    public void playSingleShotSoundFromName(ZorValue sender, EventArgs args)
    {
        string? requested = sender.Text;
        if (requested == null)
            return;
        foreach (var entry in SingleShotSounds)
        {
            if (entry?.clip != null && entry.name.Contains(requested, StringComparison.Ordinal))
                swithAudioSources(entry.clip, entry.volume);
        }
    }

    /// <summary>Plays a one-shot on the main source, with the overflow source joining in while the main one is busy.</summary>
    public void swithAudioSources(AudioClip clip, float volume)
    {
        float now = Time.SinceLevelLoad;
        if (now - lastPlayTime < RepeatGuardSeconds && lastClip != null && lastClip.Name.Contains(clip.Name, StringComparison.Ordinal))
            return;
        var main = Source(0);
        var overflow = Source(1);
        if (main != null && main.IsPlaying && overflow != null)
        {
            overflow.PlayOneShot(clip);
            overflow.Volume = volume;
        }
        if (main != null)
        {
            bool wasPlaying = main.IsPlaying;
            main.PlayOneShot(clip);
            if (!wasPlaying)
                main.Volume = volume;
        }
        lastClip = clip;
        lastPlayTime = now;
    }

    public void playLoopSoundFromName(ZorValue sender, EventArgs args) => SetLoops(sender.Text, true);

    public void stopLoopSoundFromName(ZorValue sender, EventArgs args) => SetLoops(sender.Text, false);

    public void StartMusic(ZorValue sender, EventArgs args) => Audio.MasterVolume = 1f;

    public void StopMusic(ZorValue sender, EventArgs args) => Audio.MasterVolume = 0f;

    private void SetLoops(string? requested, bool enabled)
    {
        if (requested == null)
            return;
        foreach (var loop in loopSounds)
        {
            if (loop != null && loop.IsAlive && loop.Name.Contains(requested, StringComparison.Ordinal))
                loop.Enabled = enabled;
        }
    }

    private AudioSource? Source(int index)
        => index < audioSources.Length && audioSources[index] is { IsAlive: true } source ? source : null;
}
