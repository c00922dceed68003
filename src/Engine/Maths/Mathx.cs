/*
 * Stateless maths for clamping, blending, stepping, angles and vectors; the one value carried
 * between calls is the velocity that a SmoothDamp caller keeps and passes back by ref. Angles are
 * in degrees, and the turning helpers go through DeltaAngle so that they follow the wrapped
 * difference and not the plain one.
 */
namespace RampRotor.Engine;

/// <summary>Scalar and vector helpers the game's rules are written in.</summary>
public static class Mathx
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    /// <summary>
    /// Unlike Math.Clamp this doesn't throw when min exceeds max, and a NaN value passes through,
    /// since both comparisons are false.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    /// <summary>a + (b - a) * t with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// The equality test avoids dividing by zero. A reversed range works too: from 10 to 0, the
    /// value 7 gives -3 / -10 = 0.3.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Whole number shown for a float: nearest integer, halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// Returning the target itself within the last step prevents overshoot and jitter around it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDistance || len == 0f ? target : current + d / len * maxDistance;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        // A step short of the target may leave the 0..360 range, while arrival returns target
        // exactly as given. With a difference of 20 from 350 to 10, a step of 5 gives 355 and a
        // step of 30 gives 10.
        return -maxDelta < delta && delta < maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    public static float DeltaAngle(float current, float target) => Rotation.Wrap180(target - current);

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // Flat at both ends: t = 0.25 becomes 0.0625 * 2.5 = 0.15625.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>
    /// Floor, unlike the % operator, keeps negative input in range: -1 with length 3 gives 2. The
    /// clamp catches rounding just outside the range.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // With length 3, t = 4 is on the way back: 3 - |4 - 3| = 2.
        return length - MathF.Abs(t - length);
    }

    /// <summary>Critically damped spring towards a target (camera follow and the like); it never shoots past the target.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt, float maxSpeed = float.PositiveInfinity)
    {
        // Written as a negation so that NaN is caught too; velocity is left untouched.
        if (!(dt > 0f))
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Polynomial approximation of e^-x, which stays between 0 and 1 however long the frame.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        // Limiting the gap to the target is what limits the speed; the spring then pulls towards a
        // nearer, temporary target, and the real one is kept in goal.
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = target;
        target = current - change;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the result has reached or crossed the goal from the side it started on.
        // Clearing the velocity stops it from carrying past on the next call.
        if (goal - current > 0f == result > goal)
        {
            result = goal;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        // Each axis is its own spring, so one can arrive and stop while the others still move.
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, dt),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, dt),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v / len * max : v;
    }

    public static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float n2 = normal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (1, 2, 0) against (0, 2,
        // 0) gives (1, 0, 0).
        return n2 < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / n2);
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f)
            return 0f;
        // Rounding can push the cosine slightly past ±1, where Acos returns NaN.
        return MathF.Acos(Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rotation.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // Positive when the turn is counter-clockwise about the axis: X to Y is 90 about +Z and
        // -90 about -Z.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
