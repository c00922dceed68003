/*
 * Displays one vehicle at a time on a flat stand and turns it a little each frame. Showing another
 * vehicle destroys the one before, so this component owns whatever it has built. The angle carries
 * over between vehicles, so a new one continues from where the last had turned to.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Parking;

/// <summary>Shows one parking vehicle on a slowly turning stand in the menu, held still by its handbrake.</summary>
public sealed class ParkingShowroom : Component
{
    private SceneObject? _shown;
    private float _yaw;

    protected override void Awake()
    {
        var stand = new SceneObject("Stand", Transform);
        // The box is 1 high and centred at -0.5, so its top lies at local height 0.
        stand.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        stand.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
    }

    public void Show(VehicleType type, int id)
    {
        if (_shown != null)
            SceneObject.Destroy(_shown);
        _shown = ParkingVehicleFactory.Build(type, id);
        _shown.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var car = _shown.GetComponent<CarController>();
        // Without this the menu vehicle, built with the player's input component, could be driven.
        if (car != null)
            car.InputEnabled = false;
    }

    public void Hide()
    {
        SceneObject.Destroy(_shown);
        _shown = null;
    }

    protected override void Update()
    {
        if (_shown == null)
            return;
        // At 20 degrees a second, a full turn takes 18 seconds.
        _yaw += 20f * Time.Delta;
        var body = _shown.GetComponent<Rigidbody>();
        _shown.Transform.Rotation = Rotation.Euler(0f, _yaw, 0f);
        // The yaw is set directly, so any spin from physics is cleared to keep it from adding to
        // the turn.
        if (body != null)
            body.AngularVelocity = Vector3.Zero;
    }
}
