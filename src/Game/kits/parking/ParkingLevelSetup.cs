/*
 * Connects the loaded level, the loaded vehicle, the chase camera and the controls, then creates
 * the run that judges the parking. It needs both loaders to have finished by the time Start runs.
 * If anything essential is missing it returns early and Run stays null, which leaves the HUD and
 * the keyboard handling idle.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// Joins a parking level scene together once its loaders have run: the run watches the loaded vehicle in the loaded
/// level, the chase camera follows it and the on-screen controls drive it.
/// </summary>
public sealed class ParkingLevelSetup : Component
{
    public LevelLoader? levels;
    public CarLoader? vehicles;
    public ChaseCamera? chase;
    public DrivingControls? controls;

    public ParkingRun? Run { get; private set; }

    protected override void Start()
    {
        var vehicle = vehicles?.Created;
        if (levels == null || vehicle == null || levels.Shown < 0)
        {
            Log.Error($"{Name}: the level or the vehicle did not load");
            return;
        }
        var type = levels.vehicleType;
        var level = ParkingLevels.For(type)[levels.Shown];
        // The stored id is clamped before the lookup: a stored 5 with two buses becomes 1. The
        // design supplies only sizes here, for the camera and the bay test.
        var design = ParkingFleet.Get(type, Math.Clamp(Foundation.PrefKeys.VehicleId(type).Get(), 0, ParkingFleet.Of(type).Count - 1));
        var car = vehicle.GetComponent<CarController>();
        if (car == null)
            return;
        var input = vehicle.GetComponent<PlayerCarInput>();
        if (input != null)
            input.Controls = controls;
        if (chase != null)
        {
            chase.Target = car;
            // Longer vehicles push the camera back: the 3.9 m Hatch gives 7.51, the 12 m Coach
            // 14.8.
            chase.Distance = 4f + design.Length * 0.9f;
            chase.Height = 1.6f + design.Height * 0.8f;
            chase.Snap();
        }
        var run = SceneObject.AddComponent<ParkingRun>();
        run.Type = type;
        run.LevelIndex = levels.Shown;
        run.LevelCount = ParkingLevels.For(type).Count;
        run.Bay = new ParkingBay(level.BayCentre, level.BayHeading, level.BayWidth, level.BayLength);
        run.Watch(car, design.Length, design.Width);
        // Published after the run is filled in, because the HUD reads its type and level as soon
        // as Run is not null.
        Run = run;
    }
}
