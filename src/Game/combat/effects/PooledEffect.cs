using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Makes a pooled effect object play again each time its pool hands it out: its particle systems start a fresh
/// cycle and its sound plays from the start. The effect's own settings decide how long it stays visible.
/// </summary>
public sealed class PooledEffect : Component
{
    // Sized when built, so a pooled copy waking for the first time in a fight allocates nothing.
    private readonly List<ParticleEffect> _systems = new(8);
    private readonly List<AudioSource> _sounds = new(2);

    protected override void Awake()
    {
        SceneObject.CollectInChildren(_systems, includeInactive: true);
        SceneObject.CollectInChildren(_sounds, includeInactive: true);
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].Stop(clear: true);
            _systems[i].Play();
        }
        for (int i = 0; i < _sounds.Count; i++)
        {
            if (_sounds[i].IsActiveAndEnabled)
                _sounds[i].Play();
        }
    }
}
