using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Turns on/off steering (keys, on-screen buttons) into a wheel that turns in over a moment and comes back to the
/// centre quicker, so a tap makes a small correction and a held key a full turn. The turn-in slows with speed.
/// </summary>
public sealed class SteeringRamp
{
    /// <summary>Turn-in rate (full lock per second) standing still and at top speed.</summary>
    public const float SlowTurnIn = 3f, FastTurnIn = 1.4f;

    /// <summary>How fast the wheel comes back when the key is let go (or the other one pressed).</summary>
    public const float ReturnRate = 6f;

    public float Value { get; private set; }

    /// <summary>One step towards <paramref name="target"/> (-1, 0 or 1) at <paramref name="speedShare"/> (0..1 of top speed).</summary>
    public float Step(float target, float speedShare, float dt)
    {
        bool returning = target == 0f || MathF.Sign(target) != MathF.Sign(Value) && Value != 0f;
        float rate = returning ? ReturnRate : Mathx.Lerp(SlowTurnIn, FastTurnIn, Mathx.Clamp01(speedShare));
        // Past the centre on the way back the other key turns in at its own rate.
        float goal = returning && target != 0f ? 0f : target;
        Value = Mathx.MoveTowards(Value, goal, rate * MathF.Max(0f, dt));
        return Value;
    }

    public void Reset() => Value = 0f;
}
