namespace RampRotor.Game.Kits.Driving;

/// <summary>What a driver can see of its car in one step: pose, motion and the limits of its tuning.</summary>
public readonly record struct CarDrivingState(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    Vector3 Velocity,
    float ForwardSpeed,
    int WheelsOnGround,
    float TopSpeed,
    float Grip,
    float MaxSteerAngle,
    float Wheelbase)
{
    public bool Airborne => WheelsOnGround == 0;
}
