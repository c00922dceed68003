/*
 * Checks that DrivingBot can take a car round a circuit, respect speed limits and free itself from
 * a wall. Adding the bot to the car's scene object makes it the car's Driver, so it steers through
 * the same input path as a player. A test gives it a RacingLine, steps the world and judges it by
 * the car's position and speed.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Tests.Driving;

public class DrivingBotTests
{
    [Fact]
    public void The_bot_laps_a_circuit_through_the_cars_own_input_without_leaving_the_line()
    {
        var f = new DrivingFixture();
        var car = f.Car(2, at: new Vector3(-40, 0.5f, -30));
        var bot = car.SceneObject.AddComponent<DrivingBot>();
        var line = OvalCircuit.Line(halfLength: 80f, radius: 40f);
        bot.Line = line;
        Assert.Same(bot, car.Driver);
        float worst = 0f, travelled = 0f, last = 0f;
        for (int i = 0; i < 60 * 40 && travelled < line.Length * 1.05f; i++)
        {
            f.Host.Step();
            float p = bot.Progress;
            // Adds up progress along the closed line. A reading of half a lap or more ahead is
            // taken as a slip backwards and adds nothing: on a 400 m loop, sliding back 1 m would
            // read as 399 m.
            travelled += line.Ahead(last, p) < line.Length * 0.5f ? line.Ahead(last, p) : 0f;
            last = p;
            // The first half second is left out so the car can get onto the line. Heights are
            // zeroed, so the ride height does not count as an error.
            if (i > 30)
                worst = MathF.Max(worst, Vector3.Distance(line.PointAt(p) with { Y = 0 }, car.State.Position with { Y = 0 }));
        }
        Assert.True(travelled >= line.Length, $"only {travelled:0} of {line.Length:0} m in 40 s");
        Assert.InRange(worst, 0f, 4f);
        Assert.True(car.LastInput.Throttle > 0f || car.LastInput.Brake > 0f);

        bot.Enabled = false;
        Assert.IsType<PlayerCarInput>(car.Driver);
    }

    [Fact]
    public void The_bot_keeps_to_speed_limits_on_the_line_and_brakes_for_them_in_time()
    {
        var f = new DrivingFixture();
        var car = f.Car(5, at: new Vector3(0, 0.5f, 0));
        var points = new List<RacingPoint>();
        // Points lie 20 m apart, and those at z = 300, 320, 340 and 360 carry a limit of 12 while
        // the rest have none.
        for (int z = 0; z <= 600; z += 20)
            points.Add(new RacingPoint(new Vector3(0, 0, z), z is >= 300 and <= 360 ? 12f : float.PositiveInfinity));
        var bot = car.SceneObject.AddComponent<DrivingBot>();
        bot.Line = new RacingLine(points);
        float fastest = 0f, inZone = 0f;
        for (int i = 0; i < 60 * 30 && car.State.Position.Z < 560f; i++)
        {
            f.Host.Step();
            float z = car.State.Position.Z;
            if (z < 280f)
                fastest = MathF.Max(fastest, car.ForwardSpeed);
            if (z is > 302f and < 358f)
                inZone = MathF.Max(inZone, car.ForwardSpeed);
        }
        // A speed above 30 before the zone proves that the bot really had to brake for it.
        Assert.True(fastest > 30f, $"fastest {fastest}");
        // The lower bound matters too: inZone stays 0 if the car does not get into the zone.
        Assert.InRange(inZone, 5f, 13.5f);
        Assert.True(car.State.Position.Z >= 560f);
    }

    [Fact]
    public void A_stuck_bot_backs_off_and_finds_its_way_round()
    {
        var f = new DrivingFixture();
        // Nosed into a wall beside the line, at an angle the bot cannot steer out of going forwards.
        DrivingFixture.Block("Wall", new Vector3(4.5f, 1.5f, 10), new Vector3(1, 3, 12));
        var car = f.Car(0, at: new Vector3(1.2f, 0.5f, 10f), yawDegrees: 75f);
        var bot = car.SceneObject.AddComponent<DrivingBot>();
        bot.Line = new RacingLine(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 40), new Vector3(0, 0, 80) });
        // The wall ends at z = 16, so passing 30 means the car got clear of it and is back under
        // way.
        Assert.True(f.Host.RunUntil(() => car.State.Position.Z > 30f, 60 * 30), $"stuck at {car.State.Position}");
    }
}
