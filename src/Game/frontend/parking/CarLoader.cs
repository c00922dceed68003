using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

/// <summary>Creates the vehicle chosen for its vehicle type at the loader's own place when the loader is created.</summary>
public sealed class CarLoader : Component
{
    public List<Template> Car = new();
    public VehicleType vehicleType;

    public SceneObject? Created { get; private set; }

    protected override void Awake()
    {
        if (Car.Count == 0)
        {
            Log.Error($"{Name} has no vehicles to load");
            return;
        }
        int chosen = PrefKeys.VehicleId(vehicleType).Get();
        int used = Math.Clamp(chosen, 0, Car.Count - 1);
        if (used != chosen)
            Log.Error($"{PrefKeys.VehicleId(vehicleType)} {chosen} is not a vehicle; loading vehicle {used}");
        Created = Car[used].Create(Transform.Position, Transform.Rotation, null);
    }
}
