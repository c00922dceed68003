/*
 * Runs a simulated car into walls and checks that it scrapes along them upright, or can reverse
 * away when pinned. Small ICarInputSource classes stand in for the player, so the pedals are
 * exactly known. Each test builds its fixture first, then the wall and the car, and steps the host
 * while reading the car's state.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class WallContactTests
{
    private sealed class Throttle : ICarInputSource
    {
        /// <summary>
        /// No steering and full throttle, so only the wall can change the car's direction.
        /// </summary>
        public CarInputFrame ReadInput(CarController car) => new(0f, 1f, 0f, false);
    }

    [Theory]
    // angle into the wall, a thin wall (a circuit's side) or a kerb-high block
    [InlineData(10f, true)]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(20f, false)]
    public void A_car_driven_into_a_wall_at_an_angle_scrapes_along_it_instead_of_riding_up_and_over(float angle, bool thin)
    {
        var f = new DrivingFixture();
        if (thin)
        {
            var wall = new SceneObject("Wall");
            var mesh = wall.AddComponent<MeshCollider>();
            // With both sides solid, the result does not depend on which way the two triangles
            // wind.
            mesh.TwoSided = true;
            mesh.SetMesh(new[] { new Vector3(6, -0.5f, -50), new Vector3(6, 3.5f, -50), new Vector3(6, 3.5f, 300), new Vector3(6, -0.5f, 300) }, new[] { 0, 1, 2, 0, 2, 3 });
        }
        else
            DrivingFixture.Block("Kerb Wall", new Vector3(6.5f, 0.5f, 100f), new Vector3(1f, 1f, 300f));
        // Both walls present their face at x = 6, so a positive yaw aims the car at it.
        var car = f.Car(0, at: new Vector3(0, 0.6f, 0), yawDegrees: angle);
        car.Driver = new Throttle();
        float worstRoll = 0f, highest = 0f;
        for (int i = 0; i < 60 * 6; i++)
        {
            f.Host.Step();
            // The wall runs along Z, so leaning on it shows in Up.X; the clamp keeps rounding just
            // past 1 from making Asin return NaN.
            worstRoll = MathF.Max(worstRoll, MathF.Abs(MathF.Asin(Math.Clamp(car.State.Up.X, -1f, 1f))) * (180f / MathF.PI));
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }
        Assert.True(worstRoll < 30f, $"rolled {worstRoll:0} degrees on the wall");
        Assert.True(highest < 1f, $"thrown up to {highest:0.00} m");
        Assert.True(car.State.Up.Y > 0.95f, "back on four wheels after the scrape");
    }

    private sealed class Pedals : ICarInputSource
    {
        /// <summary>
        /// Replaced in the middle of a run to go from full throttle to reverse.
        /// </summary>
        public CarInputFrame Frame = new(0f, 1f, 0f, false);
        public CarInputFrame ReadInput(CarController car) => Frame;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void A_car_pinned_nose_first_against_a_wall_backs_out_of_it(float angle)
    {
        var f = new DrivingFixture();
        // The near face is at z = 8.5. At 60 degrees the car's line meets it near x = 14.7, inside
        // the wall's half width of 20.
        DrivingFixture.Block("Wall", new Vector3(0f, 1.5f, 9f), new Vector3(40f, 3f, 1f));
        var car = f.Car(0, at: new Vector3(0, 0.6f, 0), yawDegrees: angle);
        var pedals = new Pedals();
        car.Driver = pedals;
        f.Host.RunSeconds(4f);
        var pinned = car.Transform.Position;
        Assert.True(pinned.Z > 4f, "the car reached the wall");
        pedals.Frame = new CarInputFrame(0f, 0f, 1f, false);
        f.Host.RunSeconds(2.5f);
        Assert.True(Vector3.Distance(car.Transform.Position, pinned) > 4f, $"backed out only to {car.Transform.Position} from {pinned}");
    }
}
