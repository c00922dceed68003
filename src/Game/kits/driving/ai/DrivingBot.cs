using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// A computer driver for the car on its object: follows a racing line through the same input a player gives. While
/// enabled it takes the wheel; disabled, it hands the car back to whoever drove before.
/// </summary>
public sealed class DrivingBot : Component, ICarInputSource
{
    private CarController? _car;
    private ICarInputSource? _previous;
    private RacingLineFollower? _follower;
    private Vector3 _lastPosition;

    public RacingLineFollower? Follower => _follower;

    public RacingLine? Line
    {
        get => _follower?.Line;
        set
        {
            if (value == null)
                _follower = null;
            else if (_follower == null)
                _follower = new RacingLineFollower(value);
            else
                _follower.SetLine(value);
        }
    }

    /// <summary>Distance along the line the car has reached (0 without a line).</summary>
    public float Progress => _follower?.Progress ?? 0f;

    protected override void OnEnable()
    {
        _car = GetComponent<CarController>();
        if (_car == null)
        {
            Log.Error($"{Name}: DrivingBot needs a CarController on the same object");
            return;
        }
        if (!ReferenceEquals(_car.Driver, this))
            _previous = _car.Driver;
        _car.Driver = this;
        _lastPosition = Transform.Position;
        _follower?.Relocated();
    }

    protected override void OnDisable()
    {
        if (_car != null && ReferenceEquals(_car.Driver, this))
            _car.Driver = _previous;
        _previous = null;
    }

    public CarInputFrame ReadInput(CarController car)
    {
        if (_follower == null)
            return CarInputFrame.Idle;
        var state = car.State;
        // Put somewhere else (a respawn, a reset): find the line afresh.
        if (Vector3.DistanceSquared(state.Position, _lastPosition) > 15f * 15f)
            _follower.Relocated();
        _lastPosition = state.Position;
        return _follower.Decide(state, Time.FixedDelta);
    }
}
