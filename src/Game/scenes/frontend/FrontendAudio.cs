/*
 * Adds a configured audio source to a menu object, with the clip looked up by name through
 * GameSounds, so a scene builder passes one of the names here and never handles a clip itself.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Audio;

namespace RampRotor.Game.Scenes;

/// <summary>Audio sources of the menus, with the game's synthesised sounds.</summary>
internal static class FrontendAudio
{
    public const string MenuMusic = SoundNames.MenuMusic;
    public const string Typing = SoundNames.Typing;

    public static AudioSource Source(SceneObject obj, string clipName, bool loop, bool playOnAwake, float volume = 1f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = GameSounds.Get(clipName);
        return source;
    }
}
