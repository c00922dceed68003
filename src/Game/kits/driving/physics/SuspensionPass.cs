using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Finds the ground under each wheel with a ray from above its spring mount and pushes the body up with the spring
/// and damper; also spins a wheel that hangs in the air. Any vehicle on ray-cast wheels can use it.
/// </summary>
public static class SuspensionPass
{
    /// <summary>Wheel rays start this far above the spring mounts, so a vehicle put down with its wheels in the ground still finds it.</summary>
    public const float ProbeLift = 0.6f;

    public static float RayLength(CarTuning t) => ProbeLift + t.SuspensionTravel + t.WheelRadius;

    /// <summary>
    /// Probes one wheel and applies its spring. Returns false for a wheel in the air. <paramref name="sunk"/> grows
    /// to how far a wheel is pushed past its travel (the body sits in the ground).
    /// </summary>
    public static bool Probe(Rigidbody body, CarWheel w, in ChassisFrame f, CarTuning t, SuspensionSpring spring, float throttle, ref float sunk, out RaycastHit hit)
    {
        float rayLength = RayLength(t);
        var mount = f.ToWorld(w.Mount);
        // A ray that grazes a wall beside the wheel is no ground: standing on it is what tipped cars over on
        // walls and kerbs and threw them in the air.
        if (!Physics.Raycast(mount + f.Up * ProbeLift, -f.Up, out hit, rayLength, DrivingLayers.WheelMask) || !IsGround(hit, f.Up))
        {
            w.Grounded = false;
            w.Compression = w.Load = w.Slip = 0f;
            w.Drop = t.SuspensionTravel;
            // A wheel in the air spins with the throttle or slowly winds down.
            w.SpinSpeed = w.Driven && throttle > 0f ? Mathx.MoveTowards(w.SpinSpeed, 60f, 80f * f.Dt) : w.SpinSpeed * (1f - MathF.Min(1f, 0.8f * f.Dt));
            w.SpinAngle = WrapAngle(w.SpinAngle + w.SpinSpeed * f.Dt);
            return false;
        }
        float compression = rayLength - hit.Distance;
        if (w.Compression > 0f && compression - w.Compression > MaxStep)
        {
            // Ground far higher than a step ago under a rolling wheel is the top of a kerb stone, a rail or a
            // wall beside it: a wheel cannot climb that, so the body meets it instead of being thrown up onto it.
            // The old compression is kept, so the step is measured against the road until the wheel leaves it.
            w.Grounded = false;
            w.Load = w.Slip = 0f;
            return false;
        }
        w.Grounded = true;
        w.Compression = compression;
        w.Drop = MathF.Max(0f, t.SuspensionTravel - compression);
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal;
        if (compression > t.SuspensionTravel)
            sunk = MathF.Max(sunk, compression - t.SuspensionTravel);

        float closing = -Vector3.Dot(f.VelocityAt(hit.Point), f.Up);
        float load = spring.Force(compression, closing);
        w.Load = load;
        body.AddForceAtPosition(f.Up * load, mount);
        return true;
    }

    /// <summary>How far the body sits below its resting height on its springs (0 when it is not sunk).</summary>
    public static float SinkDepth(IReadOnlyList<CarWheel> wheels, Vector3 pos, Quaternion rot, CarTuning t)
    {
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float rayLength = RayLength(t);
        float sunk = 0f;
        for (int i = 0; i < wheels.Count; i++)
        {
            var mount = pos + Vector3.Transform(wheels[i].Mount, rot);
            if (Physics.Raycast(mount + up * ProbeLift, -up, out var hit, rayLength, DrivingLayers.WheelMask) && IsGround(hit, up))
                sunk = MathF.Max(sunk, rayLength - hit.Distance - t.SpringSag);
        }
        return sunk;
    }

    /// <summary>Highest rise from one physics step to the next that a wheel rolls up, metres.</summary>
    public const float MaxStep = 0.3f;

    /// <summary>Most a surface may lean from the car's floor and still carry a wheel (a wall does not).</summary>
    public const float SteepestGround = 0.5f;

    private static bool IsGround(in RaycastHit hit, Vector3 up) => MathF.Abs(Vector3.Dot(hit.Normal, up)) >= SteepestGround;

    internal static float WrapAngle(float a) => a > MathF.Tau ? a - MathF.Tau : a < 0f ? a + MathF.Tau : a;
}
