using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The player's hands on the car: arrows or WASD, Space for the handbrake, a gamepad's stick, triggers and A
/// button, and the on-screen driving controls. It drives its car unless something else (a bot) has taken over,
/// and reads nothing while the car's driving controls group is hidden.
/// </summary>
public sealed class PlayerCarInput : Component, ICarInputSource
{
    private readonly SteeringRamp _ramp = new();
    private CarController? _car;
    private float _searchWait;

    /// <summary>The on-screen controls read; found in the scene on first use when not set.</summary>
    public DrivingControls? Controls { get; set; }

    protected override void OnEnable()
    {
        _car = GetComponent<CarController>();
        if (_car != null && _car.Driver == null)
            _car.Driver = this;
    }

    protected override void OnDisable()
    {
        if (_car != null && ReferenceEquals(_car.Driver, this))
            _car.Driver = null;
    }

    public CarInputFrame ReadInput(CarController car)
    {
        float dt = Time.FixedDelta;
        if ((Controls == null || !Controls.IsAlive) && (_searchWait -= dt) <= 0f)
        {
            // Scenes without on-screen controls are fine; look again now and then in case they appear.
            _searchWait = 1f;
            Controls = SceneObject.FindFirst<DrivingControls>(includeInactive: true);
        }
        var controls = Controls != null && Controls.IsAlive ? Controls : null;
        // A hidden controls group means the player has no say any more (the run hides it at the finish), so the
        // keyboard and gamepad fall silent with it. Without a group at all, the keys drive as usual.
        if (controls != null && !controls.SceneObject.ActiveInHierarchy)
        {
            _ramp.Reset();
            return CarInputFrame.Idle;
        }

        // Keys and on-screen buttons are on/off: they go through the ramp. A stick is already gradual.
        float digital = Math.Clamp(KeySteer() + (controls?.Steer ?? 0f), -1f, 1f);
        var state = car.State;
        float ramped = _ramp.Step(MathF.Sign(digital), MathF.Abs(state.ForwardSpeed) / MathF.Max(1f, state.TopSpeed), dt);
        float steer = Math.Clamp(ramped + StickSteer(), -1f, 1f) * SpeedSteerLimit.For(state);

        float vertical = Input.GetAxisRaw("Vertical");
        float triggers = Input.GetAxisRaw("Triggers");
        float throttle = MathF.Max(MathF.Max(vertical, 0f), MathF.Max(triggers, 0f));
        float brake = MathF.Max(MathF.Max(-vertical, 0f), MathF.Max(-triggers, 0f));
        throttle = MathF.Max(throttle, controls?.Throttle ?? 0f);
        brake = MathF.Max(brake, controls?.BrakePedal ?? 0f);

        bool handbrake = Input.GetKey(Key.Space);
        for (int i = 0; i < InputState.MaxGamepads && !handbrake; i++)
        {
            var pad = Input.Gamepad(i);
            handbrake = pad.Connected && pad.Held(PadButton.A);
        }
        return new CarInputFrame(steer, throttle, brake, handbrake);
    }

    private static float KeySteer()
    {
        float v = 0f;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D))
            v += 1f;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A))
            v -= 1f;
        return v;
    }

    /// <summary>The strongest left stick outside its dead zone, as the "Horizontal" axis reads it.</summary>
    private static float StickSteer() => Math.Clamp(Input.GetAxisRaw("Horizontal") - KeySteer(), -1f, 1f);
}
