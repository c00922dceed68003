using System.Collections;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field, event and method names are the scenes' wiring names, irregular spellings included

/// <summary>
/// A ballistic missile that flies a gravity arc to a fixed point: the enemy variant lobs at the object tagged
/// "EnemyShootTarget"; the player variant aims along a ray, then dives on once it is near its point. Its collision
/// events carry the first contact point, the position the effect manager places its explosion at.
/// </summary>
public sealed class MissileController : Component
{
    /// <summary>Seconds after a launch at which the missile parks itself.</summary>
    public const float FlightSeconds = 5f;

    /// <summary>How far ahead the player variant aims when its ray meets nothing.</summary>
    public const float OpenAimDistance = 500f;

    private static readonly ClassEvent CollisionForMissileEvent = new("MissileController.OnCollisionForMissile");
    private static readonly ClassEvent CollisionPlayerMissileEvent = new("MissileController.OnCollisionPlayerMissile");

    public Vector3 Target;
    public float firingAngle = 45f;
    public float gravity = 9.8f;
    public bool isPlayer;
    public Transform? myTransform;
    public BulletStates currentBulletState = BulletStates.Reset;
    public int mask = Physics.AllLayers;
    public Vector3 rayOrigin;
    public Vector3 rayDirection;
    public bool isNearToPlayer;
    public Vector3 MyTrnasPosition;
    public float elapse_time;
    public float target_Distance;

    /// <summary>Raised with the contact point when the player variant ends on an enemy, terrain, water or scenery.</summary>
    public static ZorEvent OnCollisionForMissile => CollisionForMissileEvent.Event;

    /// <summary>Raised with the contact point when the enemy variant ends on the player.</summary>
    public static ZorEvent OnCollisionPlayerMissile => CollisionPlayerMissileEvent.Event;

    private Transform Own => myTransform ??= Transform;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public MissileController() => PrepareCallLater(nameof(ResetBullet));

    protected override void Awake() => myTransform ??= Transform;

    public void findTarget()
    {
        currentBulletState = BulletStates.movement;
        if (isPlayer)
        {
            Target = Physics.Raycast(rayOrigin, rayDirection, out var hit, float.PositiveInfinity, mask)
                ? hit.Point
                : Own.Position + Own.Forward * OpenAimDistance;
        }
        else if (SceneObject.FindWithTag("EnemyShootTarget") is { } aim)
        {
            Target = aim.Transform.Position;
        }
        if (IsActiveAndEnabled)
            CallLater(nameof(ResetBullet), FlightSeconds);
    }

    public void GoEnemyMissile(Vector3 position, Quaternion rotation)
    {
        Prepare(position, rotation);
        findTarget();
        currentBulletState = BulletStates.movement;
        StartRoutine(SimulateProjectile());
    }

    public void GoPlayerMissile(Vector3 position, Quaternion rotation, Vector3 origin, Vector3 direction)
    {
        Prepare(position, rotation);
        rayOrigin = origin;
        rayDirection = direction;
        findTarget();
        currentBulletState = BulletStates.movement;
    }

    private void Prepare(Vector3 position, Quaternion rotation)
    {
        CancelAllCalls();
        ResetBullet();
        SceneObject.SetActive(true);
        Own.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The arc: launch speed from the distance, the angle and gravity; one step per frame until the flight time.</summary>
    public IEnumerator SimulateProjectile()
    {
        var own = Own;
        float d = Vector3.Distance(own.Position, Target);
        target_Distance = d;
        var (vx, vy, flightTime) = Arc(d, firingAngle, gravity);
        own.LookAt(Target);
        while (elapse_time < flightTime)
        {
            float dt = Time.Delta;
            own.Translate(new Vector3(0f, (vy - elapse_time * gravity) * dt, vx * dt));
            elapse_time += dt;
            yield return null;
        }
    }

    /// <summary>Horizontal and vertical launch speeds and the flight time of an arc over <paramref name="distance"/>.</summary>
    public static (float Horizontal, float Vertical, float FlightTime) Arc(float distance, float angleDegrees, float gravity)
    {
        float theta = angleDegrees * 0.017453292f;
        float v = MathF.Sqrt(distance / (MathF.Sin(2f * theta) / gravity));
        float vx = v * MathF.Cos(theta);
        float vy = v * MathF.Sin(theta);
        return (vx, vy, distance / vx);
    }

    protected override void Update()
    {
        var own = Own;
        MyTrnasPosition = own.Position;
        float toTarget = Vector3.Distance(MyTrnasPosition, Target);
        if (isPlayer)
        {
            if (toTarget <= 3f)
                isNearToPlayer = true;
            if (isNearToPlayer)
            {
                own.Position += own.Forward * (50f * Time.Delta);
                var q = own.Rotation;
                own.Rotate(new Vector3(q.X + 0.5f, q.Y, q.Z));
            }
        }
        else if (toTarget <= 5f)
        {
            SceneObject.SetActive(false);
            ResetBullet();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var point = collision.FirstContactPoint;
        if (isPlayer)
        {
            string tag = collision.Collider.Tag;
            if (tag.Contains("Enemy", StringComparison.Ordinal))
            {
                OnCollisionForMissile.RaiseIfSubscribed(point);
                SceneObject.SetActive(false);
                ResetBullet();
                ZorEvents.AddScore.RaiseIfSubscribed(3);
                ZorEvents.AddCoins.RaiseIfSubscribed(1);
            }
            else if (tag.Contains("Terrain", StringComparison.Ordinal) || tag.Contains("Water", StringComparison.Ordinal)
                || tag.Contains("DestructibleObjects", StringComparison.Ordinal))
            {
                OnCollisionForMissile.RaiseIfSubscribed(point);
                SceneObject.SetActive(false);
                ResetBullet();
            }
        }
        else if (collision.SceneObject.Name.Contains("Player", StringComparison.Ordinal))
        {
            SceneObject.SetActive(false);
            OnCollisionPlayerMissile.RaiseIfSubscribed(point);
            ResetBullet();
            currentBulletState = BulletStates.Reset;
        }
    }

    public void ResetBullet()
    {
        Own.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        SceneObject.SetActive(false);
        elapse_time = 0f;
        isNearToPlayer = false;
    }
}
