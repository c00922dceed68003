using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// What keeps a ray-cast-wheel vehicle on its wheels: anti-roll bars, downforce and drag, an upright aid on two
/// wheels, lifting a body that sank into the ground, and putting a car that lies on its roof back on its wheels.
/// </summary>
public sealed class ChassisAids
{
    private float _flipTime;

    /// <summary>An anti-roll bar between two wheels of one axle.</summary>
    public static void AntiRoll(Rigidbody body, in ChassisFrame f, IReadOnlyList<CarWheel> wheels, int left, int right, float springRate, float antiRoll)
    {
        if (wheels.Count <= Math.Max(left, right))
            return;
        var l = wheels[left];
        var r = wheels[right];
        float force = (l.Compression - r.Compression) * springRate * antiRoll;
        if (l.Grounded)
            body.AddForceAtPosition(f.Up * force, f.ToWorld(l.Mount));
        if (r.Grounded)
            body.AddForceAtPosition(-f.Up * force, f.ToWorld(r.Mount));
    }

    /// <summary>Downforce with wheels on the ground, air drag always.</summary>
    public static void Aero(Rigidbody body, in ChassisFrame f, CarTuning t, int grounded)
    {
        if (grounded > 0)
            body.AddForce(-f.Up * (t.Downforce * f.Speed * f.Speed));
        body.AddForce(-f.Velocity * (f.Speed * t.AirDrag * t.Mass));
    }

    /// <summary>On two wheels, or leaning hard, the car is rolled back onto all four.</summary>
    public static void Upright(Rigidbody body, in ChassisFrame f, CarTuning t, int grounded)
    {
        float rollAngle = MathF.Asin(Math.Clamp(f.Right.Y, -1f, 1f));
        if (MathF.Abs(rollAngle) < 0.26f || (grounded == 4 && MathF.Abs(rollAngle) < 0.5f))
            return;
        var spin = body.AngularVelocity;
        spin -= f.Forward * (rollAngle * t.UprightAid * f.Dt);
        body.AngularVelocity = spin;
    }

    /// <summary>Sunk into the ground (put down too low, or a hard landing past the bump stop): lift it out at once.</summary>
    public static void LiftOut(Rigidbody body, in ChassisFrame f, float sunk)
    {
        if (sunk <= 0.02f)
            return;
        float into = Vector3.Dot(f.Velocity, f.Up);
        if (into < 0f)
            body.Velocity = f.Velocity - f.Up * into;
        body.MovePosition(f.Position + f.Up * MathF.Min(sunk, 1.5f));
    }

    /// <summary>
    /// A car resting on its roof or side for two seconds is put back on its wheels where it is. Returns true on the
    /// step it does so.
    /// </summary>
    public bool RecoverFromRoof(Rigidbody body, in ChassisFrame f, float speed, int wheelsOnGround)
    {
        if (f.Up.Y > 0.3f || speed > 2f || wheelsOnGround >= 2)
        {
            _flipTime = 0f;
            return false;
        }
        _flipTime += f.Dt;
        if (_flipTime < 2f)
            return false;
        _flipTime = 0f;
        var flat = new Vector3(f.Forward.X, 0f, f.Forward.Z);
        if (flat.LengthSquared() < 1e-4f)
            flat = f.Up * -1f;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.MoveRotation(Rotation.LookRotation(Mathx.SafeNormalize(new Vector3(flat.X, 0f, flat.Z))));
        body.MovePosition(f.Position + Vector3.UnitY * 1.2f);
        return true;
    }
}
