using RampRotor.Engine;

namespace RampRotor.Game.SceneBuilders;

/// <summary>Audio sources of the menus, with clips looked up by name (a missing clip leaves the source silent).</summary>
internal static class FrontendAudio
{
    public const string MenuMusic = "MenuMusic";
    public const string Typing = "Typing";

    public static AudioSource Source(SceneObject obj, string clipName, bool loop, bool playOnAwake, float volume = 1f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.Volume = volume;
        if (Audio.Clips.TryGet(clipName, out var clip))
            source.Clip = clip;
        return source;
    }
}
