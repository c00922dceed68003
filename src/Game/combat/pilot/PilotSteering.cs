using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The pilot bot's hands: turns a <see cref="PilotSituation"/> into a <see cref="PilotCommand"/>. Far from its
/// target it flies at it low over the ground; near it, it circles the target sideways (so the enemy's unled bullets
/// fall behind), keeps the aim on it with the turn and the pitch, fires while the aim lies on it, and looses a
/// missile when the target is close ahead. Areas and pickups are flown through.
/// </summary>
public sealed class PilotSteering
{
    /// <summary>Radius of the circle flown round a target; the enemy's bullets rarely reach that far.</summary>
    public float OrbitRadius { get; set; } = 150f;

    /// <summary>How far the player's bullets fly before they give up.</summary>
    public float GunReach { get; set; } = 600f;

    /// <summary>Lowest height over the ground the bot flies at.</summary>
    public float Clearance { get; set; } = 12f;

    /// <summary>Height over the scenery on the way to a target.</summary>
    public float SceneryClearance { get; set; } = 8f;

    /// <summary>Height band the aircraft is held in (its own limits).</summary>
    public float MinHeight { get; set; } = float.NegativeInfinity;
    public float MaxHeight { get; set; } = float.PositiveInfinity;

    /// <summary>Steady aim elevation, degrees, per unit of pitch input (nose-up tilt raises the aim).</summary>
    public float AimPerPitch { get; set; } = 10f;

    /// <summary>The aim elevation the circle's height is chosen for, degrees (negative looks down).</summary>
    public float AttackElevation { get; set; } = -5f;

    /// <summary>Seconds between the side-to-side swings of the approach.</summary>
    public float WeavePeriod { get; set; } = 3.5f;

    public float LastMissileTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Radius of the sphere a fresh missile searches for its target, centred that far ahead of its nose.</summary>
    public const float MissileSearchRadius = 45f;

    /// <summary>How far a missile flies before its fuse burns and it looks for its target.</summary>
    private const float MissileFuseTravel = 7f;

    /// <summary>Seconds between the missiles the bot looses.</summary>
    public const float MissileSpacing = 0.7f;

    /// <summary>Seconds ahead the height is judged at.</summary>
    private const float HeightLookAhead = 0.8f;

    private float _trim;
    private float _climbRate, _lastHeight;
    private bool _inside;
    private float _orbitSide = 1f;
    private float _lastTime;

