using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The pilot bot's hands: turns a <see cref="PilotSituation"/> into a <see cref="PilotCommand"/>. Far from its
/// target it flies at it low over the ground; within gun range it slows to a hover, slides from side to side so the
/// enemy's bullets miss, keeps the nose on the target and fires while the aim lies on it. Areas are flown through.
/// </summary>
public sealed class PilotSteering
{
    /// <summary>How far the bullets reach; the bot opens fire inside it.</summary>
    public float GunRange { get; set; } = 160f;

    /// <summary>Lowest height over the ground the bot flies at.</summary>
    public float Clearance { get; set; } = 14f;

    /// <summary>Height band the aircraft is held in (its own limits).</summary>
    public float MinHeight { get; set; } = float.NegativeInfinity;
    public float MaxHeight { get; set; } = float.PositiveInfinity;

    /// <summary>Steady aim elevation, degrees, at full nose-up tilt: the aim rises by this much per unit of pitch.</summary>
    public float AimPerPitch { get; set; } = 10f;

    /// <summary>Seconds between side-slip reversals while fighting.</summary>
    public float SlipPeriod { get; set; } = 2.6f;

    public float LastMissileTime { get; private set; } = float.NegativeInfinity;

    public PilotCommand Steer(in PilotSituation s)
    {
        var toTarget = s.Target - s.Position;
        float flat = new Vector2(toTarget.X, toTarget.Z).Length();
        float bearing = MathF.Atan2(toTarget.X, toTarget.Z) * 180f / MathF.PI;
        float headingError = Mathx.DeltaAngle(s.HeadingDegrees, bearing);
        float turn = Mathx.Clamp(headingError / 25f, -1f, 1f);
        // The tilt has a dead zone of 0.05: a small error still gets a turn that counts.
        if (MathF.Abs(headingError) > 1.5f && MathF.Abs(turn) < 0.08f)
            turn = MathF.Sign(turn) * 0.08f;

        float engage = GunRange * 0.8f;
        float floor = MathF.Max(s.GroundAhead + Clearance, MinHeight + 1f);
        if (s.FlyThrough || flat > engage)
        {
            // Cruise: straight at it, low enough that the guns can reach down once in range.
            float wanted = s.FlyThrough ? s.Target.Y : s.Target.Y + engage * 0.7f * 0.11f;
            wanted = Mathx.Clamp(MathF.Max(wanted, floor), MinHeight + 1f, MaxHeight - 1f);
            float climb = Mathx.Clamp((wanted - s.Position.Y) / 12f, -1f, 1f);
            float forward = MathF.Abs(headingError) > 70f ? 0.3f : 1f;
            return new PilotCommand(new Vector2(0f, forward), turn, climb, false, false);
        }

        // Fight: hover at range, slip sideways, aim with the pitch.
        float slip = MathF.Sin(s.Time * MathF.PI / SlipPeriod) >= 0f ? 0.75f : -0.75f;
        float closing = flat > GunRange * 0.6f ? 0.35f : flat < GunRange * 0.3f ? -0.35f : 0f;
        var aimDir = Vector3.Normalize(s.AimDirection);
        var toAim = s.Target - s.AimOrigin;
        float range = toAim.Length();
        var want = toAim / MathF.Max(range, 1e-3f);
        float targetElevation = MathF.Asin(Mathx.Clamp(want.Y, -1f, 1f)) * 180f / MathF.PI;
        float aimElevation = MathF.Asin(Mathx.Clamp(aimDir.Y, -1f, 1f)) * 180f / MathF.PI;
        float pitch = Mathx.Clamp(targetElevation / AimPerPitch + (targetElevation - aimElevation) / 6f, -1f, 1f);
        // Too low over the ground: climb whatever the aim wants.
        float stick = closing;
        if (s.Position.Y < floor - 4f)
        {
            pitch = 1f;
            stick = 0.5f;
        }

        // On target when the aim ray passes within the target's reach.
        float along = Vector3.Dot(toAim, aimDir);
        float miss = (toAim - aimDir * along).Length();
        bool onTarget = along > 0f && along < GunRange && miss < s.TargetRadius + along * 0.02f;
        bool missile = onTarget && s.Time - LastMissileTime > 1.2f;
        if (missile)
            LastMissileTime = s.Time;
        return new PilotCommand(new Vector2(slip, stick), turn, pitch, onTarget, missile);
    }
}
