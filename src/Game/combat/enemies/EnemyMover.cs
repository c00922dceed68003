using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// Drives a moving unit round a closed loop of waypoints, turning toward the next one as it goes. It waits 5 seconds
/// first; a tank (a unit whose name contains "tank") uses them to settle: it drops onto the ground and is then held
/// still by its body, while its waypoints fall onto the ground as small bodies and stay where they land (one that
/// slipped through the ground is caught and put back on it).
/// </summary>
public sealed class EnemyMover : Component
{
    /// <summary>Seconds after the first frame before the unit moves.</summary>
    public const float StartDelay = 5f;

    /// <summary>Seconds a tank falls before its body is frozen.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>The downward push that drops a tank onto the ground, in units per second squared.</summary>
    public const float SettlePush = 5000f;

    public const string WayPointName = "wayPoint_";

    /// <summary>Height above a tank's waypoint drop point from which the ground under it is looked for.</summary>
    public const float GroundSearchHeight = 300f;

    // What a tank's waypoints may land on: not each other, the units or their detection volumes.
    private const int GroundMask = Physics.AllLayers & ~((1 << CombatLayers.TankWaypoints) | (1 << CombatLayers.Enemies) | (1 << CombatLayers.DetectionVolumes));

    private Vector3[] _dropPoints = [];

    public Transform? thisTrans;
    public float speed;
    public float turningSpeed;
    public SceneObject? target;
    public SceneObject?[] wayPoints = [];
    public Quaternion directRotation;
    public int ArrayCount;
    public bool canAddRigidBodies;
    public float distance;
    public float nearDistance;
    public bool canUpdate;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public EnemyMover() => PrepareCallLater(nameof(BeginMoving));

    protected override void Start()
    {
        thisTrans = Transform;
        if (Name.Contains("tank", StringComparison.Ordinal))
            SettleTank();
        if (canAddRigidBodies)
            _dropPoints = new Vector3[wayPoints.Length];
        for (int i = 0; i < wayPoints.Length; i++)
        {
            if (wayPoints[i] is not { IsAlive: true } point)
                continue;
            var local = point.Transform.LocalPosition;
            point.Transform.LocalPosition = new Vector3(local.X, 0f, local.Z);
            point.Name = WayPointName + i;
            if (!canAddRigidBodies)
                continue;
            _dropPoints[i] = point.Transform.Position;
            DropWayPoint(point);
        }
        CallLater(nameof(BeginMoving), StartDelay);
    }

    private void SettleTank()
    {
        canAddRigidBodies = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.Constraints = RigidbodyConstraints.None;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.AddForce(Vector3.UnitY * -SettlePush, ForceMode.Acceleration);
            StartRoutine(ZorHelper.waitThenCallback(SettleSeconds, () => body.Constraints = RigidbodyConstraints.FreezeAll));
        }
        if (wayPoints.Length > 0 && wayPoints[0]?.Transform.Parent is { } container)
        {
            var local = container.LocalPosition;
            container.LocalPosition = new Vector3(local.X, Transform.LocalPosition.Y + 3f, local.Z);
        }
    }

    /// <summary>Whether <paramref name="name"/> already reads "wayPoint_" and the number, so naming again makes no string.</summary>
    private static bool HasWayPointName(string name, int index)
    {
        Span<char> digits = stackalloc char[11];
        index.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        return name.StartsWith(WayPointName, StringComparison.Ordinal) && name.AsSpan(WayPointName.Length).SequenceEqual(digits[..written]);
    }

    private static void DropWayPoint(SceneObject point)
    {
        point.AddComponent<BoxCollider>().Size = Vector3.One;
        point.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        point.Layer = 2;
    }

    /// <summary>The end of the start delay: names the waypoints again and leaves a tank's where they came to rest.</summary>
    public void BeginMoving()
    {
        canUpdate = true;
        for (int i = 0; i < wayPoints.Length; i++)
        {
            if (wayPoints[i] is not { IsAlive: true } point)
                continue;
            if (!HasWayPointName(point.Name, i))
                point.Name = WayPointName + i;
            if (!canAddRigidBodies)
                continue;
            Destroy(point.GetComponent<BoxCollider>());
            Destroy(point.GetComponent<Rigidbody>());
            if (i < _dropPoints.Length)
                CatchFallenWayPoint(point.Transform, _dropPoints[i]);
        }
    }

    /// <summary>
    /// A small body can slip through a seam of a triangle-mesh ground and fall on for ever, and the tank would
    /// follow it down off the map: a waypoint that ended below the ground under its drop point goes back onto that
    /// ground, one with no ground under it at all back to where it was dropped.
    /// </summary>
    private static void CatchFallenWayPoint(Transform point, Vector3 dropPoint)
    {
        var above = dropPoint + Vector3.UnitY * GroundSearchHeight;
        if (Physics.Raycast(above, -Vector3.UnitY, out var ground, GroundSearchHeight * 2f, GroundMask))
        {
            // Resting waypoints sit half their box above the ground.
            if (point.Position.Y < ground.Point.Y - 0.25f)
                point.Position = ground.Point + Vector3.UnitY * 0.5f;
        }
        else if (point.Position.Y < dropPoint.Y - 1f)
            point.Position = dropPoint;
    }

    protected override void LateUpdate()
    {
        if (!canUpdate || wayPoints.Length == 0)
            return;
        var own = thisTrans ?? Transform;
        if (ArrayCount >= wayPoints.Length)
            ArrayCount = 0;
        if (wayPoints[ArrayCount] is not { IsAlive: true } point)
            return;
        distance = Vector3.Distance(own.Position, point.Transform.Position);
        if (distance <= nearDistance)
            ArrayCount++;
        if (ArrayCount >= wayPoints.Length)
            ArrayCount = 0;
        if (wayPoints[ArrayCount] is not { IsAlive: true } next)
            return;
        var toward = next.Transform.Position - own.Position;
        if (toward.LengthSquared() > 1e-8f)
            own.Rotation = Rotation.Lerp(own.Rotation, Rotation.LookRotation(toward), Time.Delta * turningSpeed);
        own.Position += own.Forward * (speed * Time.Delta);
    }
}