    public PilotCommand Steer(in PilotSituation s)
    {
        float dt = Mathx.Clamp(s.Time - _lastTime, 0f, 0.1f);
        _lastTime = s.Time;
        // The nose answers late, so a dive goes on for a moment after it is called off: steer the height by where
        // it is heading, not where it is.
        if (dt > 0f)
            _climbRate = Mathx.Lerp(_climbRate, (s.Position.Y - _lastHeight) / dt, 0.2f);
        _lastHeight = s.Position.Y;
        float height = s.Position.Y + _climbRate * HeightLookAhead;
        var toTarget = s.Target - s.Position;
        float flat = new Vector2(toTarget.X, toTarget.Z).Length();
        float bearing = MathF.Atan2(toTarget.X, toTarget.Z) * Rotation.Rad2Deg;
        float headingError = Mathx.DeltaAngle(s.HeadingDegrees, bearing);
        float floor = MathF.Max(s.GroundAhead + Clearance, MinHeight + 1f);
        // The chase camera behind a low aircraft ends up inside roofs and trees: fly over them on the way. A fight
        // stays low (over the solid roofs, which count as ground), where the trucks in the streets and on the docks
        // can be aimed at.
        float cruiseFloor = MathF.Max(floor, s.SceneryAhead + SceneryClearance);
        float orbit = s.OrbitRadius > 0f ? s.OrbitRadius : OrbitRadius;
        // Far enough out that the lowest safe height still lets the aim come down onto the target, but not so far
        // that rising ground under a wider circle asks for a wider one still.
        // An unarmed target is stalked close for the missiles, whatever the angle.
        if (s.Slide > 0f)
            orbit = Mathx.Clamp((floor + 2f - s.Target.Y) / MathF.Tan(7f * Rotation.Deg2Rad), orbit, orbit + 60f);
        float attackHeight = s.Target.Y + orbit * MathF.Tan(-AttackElevation * Rotation.Deg2Rad);

        if (s.FlyThrough || flat > orbit + 50f)
        {
            _trim = 0f;
            // At it, at the height the circle will be flown at (or the target's own, to fly through it), weaving from
            // side to side on the way so the guns ahead miss.
            float wanted = s.FlyThrough ? s.Target.Y : attackHeight;
            wanted = Mathx.Clamp(MathF.Max(wanted, s.FlyThrough ? floor : cruiseFloor), MinHeight + 1f, MaxHeight - 1f);
            float climb = Mathx.Clamp((wanted - height) / 12f, -1f, 1f);
            float forward = MathF.Abs(headingError) > 60f ? 0.25f : 1f;
            float weave = s.FlyThrough && flat < 80f ? 0f : (MathF.Sin(s.Time * MathF.PI / WeavePeriod) >= 0f ? 0.7f : -0.7f);
            if (s.FlyThrough && flat < 40f)
                forward = MathF.Min(forward, 0.6f);
            return new PilotCommand(new Vector2(weave, forward), Turn(headingError), climb, false, false);
        }

        var aimDir = Vector3.Normalize(s.AimDirection);
        var toAim = s.Target - s.AimOrigin;
        float range = toAim.Length();
        var want = toAim / MathF.Max(range, 1e-3f);
        float aimYaw = MathF.Atan2(aimDir.X, aimDir.Z) * Rotation.Rad2Deg;
        float wantYaw = MathF.Atan2(want.X, want.Z) * Rotation.Rad2Deg;
        float yawError = Mathx.DeltaAngle(aimYaw, wantYaw);
        float targetElevation = MathF.Asin(Mathx.Clamp(want.Y, -1f, 1f)) * Rotation.Rad2Deg;
        float aimElevation = MathF.Asin(Mathx.Clamp(aimDir.Y, -1f, 1f)) * Rotation.Rad2Deg;
        float radial = Mathx.Clamp((flat - orbit) / 40f, -0.5f, 0.5f);
        // Inside or outside the circle, with some slack so the choice does not flip every frame on its edge.
        if (flat < orbit - 12f)
            _inside = true;
        else if (flat > orbit + 12f)
            _inside = false;
        // Hold still and shoot when nothing aims back from within reach; drift round slowly against guns (their
        // unled bullets fall behind) and fast against launchers and when the ground hides the target.
        float slideSpeed = s.AimBlocked ? 0.9f : s.Slide;
        var slide = _orbitSide * slideSpeed;

        // Off the height the circle wants: change it first (forward motion climbs or dives along the nose).
        float wantedHeight = Mathx.Clamp(MathF.Max(attackHeight, floor), MinHeight + 1f, MaxHeight - 1f);
        float heightError = wantedHeight - height;
        // Every scrape on the ground costs health: right over it, climb before anything else.
        bool scraping = s.Position.Y - s.GroundAhead < 6f;
        bool missile = MissileWouldFind(s) && s.Time - LastMissileTime > MissileSpacing;
        if (missile)
            LastMissileTime = s.Time;
        // The guns fire whenever the aim lies on the target, whatever else the bot is busy with.
        float along = Vector3.Dot(toAim, aimDir);
        float miss = (toAim - aimDir * along).Length();
        bool onTarget = !s.AimBlocked && along > 0f && along < GunReach && miss < s.TargetRadius + 1.2f + along * 0.004f;
        if (MathF.Abs(heightError) > 8f || scraping || targetElevation < -AimPerPitch - 1f)
        {
            _trim = 0f;
            // Too steep to aim down at and already low: back away level until the angle opens.
            if (targetElevation < -AimPerPitch - 1f && !scraping && heightError > -8f)
                return new PilotCommand(new Vector2(slide, -0.6f), Turn(yawError), 0f, onTarget, missile);
            var (heightStick, heightPitch) = ChangeHeight(heightError, _inside);
            return new PilotCommand(new Vector2(slide, heightStick), Turn(yawError), heightPitch, onTarget, missile);
        }

        // Hold the radius with the stick, aim with turn and pitch. The aim answers the pitch late and at first the
        // wrong way: feed the pitch forward and trim it slowly.
        _trim = Mathx.Clamp(_trim + Mathx.Clamp(targetElevation - aimElevation, -4f, 4f) * 0.008f * dt, -0.6f, 0.6f);
        float pitch = Mathx.Clamp(targetElevation / AimPerPitch + _trim, -1f, 1f);
        return new PilotCommand(new Vector2(slide, radial), Turn(yawError), pitch, onTarget, missile);
    }

    /// <summary>
    /// Whether a missile launched now would find the target: after its fuse it looks once into a sphere just ahead
    /// of its nose (a few metres on from the launch) and flies on blind when that holds no enemy. The margin allows
    /// for the target moving meanwhile; missiles are few.
    /// </summary>
    private static bool MissileWouldFind(in PilotSituation s)
    {
        var centre = s.Position + Vector3.Normalize(s.Nose) * (MissileSearchRadius + MissileFuseTravel);
        return Vector3.Distance(s.Target, centre) < MissileSearchRadius - 10f;
    }

    /// <summary>
    /// Stick and pitch that change the height: the aircraft moves along its nose, so it climbs flying forward nose
    /// up or backing away nose down. Inside the circle it backs away, outside it closes in.
    /// </summary>
    private static (float Stick, float Pitch) ChangeHeight(float heightError, bool inside)
    {
        float climb = Mathx.Clamp(heightError / 10f, -1f, 1f);
        return inside ? (-0.6f, -climb) : (0.6f, climb);
    }

    /// <summary>Goes round the other way (after a wall or the bound got in the way).</summary>
    public void Reverse() => _orbitSide = -_orbitSide;

    private static float Turn(float errorDegrees)
    {
        float turn = Mathx.Clamp(errorDegrees / 20f, -1f, 1f);
        // The tilt has a dead zone of 0.05: a small error still gets a turn that counts.
        if (MathF.Abs(errorDegrees) > 0.4f && MathF.Abs(turn) < 0.07f)
            turn = MathF.Sign(errorDegrees) * 0.07f;
        return turn;
    }
}
