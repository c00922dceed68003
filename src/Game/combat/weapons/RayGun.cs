using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// A small automatic gun that is not pooled: once a second it makes a fresh bullet at its muzzle and fires it at what
/// its aim ray meets within 100 units, or 100 units straight ahead. Each bullet parks itself when its flight ends.
/// </summary>
public sealed class RayGun : Component
{
    public const float Interval = 1f;
    public const float Range = 100f;

    public Template? Bullet;
    public Transform? Gun;
    public float lastTime;
    public int mask = Physics.AllLayers;

    protected override void Update()
    {
        if (Time.SinceLevelLoad - lastTime < Interval || Bullet == null || Gun == null)
            return;
        var copy = SceneObject.Instantiate(Bullet, Gun.Position, Gun.Rotation);
        var target = AimRay.Cast(Range, mask, out var hit) ? hit.Point : Gun.Position + Gun.Forward * Range;
        copy.GetComponent<playerBullet>()?.FireBullet(target);
        lastTime = Time.SinceLevelLoad;
    }
}
