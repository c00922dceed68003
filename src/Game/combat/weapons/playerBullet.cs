using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006, CS8981 // class, field, event and method names are the scenes' wiring names

/// <summary>
/// A player bullet: flies to the point under the screen centre and deals its damage only where it arrives, through
/// a short sphere sweep that strikes every enemy or destructible object there. A bullet that has not arrived after
/// 1.5 seconds stops where it is. Either way its end is reported for the impact effect.
/// </summary>
public sealed class playerBullet : Component
{
    /// <summary>Seconds after a shot at which the bullet stops wherever it is.</summary>
    public const float FlightSeconds = 1.5f;

    /// <summary>Distance from the aim point at which the bullet counts as arrived.</summary>
    public const float ArrivalDistance = 0.1f;

    private static readonly ClassEvent ReachPointEvent = new("playerBullet.OnReachPoint");
    private static readonly ClassEvent CollisionBulletEvent = new("playerBullet.OnCollisionBullet");

    private readonly List<RaycastHit> _hits = new(8);

    public int mask = Physics.AllLayers;
    public bool canUpdate;
    public Vector3 targetPos;
    public float BulletSpeed = 2f;
    public Transform? thisTrans;
    public float radius = 1f;
    public SceneObject? ChildParticle;

    /// <summary>Raised with the bullet's position whenever a flight ends.</summary>
    public static ZorEvent OnReachPoint => ReachPointEvent.Event;

    /// <summary>Declared for the effect manager; no bullet raises it.</summary>
    public static ZorEvent OnCollisionBullet => CollisionBulletEvent.Event;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public playerBullet() => PrepareCallLater(nameof(Reset));

    protected override void OnEnable()
    {
        thisTrans = Transform;
        ChildParticle = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
    }

    public void FireBullet(Vector3 target)
    {
        targetPos = target;
        var own = thisTrans ?? Transform;
        if ((target - own.Position).LengthSquared() > 1e-10f)
            own.LookAt(target);
        ChildParticle?.SetActive(true);
        if (IsCallPending(nameof(Reset)))
            CancelCall(nameof(Reset));
        CallLater(nameof(Reset), FlightSeconds);
        canUpdate = true;
    }

    protected override void Update()
    {
        if (!canUpdate)
            return;
        var own = thisTrans ?? Transform;
        own.Position = Mathx.MoveTowards(own.Position, targetPos, BulletSpeed * Time.Delta);
        if (Vector3.Distance(own.Position, targetPos) > ArrivalDistance)
            return;
        var forward = own.Forward;
        int count = Physics.SphereCastAll(own.Position + forward * radius, radius, forward, _hits, radius, mask);
        for (int i = 0; i < count; i++)
            OnCollisionEnterHit(_hits[i].SceneObject);
        Reset();
    }

    /// <summary>Damages an enemy or destructible object struck on arrival; anything else is ignored.</summary>
    public void OnCollisionEnterHit(SceneObject struck)
    {
        string tag = struck.Tag;
        if (!tag.Contains("Enemy", StringComparison.Ordinal) && !tag.Contains("DestructibleObjects", StringComparison.Ordinal))
            return;
        struck.GetComponent<HealthController>()?.DecreaseHealthForPlayerBullet();
        ZorEvents.AddScore.RaiseIfSubscribed(1);
        ZorEvents.AddCoins.RaiseIfSubscribed(1);
        SendHitCount();
    }

    public void SendHitCount() => ZorEvents.ReportHitCount();

    public void Reset()
    {
        var own = thisTrans ?? Transform;
        OnReachPoint.RaiseIfSubscribed(own.Position);
        canUpdate = false;
        own.Position = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
