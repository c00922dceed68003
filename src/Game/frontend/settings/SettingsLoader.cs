using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>Applies the ambient-sound and sea switches (3 on) in a level: the sea turns to a plain opaque surface when off.</summary>
public sealed class SettingsLoader : Component
{
    public const string SimpleSeaMaterialName = "Simple Diffuse";

    public AudioSource? AmbiantSound;
    public MeshRenderer? Sea;

    protected override void Start()
    {
        if (AmbiantSound != null)
        {
            if (PrefKeys.AmbientSound.Get() == PrefKeys.SwitchOn)
                AmbiantSound.Play();
            else
                AmbiantSound.Stop();
        }
        if (Sea != null && PrefKeys.Sea.Get() != PrefKeys.SwitchOn)
            Sea.SharedMaterial = SimpleSurface(Sea.SharedMaterial);
    }

    /// <summary>An unscrolled, untextured copy of the sea's colour: nothing left to animate.</summary>
    public static Material SimpleSurface(Material? animated)
        => new(SimpleSeaMaterialName, animated?.Color ?? new Color(0.1f, 0.35f, 0.55f));
}
