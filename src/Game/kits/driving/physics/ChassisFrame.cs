using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// A car body's pose and motion at the start of one physics step, read once so every pass of the step works from
/// the same picture of the car.
/// </summary>
public readonly struct ChassisFrame
{
    public ChassisFrame(Transform transform, Rigidbody body, float dt)
    {
        // The transform, not the body: a pose set by code reaches the body only at the next sync.
        Position = transform.Position;
        Rotation = transform.Rotation;
        Up = Vector3.Transform(Vector3.UnitY, Rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        Right = Vector3.Transform(Vector3.UnitX, Rotation);
        Velocity = body.Velocity;
        Spin = body.AngularVelocity;
        ForwardSpeed = Vector3.Dot(Velocity, Forward);
        Speed = Velocity.Length();
        Dt = dt;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Velocity { get; }
    public Vector3 Spin { get; }
    public float ForwardSpeed { get; }
    public float Speed { get; }
    public float Dt { get; }

    /// <summary>Where a point fixed to the car (in its own space) is in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>How fast a world point on the body moves, spin included.</summary>
    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(Spin, point - Position);
}
