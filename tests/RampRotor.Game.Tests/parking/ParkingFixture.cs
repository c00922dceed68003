/*
 * Assembles everything a parking test needs without loading a scene: the host, the level's data
 * and geometry, the vehicle and the run that judges it. Tests then steer through the host and read
 * the outcome from the car and the run.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Parking;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Parking;

/// <summary>A headless world holding one parking level with the player's vehicle at its start.</summary>
internal sealed class ParkingFixture
{
    public ParkingFixture(VehicleType type, int level, int vehicle = 0)
    {
        // The order matters: the run takes the finished vehicle, the level and the design, so it
        // is made last.
        Host = new HeadlessHost();
        Level = ParkingLevels.For(type)[level];
        Design = ParkingFleet.Get(type, vehicle);
        ParkingLevelBuilder.Build(type, level, Level);
        Vehicle = ParkingVehicleFactory.Build(type, vehicle);
        Car = Vehicle.GetComponent<CarController>()!;
        Run = ParkingLevelBuilder.Run(new SceneObject("Parking Run"), type, level, Level, Vehicle, Design);
    }

    public HeadlessHost Host { get; }
    public ParkingLevel Level { get; }
    public ParkingVehicleDesign Design { get; }
    public SceneObject Vehicle { get; }
    public CarController Car { get; }
    public ParkingRun Run { get; }
}
