using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// One vehicle of the parking levels: its size in metres (pivot at hub height, +z forward), its wheels and how it
/// drives. Buses and trucks get a long wheelbase, a small steering lock and a gentle engine, so they are parked
/// with wide, slow turns.
/// </summary>
public sealed record ParkingVehicleDesign(
    string Name,
    VehicleType Type,
    Color Paint,
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float Track,
    float WheelRadius,
    float Mass,
    float TopSpeed,
    float DriveAcceleration,
    float SteerLock)
{
    public CarTuning Tuning()
    {
        return new CarTuning
        {
            Mass = Mass,
            TopSpeed = TopSpeed,
            ReverseSpeed = MathF.Min(6f, TopSpeed * 0.4f),
            DriveAcceleration = DriveAcceleration,
            BrakeDeceleration = 9f,
            Grip = 1.2f,
            LowSpeedSteer = SteerLock,
            HighSpeedSteer = SteerLock * 0.4f,
            SteerRate = SteerLock * 4f,
            WheelRadius = WheelRadius,
            SuspensionTravel = 0.3f,
            SpringSag = 0.1f,
            AntiRoll = 0.8f,
            Downforce = 0f,
            AirPitch = 0f,
            AirYaw = 0f,
            AirRoll = 0f,
        };
    }
}
