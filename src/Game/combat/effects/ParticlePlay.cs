using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // method and field names are the scenes' wiring names

/// <summary>Plays an effect object's particle systems, then after <see cref="invoketime"/> stops and hides it.</summary>
public sealed class ParticlePlay : Component
{
    // Sized when built, so a pooled copy waking for the first time in a fight allocates nothing.
    public List<ParticleEffect> systems = new(8);
    public ParticleState PresentState;
    public float invoketime = 2f;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public ParticlePlay() => PrepareCallLater(nameof(Particle_Stop));

    protected override void OnEnable()
    {
        systems.Clear();
        SceneObject.CollectInChildren(systems);
    }

    public void Particle_Play()
    {
        switch (PresentState)
        {
            case ParticleState.System:
                for (int i = 0; i < systems.Count; i++)
                    systems[i].Play();
                SceneObject.SetActive(true);
                break;
            case ParticleState.Emmiter:
                SceneObject.SetActive(true);
                break;
            default:
                return;
        }
        if (IsActiveAndEnabled)
            CallLater(nameof(Particle_Stop), invoketime);
    }

    public void Particle_Stop()
    {
        switch (PresentState)
        {
            case ParticleState.System:
                for (int i = 0; i < systems.Count; i++)
                {
                    systems[i].Stop(clear: true);
                    systems[i].Clear();
                }
                SceneObject.SetActive(false);
                break;
            case ParticleState.Emmiter:
                SceneObject.SetActive(false);
                break;
        }
    }
}
