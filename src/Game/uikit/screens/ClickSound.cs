using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>The click a menu's controls make, played as a one-shot so quick presses overlap.</summary>
public sealed class ClickSound : Component
{
    public AudioSource? source;
    public AudioClip? click;
    public float volume = 0.5f;

    public void Play()
    {
        if (source != null && source.IsActiveAndEnabled && click != null)
            source.PlayOneShot(click, volume);
    }
}
