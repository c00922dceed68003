/*
 * Awake measures the closed route once into a table of running distances, after which one distance
 * along the route decides where the walker is. Each fixed step FixedUpdate advances that distance,
 * unless PlayerAhead holds it back, and Place turns it into a position and heading through
 * PointAt. The table is not rebuilt, so the points must be set before Awake.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// Moves its object round a closed route at a steady speed, turned towards where it is going. Traffic cars (with a
/// kinematic body) wait while the car in play is close in front of them; pedestrians bob as they walk.
/// </summary>
public sealed class RouteWalker : Component
{
    public Vector3[] points = Array.Empty<Vector3>();
    public float speed = 8f;
    public bool yieldsToPlayer;
    public float bob;

    /// <summary>Where on the route (metres from its first point) the walker starts.</summary>
    public float startDistance;

    private Rigidbody? _body;
    private float _distance;
    private float _length;
    /// <summary>
    /// Distance from the start to each point, with a last entry for the leg back to the first: a 10
    /// m square gives 0, 10, 20, 30, 40.
    /// </summary>
    private float[] _marks = Array.Empty<float>();
    private float _walked;

    public float Distance => _distance;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _marks = new float[points.Length + 1];
        for (int i = 0; i < points.Length; i++)
            _marks[i + 1] = _marks[i] + Vector3.Distance(points[i], points[(i + 1) % points.Length]);
        _length = _marks[^1];
        if (_length > 0f)
        {
            _distance = startDistance % _length;
            Place(snap: true);
        }
    }

    protected override void FixedUpdate()
    {
        if (_length <= 0f)
            return;
        if (!yieldsToPlayer || !PlayerAhead())
        {
            _distance = (_distance + speed * Time.FixedDelta) % _length;
            _walked += speed * Time.FixedDelta;
        }
        // Runs while waiting too, so a turn already begun still settles.
        Place(snap: false);
    }

    private bool PlayerAhead()
    {
        var car = TriggerSystem.instance;
        if (car == null)
            return false;
        var to = car.Transform.Position - Transform.Position;
        var forward = Transform.Forward;
        float ahead = Vector3.Dot(to, forward);
        float side = MathF.Abs(Vector3.Dot(to, Transform.Right));
        return ahead > -1f && ahead < 16f && side < 4.5f;
    }

    private void Place(bool snap)
    {
        var p = PointAt(_distance);
        var look = PointAt((_distance + 4f) % _length) - p;
        // When the point 4 m on coincides with this one there is no direction to normalise, so the
        // old rotation stays.
        var rotation = look.LengthSquared() > 1e-4f ? Rotation.LookRotation(Vector3.Normalize(look)) : Transform.Rotation;
        if (!snap)
            rotation = Rotation.Slerp(Transform.Rotation, rotation, 0.25f);
        if (bob > 0f)
            p.Y += MathF.Abs(MathF.Sin(_walked * 3.2f)) * bob;
        if (_body != null && !snap)
        {
            _body.MovePosition(p);
            _body.MoveRotation(rotation);
        }
        else
            Transform.SetPositionAndRotation(p, rotation);
    }

    private Vector3 PointAt(float d)
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (d <= _marks[i + 1])
            {
                // On that square d = 25 falls in the third leg with t = 0.5; the floor avoids
                // dividing by zero when two points coincide.
                float t = (d - _marks[i]) / MathF.Max(1e-4f, _marks[i + 1] - _marks[i]);
                return Vector3.Lerp(points[i], points[(i + 1) % points.Length], t);
            }
        }
        return points.Length > 0 ? points[0] : Transform.Position;
    }
}
