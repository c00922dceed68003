using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Content.Audio;

/// <summary>Builds the sound player of a scene: its two one-shot sources, its named loop sources and its one-shot table.</summary>
public static class SoundRig
{
    /// <summary>The loops the mission screens switch by name.</summary>
    public static readonly string[] CombatLoops = [SoundNames.BackgroundMusic, SoundNames.GunLoop, SoundNames.Counting, SoundNames.HeartBeat, SoundNames.LowHealthAlarm];

    /// <summary>The one-shots the mission screens and scripted actions request, with their volumes.</summary>
    public static readonly (string Name, float Volume)[] CombatOneShots =
    [
        (SoundNames.Click, 0.5f),
        (SoundNames.Slide, 0.6f),
        (SoundNames.HealthPickup, 0.7f),
        (SoundNames.Explosion, 0.8f),
        (SoundNames.MissileLaunch, 0.6f),
        (SoundNames.MissileLock, 0.4f),
        (SoundNames.HitTaken, 0.45f),
        (SoundNames.Praise, 0.45f),
        (SoundNames.StarChime + "1", 0.5f),
        (SoundNames.StarChime + "2", 0.5f),
        (SoundNames.StarChime + "3", 0.55f),
    ];

    /// <summary>A "SoundController" object with everything the combat module's sound events need.</summary>
    public static SoundController BuildCombat(Transform? parent = null)
    {
        var root = new SceneObject("SoundController", parent);
        root.SetActive(false);
        var controller = root.AddComponent<SoundController>();
        controller.audioSources = [OneShotSource("MainSource", root.Transform), OneShotSource("OverflowSource", root.Transform)];
        controller.loopSounds = CombatLoops.Select(name => LoopSource(name, root.Transform, LoopVolume(name))).ToArray();
        controller.SingleShotSounds = CombatOneShots.Select(s => new SoundsAndName(s.Name, GameSounds.Get(s.Name), s.Volume)).ToArray();
        root.SetActive(true);
        return controller;
    }

    /// <summary>A source that plays its clip in a loop as soon as it is enabled (the loop's object carries its name).</summary>
    public static AudioSource LoopSource(string soundName, Transform? parent, float volume = 1f)
    {
        var source = new SceneObject(soundName, parent).AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(soundName);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = volume;
        return source;
    }

    private static AudioSource OneShotSource(string name, Transform parent)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static float LoopVolume(string name) => name switch
    {
        SoundNames.BackgroundMusic => 0.45f,
        SoundNames.GunLoop => 0.7f,
        SoundNames.LowHealthAlarm => 0.5f,
        _ => 0.6f,
    };
}
