/*
 * Pins down the rules round a parking run: what fails it, when a bay counts as filled, what
 * progress and coins are stored, and how vehicles are painted and turn. The obstacle test drives a
 * full fixture, while the others call the bay, progress, factory and fleet code directly. Results
 * are mostly read back through PrefKeys, so the tests that store something create a host first and
 * count on empty prefs at the start.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Tests.Parking;

public class ParkingRulesTests
{
    [Theory]
    [InlineData(ParkingPropKind.Barrier)]
    [InlineData(ParkingPropKind.Vehicle)]
    [InlineData(ParkingPropKind.Cone)]
    public void Driving_into_an_obstacle_fails_the_level_and_keeps_nothing(ParkingPropKind kind)
    {
        var f = new ParkingFixture(VehicleType.Car, 1);
        var prop = f.Level.Props.First(p => p.Kind == kind);
        // Put the vehicle just short of the prop, facing it, and drive on.
        var from = prop.Position - new Vector2(0f, f.Design.Length * 0.5f + 2f);
        // Prop positions are ground vectors whose Y is world Z. The nose ends up about 2 m before
        // the prop's centre; only the position changes, so the car must already face along +Z.
        f.Vehicle.Transform.Position = new Vector3(from.X, 0.5f, from.Y);
        f.Host.Press(Key.Up);
        Assert.True(f.Host.RunUntil(() => f.Run.State != ParkingRunState.Driving, 600), "the run goes on after driving into a " + kind);
        Assert.Equal(ParkingRunState.Failed, f.Run.State);
        Assert.Equal(kind.ToString(), f.Run.TouchedKind);
        Assert.False(f.Car.InputEnabled);
        Assert.Equal(0, PrefKeys.Coins.Get());
        Assert.Equal(1, PrefKeys.LevelNum(VehicleType.Car).Get());
        // A failed run must leave no time behind, not even a zero, hence the check for existence
        // rather than value.
        Assert.False(PrefKeys.BestSeconds(VehicleType.Car, 1).Exists);
    }

    [Fact]
    public void Stopping_across_the_bay_or_half_out_of_it_does_not_park()
    {
        // Centre, heading, width and length: at 90 degrees the bay points along +X and covers x
        // 6.75 to 13.25 and z 18.5 to 21.5. A vehicle of 4.9 by 1.95 has 0.8 m to spare at each
        // end and about 0.5 m at each side.
        var bay = new ParkingBay(new Vector2(10f, 20f), 90f, 3f, 6.5f);
        var along = new Vector2(1f, 0f);
        Assert.True(bay.Holds(new Vector2(10f, 20f), along, 4.9f, 1.95f));
        Assert.True(bay.Holds(new Vector2(10.3f, 20.1f), new Vector2(1f, 0.1f), 4.9f, 1.95f), "within the lines and 6 degrees off");
        // At this angle the corners still lie within the lines (about 1.44 m sideways of the 1.5 m
        // allowed), so only the heading rule can refuse it.
        Assert.False(bay.Holds(new Vector2(10f, 20f), new Vector2(1f, 0.2f), 4.9f, 1.95f), "11 degrees off");
        Assert.False(bay.Holds(new Vector2(10f, 20f), new Vector2(-1f, 0f), 4.9f, 1.95f), "parked the wrong way round");
        // The nose reaches 11 + 2.45 = 13.45, past the line at 13.25; in the next case the side
        // reaches 20.7 + 0.975 = 21.675, past 21.5.
        Assert.False(bay.Holds(new Vector2(11f, 20f), along, 4.9f, 1.95f), "nose over the far line");
        Assert.False(bay.Holds(new Vector2(10f, 20.7f), along, 4.9f, 1.95f), "over a side line");
    }

    [Fact]
    public void The_kit_opens_one_level_first_then_the_next_when_the_furthest_is_passed_and_keeps_only_better_times()
    {
        _ = new HeadlessHost();
        ParkingProgress.EnsureFirstRun(VehicleType.Bus);
        Assert.Equal(1, PrefKeys.LevelNum(VehicleType.Bus).Get());

        // Level index 0 of 8, finished in 125.5 s, is stored as 2 minutes and 5.5 seconds. The
        // return value tells whether the time is a new best.
        Assert.True(ParkingProgress.Complete(VehicleType.Bus, 0, 8, 125.5f));
        Assert.Equal(2, PrefKeys.LevelNum(VehicleType.Bus).Get());
        Assert.Equal(2f, PrefKeys.BestMinutes(VehicleType.Bus, 0).Get());
        Assert.Equal(5.5f, PrefKeys.BestSeconds(VehicleType.Bus, 0).Get(), 3);

        Assert.False(ParkingProgress.Complete(VehicleType.Bus, 0, 8, 130f), "slower run");
        Assert.Equal(5.5f, PrefKeys.BestSeconds(VehicleType.Bus, 0).Get(), 3);
        Assert.Equal(2, PrefKeys.LevelNum(VehicleType.Bus).Get());
        Assert.True(ParkingProgress.Complete(VehicleType.Bus, 0, 8, 59f));
        Assert.Equal(0f, PrefKeys.BestMinutes(VehicleType.Bus, 0).Get());
        Assert.Equal(59f, PrefKeys.BestSeconds(VehicleType.Bus, 0).Get());
        // The slower run was paid as well: the reward goes to each completion, not just to a
        // better time.
        Assert.Equal(3 * ParkingProgress.LevelReward, PrefKeys.Coins.Get());
        Assert.Equal(0, PrefKeys.LevelNum(VehicleType.Car).Get());

        // Last level: nothing further to open.
        PrefKeys.LevelNum(VehicleType.Truck).Set(8);
        ParkingProgress.Complete(VehicleType.Truck, 7, 8, 40f);
        Assert.Equal(8, PrefKeys.LevelNum(VehicleType.Truck).Get());
    }

    [Fact]
    public void A_damaged_best_time_counts_as_none_and_is_replaced()
    {
        _ = new HeadlessHost();
        PrefKeys.BestMinutes(VehicleType.Car, 3).Set(-4f);
        PrefKeys.BestSeconds(VehicleType.Car, 3).Set(float.NaN);
        // Zero stands for "no time yet", so a later 75 s must count as better although it is the
        // larger number.
        Assert.Equal(0f, ParkingProgress.BestSeconds(VehicleType.Car, 3));
        Assert.True(ParkingProgress.Complete(VehicleType.Car, 3, 8, 75f));
        Assert.Equal(75f, ParkingProgress.BestSeconds(VehicleType.Car, 3), 3);
    }

    [Fact]
    public void A_vehicle_is_painted_in_its_stored_colour_and_an_unknown_colour_is_clamped_but_kept()
    {
        var host = new HeadlessHost();
        // Colours are stored before the vehicles are built, because the factory reads them while
        // building.
        PrefKeys.VehicleColor(VehicleType.Truck, 1).Set(3);
        PrefKeys.VehicleColor(VehicleType.Bus, 0).Set(99);
        var truck = ParkingVehicleFactory.Build(VehicleType.Truck, 1).GetComponent<VehicleColorHolder>()!;
        var bus = ParkingVehicleFactory.Build(VehicleType.Bus, 0).GetComponent<VehicleColorHolder>()!;
        var car = ParkingVehicleFactory.Build(VehicleType.Car, 7).GetComponent<VehicleColorHolder>()!;
        Assert.Equal(ParkingPalette.Colors[3], truck.Paint!.Color);
        Assert.Equal(ParkingPalette.Colors[^1], bus.Paint!.Color);
        Assert.Equal(99, PrefKeys.VehicleColor(VehicleType.Bus, 0).Get());
        // Car 7 falls back to design 0, and with no colour stored it keeps that design's own
        // paint.
        Assert.Equal(ParkingFleet.Of(VehicleType.Car)[0].Paint, car.Paint!.Color);
        Assert.Equal(0, car.VehicleId);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("not a colour"));
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("There is no Car 7"));
    }

    [Fact]
    public void Buses_and_trucks_turn_wider_than_cars()
    {
        // Turning radius from wheelbase and steering lock: 3 m at 45 degrees gives 3 / tan 45 = 3
        // m. The maximum below takes the widest-turning car, so the bound holds against the whole
        // car list.
        static float Circle(ParkingVehicleDesign v) => v.Wheelbase / MathF.Tan(v.SteerLock * MathF.PI / 180f);
        float car = ParkingFleet.Of(VehicleType.Car).Max(Circle);
        foreach (var type in new[] { VehicleType.Bus, VehicleType.Truck })
        {
            Assert.True(ParkingFleet.Of(type).Count >= 2);
            foreach (var v in ParkingFleet.Of(type))
                Assert.True(Circle(v) > 1.4f * car && v.TopSpeed < ParkingFleet.Of(VehicleType.Car)[0].TopSpeed, v.Name);
        }
    }
}
