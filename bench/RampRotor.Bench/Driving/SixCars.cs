using RampRotor.Bench.Frames;

namespace RampRotor.Bench.Driving;

/// <summary>Six bot-driven cars on the oval with a jump: the load of a race's cars without its rules.</summary>
public static class SixCars
{
    public static FrameCase Case => new(
        "driving-six-cars",
        "six bot-driven cars, one chase camera, on an oval with a jump",
        () => DrivingTrack.Build(6),
        WarmupFrames: 600);
}
