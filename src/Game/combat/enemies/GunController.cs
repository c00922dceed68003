using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names, irregular spellings included

/// <summary>
/// An enemy gun: fires pooled bullets or pooled missiles from the barrel points of its gun type at a fixed cadence.
/// Every enemy gun shares the scene's one bullet pool and draws one of the missile pools at random each time it is
/// activated. A pool serves one request per 0.02 s, so an attempt launches from one barrel: each attempt takes the
/// barrel after the one that fired last, and a twin gun fires its barrels in turn at the gun's cadence.
/// </summary>
public sealed class GunController : Component
{
    public const string BulletPoolTag = "EnemyBulletPool";
    public const string MissilePoolTag = "EnemyMissilePool";

    /// <summary>Largest yaw jitter, in degrees either way, given to a barrel for each bullet.</summary>
    public const float YawJitter = 2f;

    public PoolManager? BulletPool;
    public PoolManager? MissilePool;
    public SceneObject?[] singleGunlocation = [];
    public SceneObject?[] DoubleGunlocation = [];
    public SceneObject?[] TripleGunlocation = [];
    public SceneObject?[] QuadrapleGunlocation = [];
    public float timeBetweenEachFiring = 0.5f;
    public GunType currentGunType;
    public Color bulletColor = Color.White;
    public float bulletSpeed = 90f;
    public SceneObject?[]? currentGunLocations;
    public float timeBetweenEachFiringMissile = 3f;
    public float currentMissileTime;
    public float currentFireTime;
    public Transform? PlayerTransfrom;

    private readonly List<SceneObject> _missilePools = new(2);
    private int _nextBullet;
    private int _nextMissile;

    protected override void OnEnable()
    {
        BulletPool = SceneObject.FindWithTag(BulletPoolTag)?.GetComponent<PoolManager>();
        // Into a list of its own: units are brought into play all through a mission.
        _missilePools.Clear();
        SceneObject.FindAllWithTag(MissilePoolTag, _missilePools);
        MissilePool = _missilePools.Count > 0 ? _missilePools[Rng.Range(0, _missilePools.Count)].GetComponent<PoolManager>() : null;
        _missilePools.Clear();
    }

    public void ChangeBulletPosition()
    {
        currentGunLocations = currentGunType switch
        {
            GunType.single => singleGunlocation,
            GunType.Dual => DoubleGunlocation,
            GunType.triple => TripleGunlocation,
            GunType.Quad => QuadrapleGunlocation,
            _ => currentGunLocations,
        };
    }

    public void FireBullets()
    {
        if (BulletPool == null)
            return;
        ChangeBulletPosition();
        if (!(Time.SinceLevelLoad - currentFireTime > timeBetweenEachFiring))
            return;
        var barrels = currentGunLocations;
        if (barrels == null || barrels.Length == 0)
            return;
        for (int k = 0; k < barrels.Length; k++)
        {
            int index = (_nextBullet + k) % barrels.Length;
            if (barrels[index] is not { IsAlive: true } barrel)
                continue;
            var bullet = BulletPool.GetBulletObject();
            if (bullet == null)
                return;
            var euler = barrel.Transform.LocalEulerAngles;
            barrel.Transform.LocalEulerAngles = new Vector3(euler.X, Rng.Range(-YawJitter, YawJitter), 0f);
            bullet.GetComponent<BulletController>()?.goBullet(barrel.Transform.Position, barrel.Transform.Rotation, BulletStates.movement, bulletSpeed);
            if (PlayerTransfrom != null && PlayerTransfrom.SceneObject.IsAlive)
                bullet.Transform.LookAt(PlayerTransfrom.Position);
            currentFireTime = Time.SinceLevelLoad;
            _nextBullet = index + 1;
            return;
        }
    }

    public void FireMissile()
    {
        if (MissilePool == null)
            return;
        ChangeBulletPosition();
        if (!(Time.SinceLevelLoad - currentMissileTime > timeBetweenEachFiringMissile))
            return;
        var barrels = currentGunLocations;
        if (barrels == null || barrels.Length == 0)
            return;
        for (int k = 0; k < barrels.Length; k++)
        {
            int index = (_nextMissile + k) % barrels.Length;
            if (barrels[index] is not { IsAlive: true } barrel)
                continue;
            var missile = MissilePool.GetBulletObject();
            if (missile == null)
                return;
            missile.SetActive(true);
            missile.Transform.SetPositionAndRotation(barrel.Transform.Position, barrel.Transform.Rotation);
            missile.GetComponent<EnemyMissileController>()?.StartMissile();
            _nextMissile = index + 1;
            // One barrel per attempt: the next barrel's request in the same frame would be refused by the pool and,
            // returning without the timer, would let a twin launcher fire every frame instead of at its cadence.
            currentMissileTime = Time.SinceLevelLoad;
            return;
        }
    }
}
