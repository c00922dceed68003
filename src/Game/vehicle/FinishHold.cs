using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// Takes the wheel once the level is complete: brakes the car to a stop and keeps it there on the handbrake. The
/// pedals are used as a driver would, so the car stops on the finish pad whatever speed it crossed the line at.
/// </summary>
public sealed class FinishHold : ICarInputSource
{
    // Below this the brake pedal would start backing up, so the handbrake takes over.
    private const float RollingSpeed = 1.5f;

    public CarInputFrame ReadInput(CarController car)
    {
        float speed = car.ForwardSpeed;
        if (speed > RollingSpeed)
            return new CarInputFrame(0f, 0f, 1f);
        // Rolling back: the throttle is the brake then.
        if (speed < -RollingSpeed)
            return new CarInputFrame(0f, 1f, 0f);
        return new CarInputFrame(0f, 0f, 0f, handbrake: true);
    }
}
