using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field, event and method names are the scenes' wiring names

/// <summary>
/// An enemy bullet: flies straight along its forward direction, ends on the player, on terrain or on water (a short
/// sphere probe ahead of it finds terrain before it touches), and parks itself 2 seconds after each launch. It deals
/// no damage itself: the player's health recognises it by its pool-given name.
/// </summary>
public sealed class BulletController : Component
{
    /// <summary>Seconds after a launch at which the bullet parks itself.</summary>
    public const float FlightSeconds = 2f;

    /// <summary>Radius of the terrain probe, also its distance ahead of the bullet and its length.</summary>
    public const float ProbeRadius = 1f;

    /// <summary>Where a parked bullet waits.</summary>
    public static readonly Vector3 ParkingPlace = new(0f, 0f, -500f);

    private static readonly ClassEvent CollisionBulletEvent = new("BulletController.OnCollisionBullet");
    private static readonly ClassEvent CollisionWaterEvent = new("BulletController.OnCollisionWater");

    private readonly List<RaycastHit> _hits = new(8);

    public Rigidbody? rigidBody;
    public Transform? thisTransform;
    public float Speed = 90f;
    public float startingSpeed;
    public BulletStates currentBulletState = BulletStates.Reset;
    public bool isPlayer;
    public SceneObject? TargetLookAt;
    public Vector3 rayOrigin;
    public Vector3 rayDirection;
    public int mask = Physics.AllLayers;

    /// <summary>Raised with the bullet's position when it ends on the player, terrain or water.</summary>
    public static ZorEvent OnCollisionBullet => CollisionBulletEvent.Event;

    /// <summary>Declared for the effect manager's water splash; no bullet raises it.</summary>
    public static ZorEvent OnCollisionWater => CollisionWaterEvent.Event;

    private Transform Body => thisTransform ??= Transform;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public BulletController() => PrepareCallLater(nameof(ResetBullet));

    protected override void OnEnable() => startingSpeed = Speed;

    /// <summary>Launches the bullet. Resets scheduled for earlier flights of this object stay pending.</summary>
    public void goBullet(Vector3 position, Quaternion rotation, BulletStates state, float speed)
    {
        Body.SetPositionAndRotation(position, rotation);
        currentBulletState = state;
        Speed = speed;
        SceneObject.SetActive(true);
        if (IsActiveAndEnabled)
            CallLater(nameof(ResetBullet), FlightSeconds);
    }

    protected override void Update()
    {
        switch (currentBulletState)
        {
            case BulletStates.Reset:
                ResetBullet();
                break;
            case BulletStates.movement:
                Fly();
                break;
        }
    }

    private void Fly()
    {
        var body = Body;
        var forward = body.Forward;
        body.Position += forward * (Speed * Time.Delta);
        var position = body.Position;
        int count = Physics.SphereCastAll(position + forward * ProbeRadius, ProbeRadius, forward, _hits, ProbeRadius, mask);
        for (int i = 0; i < count; i++)
        {
            if (!_hits[i].SceneObject.Name.Contains("Terrain", StringComparison.Ordinal))
                continue;
            OnCollisionBullet.RaiseIfSubscribed(position);
            currentBulletState = BulletStates.Reset;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Collider.Tag;
        if (tag.Contains("Player", StringComparison.Ordinal))
            EndOnContact();
        if (tag.Contains("Terrain", StringComparison.Ordinal) || tag.Contains("Water", StringComparison.Ordinal))
            EndOnContact();
    }

    private void EndOnContact()
    {
        OnCollisionBullet.RaiseIfSubscribed(Body.Position);
        currentBulletState = BulletStates.Reset;
    }

    public void ResetBullet()
    {
        Speed = startingSpeed;
        Body.Position = ParkingPlace;
        currentBulletState = BulletStates.Ready;
        SceneObject.SetActive(false);
    }
}
