using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names are the scene's configuration names

/// <summary>One one-shot sound of a <see cref="SoundController"/>: the name requests match against, its clip and volume.</summary>
public sealed class SoundsAndName
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 0.5f;

    public SoundsAndName()
    {
    }

    public SoundsAndName(string name, AudioClip? clip, float volume = 0.5f)
    {
        this.name = name;
        this.clip = clip;
        this.volume = volume;
    }
}
