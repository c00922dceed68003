using RampRotor.Bench.Frames;

namespace RampRotor.Bench.Driving;

/// <summary>One car driven round an oval with a jump by the bot, with its chase camera, sounds and wheels.</summary>
public static class DrivenCar
{
    public static FrameCase Case => new(
        "driving-one-car",
        "one bot-driven car with chase camera, sounds and wheel animation on an oval with a jump",
        () => DrivingTrack.Build(1),
        WarmupFrames: 600);
}
