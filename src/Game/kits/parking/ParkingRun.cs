using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// The rules of one parking level: the clock runs from the start, a touch of a cone, barrier or other vehicle fails
/// the level, and standing still inside the marked bay, lined up with it, for <see cref="SettleSeconds"/> parks it.
/// Either way the vehicle's controls go dead and the result is kept by <see cref="ParkingProgress"/>.
/// </summary>
public sealed class ParkingRun : Component
{
    public const float SettleSeconds = 0.5f;
    public const float StillSpeed = 0.4f;

    private float _still;

    public VehicleType Type;
    public int LevelIndex;
    public int LevelCount = 1;
    public ParkingBay Bay;
    public CarController? Vehicle;
    public float VehicleLength = 4f;
    public float VehicleWidth = 1.8f;

    public ParkingRunState State { get; private set; }
    public float Clock { get; private set; }
    public bool NewBest { get; private set; }

    /// <summary>What was touched, when the run failed on a touch.</summary>
    public string? TouchedKind { get; private set; }

    /// <summary>Raised once, when the run is parked or failed.</summary>
    public event Action<ParkingRun>? Ended;

    protected override void Start() => ParkingProgress.EnsureFirstRun(Type);

    public void Watch(CarController vehicle, float length, float width)
    {
        Vehicle = vehicle;
        VehicleLength = length;
        VehicleWidth = width;
        var sensor = vehicle.GetComponent<ParkingTouchSensor>() ?? vehicle.AddComponent<ParkingTouchSensor>();
        sensor.Run = this;
    }

    protected override void FixedUpdate()
    {
        if (State != ParkingRunState.Driving || Vehicle == null || !Vehicle.IsAlive)
            return;
        Clock += Time.FixedDelta;
        var s = Vehicle.State;
        var position = new Vector2(s.Position.X, s.Position.Z);
        var forward = new Vector2(s.Forward.X, s.Forward.Z);
        if (Vehicle.Speed < StillSpeed && Bay.Holds(position, forward, VehicleLength, VehicleWidth))
            _still += Time.FixedDelta;
        else
            _still = 0f;
        if (_still >= SettleSeconds)
            End(ParkingRunState.Parked);
    }

    public void Touched(ParkingObstacle obstacle)
    {
        if (State != ParkingRunState.Driving)
            return;
        TouchedKind = obstacle.Kind;
        Log.Info($"Parking failed: touched {obstacle.Kind} {obstacle.Name}");
        End(ParkingRunState.Failed);
    }

    private void End(ParkingRunState result)
    {
        State = result;
        if (Vehicle != null)
            Vehicle.InputEnabled = false;
        if (result == ParkingRunState.Parked)
        {
            NewBest = ParkingProgress.Complete(Type, LevelIndex, LevelCount, Clock);
            Log.Info($"Parked {Type} level {LevelIndex + 1} in {Clock:0.00} s");
        }
        Ended?.Invoke(this);
    }
}
