using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The tyre forces of one step: side grip, drive, brakes and handbrake, shared on each tyre's friction circle, with a
/// traction aid that keeps full throttle in a bend from spinning the car. Built once per step for the pedal demand,
/// then applied wheel by wheel.
/// </summary>
public readonly struct TyrePass
{
    private readonly CarTuning _t;
    private readonly PedalDemand _demand;
    private readonly bool _handbrake;
    private readonly int _driven;
    private readonly float _share, _staticLoad, _dt;

    public TyrePass(CarTuning t, PedalDemand demand, bool handbrake, IReadOnlyList<CarWheel> wheels, float dt)
    {
        _t = t;
        _demand = demand;
        _handbrake = handbrake;
        int driven = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].Driven)
                driven++;
        _driven = driven;
        _share = t.Mass / Math.Max(1, wheels.Count);
        _staticLoad = _share * MathF.Abs(Physics.Gravity.Y);
        _dt = dt;
    }

    /// <summary>Applies one grounded wheel's tyre force and returns how loudly it skids (0..1).</summary>
    public float Apply(Rigidbody body, CarWheel w, in RaycastHit hit, in ChassisFrame f)
    {
        var t = _t;
        float share = _share, dt = _dt;
        var pointVelocity = f.VelocityAt(hit.Point);
        // The wheel's own heading laid onto the ground.
        var heading = f.Forward;
        if (w.SteerAngle != 0f)
        {
            float a = w.SteerAngle * (MathF.PI / 180f);
            heading = f.Forward * MathF.Cos(a) + f.Right * MathF.Sin(a);
        }
        var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : f.Up;
        var along = Mathx.SafeNormalize(Mathx.ProjectOnPlane(heading, n));
        var across = Vector3.Cross(n, along);
        float vAlong = Vector3.Dot(pointVelocity, along);
        float vAcross = Vector3.Dot(pointVelocity, across);
        bool locked = _handbrake && !w.Front;
        float cancelAlong = MathF.Abs(vAlong) * share / dt;

        float lateral = -vAcross * t.CorneringStiffness * share;
        lateral = Math.Clamp(lateral, -MathF.Abs(vAcross) * share / dt, MathF.Abs(vAcross) * share / dt);
        float longitudinal = 0f;
        if (w.Driven && _driven > 0)
            longitudinal += _demand.Drive * t.Mass / _driven;
        float stopping = locked ? cancelAlong : MathF.Min((_demand.Brake + _demand.Coast) * share, cancelAlong);
        longitudinal -= MathF.Sign(vAlong) * stopping;

        float grip = t.Grip * MathF.Min(w.Load, _staticLoad * 2.5f);
        if (locked)
            grip *= t.HandbrakeGrip;
        else if (longitudinal > 0f == vAlong > 0f || vAlong == 0f)
        {
            // Traction aid: the engine may only use the grip cornering leaves over, plus a little, so full
            // throttle in a bend gives a slide that can be caught instead of a spin.
            float spare = MathF.Sqrt(MathF.Max(0f, grip * grip - lateral * lateral));
            float allowed = MathF.Max(spare, 0.3f * grip);
            if (w.Driven && MathF.Abs(longitudinal) > allowed)
                longitudinal = MathF.Sign(longitudinal) * allowed;
        }
        float slip = TyreGrip.Limit(ref longitudinal, ref lateral, grip);
        w.Slip = locked && MathF.Abs(vAlong) > 1f ? MathF.Max(slip, 0.6f) : slip;
        float skid = w.Slip * Mathx.Clamp01((MathF.Abs(vAcross) + (locked ? MathF.Abs(vAlong) : 0f)) / 4f);
        body.AddForceAtPosition(along * longitudinal + across * lateral, hit.Point + f.Up * t.ForceLift);

        w.SpinSpeed = locked ? 0f : vAlong / MathF.Max(0.1f, w.Radius);
        w.SpinAngle = SuspensionPass.WrapAngle(w.SpinAngle + w.SpinSpeed * dt);
        return skid;
    }
}
