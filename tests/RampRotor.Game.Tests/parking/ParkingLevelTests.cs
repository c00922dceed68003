/*
 * Proves that each parking level can be finished, by letting the bot drive it with key presses and
 * then checking what the run stored. The cases come from the level lists themselves, so an added
 * level is tested without touching this code.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Tests.Parking;

public class ParkingLevelTests
{
    public static TheoryData<VehicleType, int> EveryLevel()
    {
        var data = new TheoryData<VehicleType, int>();
        foreach (var type in new[] { VehicleType.Car, VehicleType.Bus, VehicleType.Truck })
            for (int i = 0; i < ParkingLevels.For(type).Count; i++)
                data.Add(type, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_bot_parks_every_level_with_the_players_keys(VehicleType type, int level)
    {
        var f = new ParkingFixture(type, level);
        // A bot still under way after 90 seconds returns Driving, which fails the test as a crash
        // does.
        var result = new ParkingBot(f).Drive(90f);
        var s = f.Car.State;
        Assert.True(result == ParkingRunState.Parked,
            $"{result} after {f.Run.Clock:0.0} s at {s.Position} facing {s.Forward}, touched {f.Run.TouchedKind}; bay {f.Level.BayCentre} {f.Level.BayHeading}");
        // Played straight from a fresh start: the next level opens, the last level has none to open.
        bool last = level == ParkingLevels.For(type).Count - 1;
        // The stored number counts open levels while level is a zero-based index: finishing index
        // 3 stores 5, opening 0 to 4.
        Assert.Equal(last ? 1 : level + 2, PrefKeys.LevelNum(type).Get());
        Assert.Equal(f.Run.Clock, ParkingProgress.BestSeconds(type, level), 3);
        Assert.Equal(ParkingProgress.LevelReward, PrefKeys.Coins.Get());
    }
}
