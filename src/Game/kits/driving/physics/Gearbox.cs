using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// An automatic gearbox: picks the gear from the road speed, with a gap between the up and down shift points so it
/// does not hunt, and gives the engine's revs (0..1) and the pull of the gear at the wheels.
/// </summary>
public sealed class Gearbox
{
    // Where each gear runs out, as a share of top speed; the last lets the car just reach it.
    private static readonly float[] GearTops = { 0.24f, 0.42f, 0.6f, 0.8f, 1.04f };
    private static readonly float[] GearPull = { 1f, 0.8f, 0.64f, 0.52f, 0.44f };

    public int GearCount => GearTops.Length;

    /// <summary>0 is first gear; -1 is reverse.</summary>
    public int Gear { get; private set; }

    /// <summary>Engine revs, <see cref="TorqueCurve.IdleRpm"/> .. 1.</summary>
    public float Rpm { get; private set; } = TorqueCurve.IdleRpm;

    /// <summary>Shifts for the car's forward speed (negative when backing up) and sets the revs.</summary>
    public void Update(float forwardSpeed, float topSpeed, float reverseSpeed, bool reversing)
    {
        topSpeed = MathF.Max(1f, topSpeed);
        if (reversing && forwardSpeed < 0.5f)
        {
            Gear = -1;
            Rpm = Revs(-forwardSpeed / MathF.Max(1f, reverseSpeed));
            return;
        }
        if (Gear < 0)
            Gear = 0;
        float v = MathF.Max(0f, forwardSpeed) / topSpeed;
        while (Gear < GearTops.Length - 1 && v > GearTops[Gear] * 0.97f)
            Gear++;
        while (Gear > 0 && v < GearTops[Gear - 1] * 0.82f)
            Gear--;
        Rpm = Revs(v / GearTops[Gear]);
    }

    /// <summary>Share of the car's peak drive force available now: the torque at these revs through this gear.</summary>
    public float Pull => TorqueCurve.At(Rpm) * (Gear < 0 ? 0.7f : GearPull[Gear]);

    private static float Revs(float shareOfGear) => TorqueCurve.IdleRpm + (1f - TorqueCurve.IdleRpm) * Mathx.Clamp01(shareOfGear);
}
