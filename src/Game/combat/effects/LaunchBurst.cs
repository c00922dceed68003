using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// A muzzle flash for a pooled projectile: the projectile is placed at its barrel only after its pool has switched
/// it on, so the flash particles are emitted on the first late frame after that, where the barrel is.
/// </summary>
public sealed class LaunchBurst : Component
{
    public ParticleEffect? Flash;
    public int Count = 8;

    private bool _pending;

    protected override void OnEnable() => _pending = true;

    protected override void LateUpdate()
    {
        if (!_pending)
            return;
        _pending = false;
        if (Flash != null && Flash.IsAlive)
            Flash.Emit(Count);
    }
}
