/*
 * Builds the world that the driving tests run in. The constructor creates the host first and then
 * the ground; the static Block and Ramp are given no world, so a test makes a fixture before
 * calling them. Car places a car from the factory without stepping, and time moves on when the
 * test runs the host, directly or through Run.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

/// <summary>A headless world with a big flat ground and optional ramps, and a car put down on it.</summary>
internal sealed class DrivingFixture
{
    public DrivingFixture()
    {
        Host = new HeadlessHost();
        // One metre thick and centred at -0.5, so the road surface is at y = 0 and reaches 1000 m
        // from the origin each way.
        Ground = Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(2000, 1, 2000));
    }

    public HeadlessHost Host { get; }
    public SceneObject Ground { get; }

    public static SceneObject Block(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A ramp rising along +z from <paramref name="start"/>: <paramref name="length"/> long, up to <paramref name="height"/>.</summary>
    public static SceneObject Ramp(Vector3 start, float length, float height, float width = 8f)
    {
        float angle = MathF.Atan2(height, length);
        float slope = MathF.Sqrt(length * length + height * height);
        // Starts from the middle of the sloping surface and moves half the 0.5 m thickness into
        // the slab, so the top face begins exactly at start. For length 16 and height 4 the centre
        // lies 1.76 m above start and 8.06 m along.
        var centre = start + new Vector3(0, height * 0.5f, length * 0.5f) + new Vector3(0, -0.25f * MathF.Cos(angle), 0.25f * MathF.Sin(angle));
        // A positive turn about x would lower the +z end, so the angle is negated to raise it.
        return Block("Ramp", centre, new Vector3(width, 0.5f, slope), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
    }

    public CarController Car(int index = 0, Vector3? at = null, float yawDegrees = 0f)
    {
        var car = CarFactory.Build(index, playerInput: true);
        car.Transform.Position = at ?? Vector3.Zero;
        car.Transform.Rotation = Rotation.Euler(0, yawDegrees, 0);
        return car.GetComponent<CarController>()!;
    }

    public CarDrivingState Run(CarController car, float seconds)
    {
        Host.RunSeconds(seconds);
        return car.State;
    }
}
