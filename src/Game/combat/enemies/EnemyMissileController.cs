using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field, event and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// An enemy homing missile. After its fuse it picks the nearest visible object tagged exactly
/// <see cref="TargetTagName"/> ahead of its nose and steers at it by a bounded turn per physics step; with none it
/// thrusts straight on. The player, terrain, water or a destructible object end the flight; anything else it bounces
/// off. Its end is reported once per flight, at the remembered contact or at its own position.
/// </summary>
public sealed class EnemyMissileController : Component
{
    /// <summary>Force added every physics step while thrusting without a target.</summary>
    public const float ThrustForce = 1000f;

    /// <summary>Extra seconds of lifetime drawn on top of <see cref="lifeTime"/>.</summary>
    public const float LifeTimeSpread = 2f;

    private static readonly ClassEvent HitEvent = new("EnemyMissileController.OnEnemyMissileHit");
    private static readonly ClassEvent SelfExplodeEvent = new("EnemyMissileController.OnEnemyMissileSelfExplode");

    // Lists sized when built, so a pooled copy filling them on its first flight allocates nothing then.
    private readonly List<SceneObject> _candidates = new(4);
    private readonly List<MeshRenderer> _renderers = new(32);
    private int _launchFrame = -1;

    public float missileVelocity = 100f;
    public float turn = 20f;
    public Rigidbody? homingMissile;
    public float fuseDelay;
    public float startForce = 100f;
    public SceneObject? target;
    public string TargetTagName = "Player";
    public float lifeTime = 5f;
    public Vector3 offset = new(0f, 2f, 0f);
    public float distance;
    public bool autoTarget = true;
    public bool isParticlePalyed;
    public List<SceneObject> children = new(4);
    public Collision? infoCollision;

    /// <summary>Raised with the first contact point of the collision that ended the flight.</summary>
    public static ZorEvent OnEnemyMissileHit => HitEvent.Event;

    /// <summary>Raised with the missile's own position when it ends without a remembered collision.</summary>
    public static ZorEvent OnEnemyMissileSelfExplode => SelfExplodeEvent.Event;

    // Its delayed calls made ready with the component, so the first ones mid-play build nothing.
    public EnemyMissileController()
    {
        PrepareCallLater(nameof(FuseEnded));
        PrepareCallLater(nameof(ResetMissile));
    }

    protected override void OnEnable()
    {
        if (homingMissile != null)
            homingMissile.IsKinematic = true;
        offset = new Vector3(0f, 2f, 0f);
        children.Clear();
        var own = Transform.Children;
        for (int i = 0; i < own.Count; i++)
            children.Add(own[i].SceneObject);
    }

    public void StartMissile()
    {
        autoTarget = false;
        infoCollision = null;
        target = null;
        if (homingMissile != null)
        {
            homingMissile.IsKinematic = false;
            homingMissile.ResetInertiaTensor();
        }
        // The search waits out the fuse as a delayed call: same scaled-time wait, cancelled with the missile, and
        // nothing allocated per launch (a routine per launch was the firefight's only garbage).
        // Launched between frames, the next frame may search already.
        _launchFrame = Time.InFrame ? Time.FrameCount : -1;
        CancelCall(nameof(FuseEnded));
        CallLater(nameof(FuseEnded), fuseDelay);
        CallLater(nameof(ResetMissile), Rng.Range(lifeTime, lifeTime + LifeTimeSpread));
        homingMissile?.AddForce(Transform.Forward * startForce);
        isParticlePalyed = false;
    }

    /// <summary>The fuse has burnt: the search runs once, never in the frame of the launch itself.</summary>
    private void FuseEnded()
    {
        // A zero fuse is due at once; the search still belongs to the frame after the launch.
        if (Time.FrameCount == _launchFrame)
        {
            CallLater(nameof(FuseEnded), 0f);
            return;
        }
        FindTarget(TargetTagName);
    }

    /// <summary>The one target search of a flight; the tag always comes from <see cref="TargetTagName"/>.</summary>
    public void FindTarget(string targetName)
    {
        distance = float.PositiveInfinity;
        var position = Transform.Position;
        var forward = Transform.Forward;
        CombatLookup.ObjectsTagged(TargetTagName, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var toMissile = position - candidate.Transform.Position;
            // Strictly ahead of the nose plane: the object-to-missile vector points back at the nose.
            float angle = Mathx.Angle(forward, toMissile);
            if (!(angle > 90f && angle < 270f))
                continue;
            float squared = toMissile.LengthSquared();
            if (squared < distance && IsSeen(candidate))
            {
                distance = squared;
                target = candidate;
            }
        }
        _candidates.Clear();
        if (target == null)
            autoTarget = true;
    }

    protected override void FixedUpdate()
    {
        var body = homingMissile;
        if (body == null || !body.IsAlive)
            return;
        if (target is { IsAlive: true })
        {
            var rotation = body.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            body.Velocity = forward * missileVelocity;
            var toward = target.Transform.Position + offset - body.Position;
            if (toward.LengthSquared() > 1e-8f)
                body.MoveRotation(Rotation.RotateTowards(rotation, Rotation.LookRotation(toward), turn));
        }
        else if (target == null && autoTarget)
        {
            body.AddForce(Vector3.Transform(Vector3.UnitZ, body.Rotation) * ThrustForce);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        infoCollision = collision;
        string tag = collision.Collider.Tag;
        if (tag.Contains("Player", StringComparison.Ordinal))
            ResetMissile();
        if (tag.Contains("Terrain", StringComparison.Ordinal) || tag.Contains("Water", StringComparison.Ordinal)
            || tag.Contains("DestructibleObjects", StringComparison.Ordinal))
        {
            infoCollision = null;
            ResetMissile();
        }
    }

    public void ResetMissile()
    {
        CancelCall(nameof(ResetMissile));
        if (!isParticlePalyed)
        {
            if (infoCollision is { } hit)
                OnEnemyMissileHit.RaiseIfSubscribed(hit.FirstContactPoint);
            else
                OnEnemyMissileSelfExplode.RaiseIfSubscribed(Transform.Position);
            isParticlePalyed = true;
        }
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SceneObject.SetActive(false);
    }

    private bool IsSeen(SceneObject candidate)
    {
        _renderers.Clear();
        candidate.CollectInChildren(_renderers);
        bool seen = false;
        for (int i = 0; i < _renderers.Count && !seen; i++)
            seen = _renderers[i].Enabled && _renderers[i].IsVisible;
        _renderers.Clear();
        return seen;
    }
}
