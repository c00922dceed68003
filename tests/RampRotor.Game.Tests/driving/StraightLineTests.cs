/*
 * Drives a car on throttle alone for 8 seconds and splits the distance covered into a part along
 * its first heading and a part across it, so the same limits hold for each yaw.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class StraightLineTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 90f)]
    [InlineData(5, -135f)]
    public void With_only_the_throttle_held_a_car_runs_straight(int carIndex, float yaw)
    {
        var f = new DrivingFixture();
        var car = f.Car(carIndex, at: new Vector3(0, 0.6f, 0), yawDegrees: yaw);
        var start = car.Transform.Position;
        var heading = car.State.Forward;
        f.Host.Press(Key.W);
        f.Host.RunSeconds(8f);
        var travelled = car.Transform.Position - start;
        // For a heading of +Z this gives +X, a level axis across the car.
        var side = Vector3.Cross(Vector3.UnitY, heading);
        Assert.True(Vector3.Dot(travelled, heading) > 100f, "it got going");
        Assert.True(MathF.Abs(Vector3.Dot(travelled, side)) < 0.1f, $"drifted {Vector3.Dot(travelled, side):0.000} m sideways");
        // A dot product of 0.9999 allows a turn of about 0.8 degrees.
        Assert.True(Vector3.Dot(car.State.Forward, heading) > 0.9999f, "and still points the same way");
    }
}
