using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field, event and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The player's homing missile. After its fuse it looks once into a sphere just ahead of its nose and takes the
/// first enemy found there (else the first destructible object), then flies at constant speed and turns toward it by
/// a bounded angle every physics step; with nothing found it gets one extra push and flies on under physics. Any
/// collision or the end of its lifetime ends the flight and returns it to its pool. The enemy's health applies the
/// damage, recognising the missile by its pool-given name.
/// </summary>
public sealed class PlayerMissileController : Component
{
    private static readonly ClassEvent HitEvent = new("PlayerMissileController.OnPlayerMissileHit");
    private static readonly ClassEvent SelfExplodeEvent = new("PlayerMissileController.OnPlayerMissileSelfExplode");

    // Room for a crowded search (units, their parts and detection volumes), so no launch grows it.
    private readonly List<Collider> _found = new(64);
    private int _launchFrame = -1;

    public float missileVelocity = 100f;
    public float turn = 20f;
    public Rigidbody? homingMissile;
    public float fuseDelay;
    public SceneObject? missileMod;
    public float startForce = 100f;
    public Transform? target;
    public string TargetTagName = "Enemy";
    public string SecondTargetName = "DestructibleObjects";
    public float lifeTime = 5f;
    public Transform? thisTransform;
    public float distance = 500f;
    public bool autoTarget = true;
    public int mask = Physics.AllLayers;
    public float radius = 45f;
    // Lists sized when built, so a pooled copy filling them on its first flight allocates nothing then.
    public List<SceneObject> children = new(4);
    public Collision? infoCollision;
    public Vector3 targetPos;

    /// <summary>Raised with the first contact point of the collision with an enemy that ended the flight.</summary>
    public static ZorEvent OnPlayerMissileHit => HitEvent.Event;

    /// <summary>Raised with the missile's own position when the flight ends any other way.</summary>
    public static ZorEvent OnPlayerMissileSelfExplode => SelfExplodeEvent.Event;

    // Its delayed calls made ready with the component, so the first ones mid-play build nothing.
    public PlayerMissileController()
    {
        PrepareCallLater(nameof(FuseEnded));
        PrepareCallLater(nameof(ResetMissile));
    }

    protected override void OnEnable()
    {
        if (homingMissile != null)
            homingMissile.IsKinematic = true;
        children.Clear();
        var own = Transform.Children;
        for (int i = 0; i < own.Count; i++)
            children.Add(own[i].SceneObject);
        thisTransform ??= Transform;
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
        CallLater(nameof(ResetMissile), lifeTime);
        homingMissile?.AddForce(Transform.Forward * startForce);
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

    /// <summary>The one target search of a launch: by tag only, in the order the overlap query returns colliders.</summary>
    public void FindTarget(string targetName)
    {
        var centre = Transform.Position + Transform.Forward * radius;
        Physics.OverlapSphere(centre, radius, _found, Physics.AllLayers, includeTriggers: true);
        target = FirstTagged(TargetTagName) ?? FirstTagged(SecondTargetName);
        _found.Clear();
        if (target != null)
            return;
        autoTarget = true;
        homingMissile?.AddForce(Transform.Forward * (startForce * 5f));
    }

    private Transform? FirstTagged(string part)
    {
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (c.IsAlive && c.Tag.Contains(part, StringComparison.Ordinal))
                return c.Transform;
        }
        return null;
    }

    protected override void FixedUpdate()
    {
        var body = homingMissile;
        if (body == null || !body.IsAlive || target == null || !target.SceneObject.IsAlive)
            return;
        var rotation = body.Rotation;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * missileVelocity;
        var toward = target.Position - body.Position;
        if (toward.LengthSquared() > 1e-8f)
            body.MoveRotation(Rotation.RotateTowards(rotation, Rotation.LookRotation(toward), turn));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Collider.Tag;
        if (tag.Contains("Enemy", StringComparison.Ordinal))
        {
            ZorEvents.AddScore.RaiseIfSubscribed(3);
            ZorEvents.AddCoins.RaiseIfSubscribed(1);
            ZorEvents.ZorActionCall.RaiseIfSubscribed(ZorEvents.HitCount);
            infoCollision = collision;
        }
        else if (tag.Contains("Terrian", StringComparison.Ordinal))
        {
            infoCollision = null;
        }
        ResetMissile();
    }

    public void ResetMissile()
    {
        CancelCall(nameof(ResetMissile));
        if (infoCollision is { } hit)
            OnPlayerMissileHit.RaiseIfSubscribed(hit.FirstContactPoint);
        else
            OnPlayerMissileSelfExplode.RaiseIfSubscribed(Transform.Position);
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SceneObject.SetActive(false);
    }
}
