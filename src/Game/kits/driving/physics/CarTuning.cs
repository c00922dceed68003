using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// Every number that makes one car feel the way it does. <see cref="FromPerformance"/> turns the garage's three
/// bars into top speed, pull and grip; the rest is shared chassis feel.
/// </summary>
public sealed class CarTuning
{
    public float Mass = 1200f;

    /// <summary>m/s.</summary>
    public float TopSpeed = 40f;
    public float ReverseSpeed = 9f;

    /// <summary>Peak drive acceleration in first gear, m/s².</summary>
    public float DriveAcceleration = 8f;
    public float BrakeDeceleration = 16f;
    public float EngineBraking = 0.8f;
    public float RollingResistance = 0.2f;

    /// <summary>Air drag, m/s² per (m/s)².</summary>
    public float AirDrag = 0.0004f;

    /// <summary>Tyre friction coefficient: the share of its load a tyre can turn into grip.</summary>
    public float Grip = 1.3f;

    /// <summary>Side force per m/s of sideways slip, per kg of the car over each wheel.</summary>
    public float CorneringStiffness = 11f;

    /// <summary>Rear grip kept while the handbrake is pulled.</summary>
    public float HandbrakeGrip = 0.45f;

    public bool AllWheelDrive;

    public float LowSpeedSteer = 34f;
    public float HighSpeedSteer = 9f;

    /// <summary>How fast the front wheels turn towards the wanted angle, degrees per second.</summary>
    public float SteerRate = 200f;

    public float WheelRadius = 0.36f;
    public float SuspensionTravel = 0.3f;
    public float SpringSag = 0.1f;
    public float DampingRatio = 0.4f;

    /// <summary>Anti-roll bar stiffness as a share of the spring rate.</summary>
    public float AntiRoll = 0.6f;

    /// <summary>Tyre forces act this far above the contact patch, which tames body roll the way a low centre of mass would.</summary>
    public float ForceLift = 0.35f;

    /// <summary>Downforce in newtons per (m/s)², only with wheels on the ground.</summary>
    public float Downforce = 1f;

    /// <summary>Air control: turn rates the driver can add mid-jump, rad/s².</summary>
    public float AirPitch = 2.5f;
    public float AirYaw = 2f;
    public float AirRoll = 2.5f;

    /// <summary>Upright aid: how strongly a tipping car is rolled back onto its wheels, rad/s² per radian.</summary>
    public float UprightAid = 6f;

    public CarTuning Copy() => (CarTuning)MemberwiseClone();

    /// <summary>
    /// This car held to <paramref name="pace"/> of <paramref name="reference"/>'s top speed and pull (never more
    /// than its own): how a race matches its field to the player's car.
    /// </summary>
    public CarTuning HeldTo(CarTuning reference, float pace)
    {
        var t = Copy();
        t.TopSpeed = MathF.Min(TopSpeed, reference.TopSpeed * pace);
        t.DriveAcceleration = MathF.Min(DriveAcceleration, reference.DriveAcceleration * pace);
        t.Grip = MathF.Min(Grip, reference.Grip * MathF.Max(1f, pace));
        return t;
    }

    /// <summary>
    /// Tuning for a car whose garage bars read <paramref name="info"/>: top speed 28 to 50 m/s, pull 5.5 to 10 m/s²,
    /// grip 1.1 to 1.6 with a steadier high-speed lock for the better handlers.
    /// </summary>
    public static CarTuning FromPerformance(PlayerInfo? info)
    {
        var t = new CarTuning();
        if (info == null)
            return t;
        float speed = Bar(info.topSpeedValue, nameof(info.topSpeedValue));
        float pull = Bar(info.acceleration, nameof(info.acceleration));
        float handling = Bar(info.handling, nameof(info.handling));
        t.TopSpeed = 28f + 22f * speed;
        t.DriveAcceleration = 5.5f + 4.5f * pull;
        t.Grip = 1.1f + 0.5f * handling;
        t.CorneringStiffness = 9f + 4f * handling;
        t.HighSpeedSteer = 7f + 5f * handling;
        t.AntiRoll = 0.45f + 0.35f * handling;
        return t;
    }

    private static float Bar(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f && value <= 1f)
            return value;
        float fixedValue = float.IsFinite(value) ? Mathx.Clamp01(value) : 0.5f;
        Log.Error($"Car performance {what} {value} is outside 0..1; using {fixedValue}");
        return fixedValue;
    }
}
