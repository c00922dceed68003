/*
 * Assembles a complete vehicle from its design, for driving in a level or for display in the menu.
 * The physics parts come first, because the wheel models are placed at the mounts the controller
 * sets up. The paint material is then shared between the body mesh and the colour holder, which is
 * how a later colour change reaches the model.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// Builds a drivable parking vehicle tagged "Player": body and collider, the driving kit's controller on the
/// design's wheels and tuning, the painted model with its colour holder, wheel animation, engine sound and the
/// player's input.
/// </summary>
public static class ParkingVehicleFactory
{
    public const string PlayerTag = "Player";

    public static SceneObject Build(VehicleType type, int index, Transform? parent = null)
    {
        var design = ParkingFleet.Get(type, index);
        // Mirrors the fallback in ParkingFleet.Get: index 7 among three cars builds vehicle 0, and
        // id 0 makes it use that vehicle's stored colour too.
        int id = (uint)index < (uint)ParkingFleet.Of(type).Count ? index : 0;
        var vehicle = new SceneObject(design.Name, parent) { Tag = PlayerTag, Layer = DrivingLayers.Cars };

        var body = vehicle.AddComponent<Rigidbody>();
        body.AngularDrag = 0.2f;
        var box = vehicle.AddComponent<BoxCollider>();
        float floor = ParkingModelBuilder.Floor(design);
        // The same height the paint mesh uses, so the collider runs from the body's underside to
        // its roof. For the Hatch that is 1.2685 high, from -0.1485 to 1.12.
        float height = design.Height - design.WheelRadius * 0.55f;
        box.Size = new Vector3(design.Width, height, design.Length);
        box.Center = new Vector3(0f, floor + height * 0.5f, 0f);

        var controller = vehicle.AddComponent<CarController>();
        controller.Tuning = design.Tuning();
        // Must run before the wheel loop below, which reads the mounts from controller.Wheels.
        controller.SetupWheels(design.Wheelbase, design.Track, design.WheelRadius);

        var paint = new Material(design.Name + " paint", design.Paint);
        new SceneObject("Body", vehicle.Transform).AddComponent<MeshRenderer>().Show(ParkingModelBuilder.Paint(design), paint);
        new SceneObject("Details", vehicle.Transform).AddComponent<MeshRenderer>().Show(ParkingModelBuilder.Details(design), new Material(design.Name + " details", Color.White));

        // One mesh and one material serve all the wheels, so a change to either shows on each of
        // them.
        var wheelMesh = ParkingModelBuilder.Wheel(design);
        var wheelMaterial = new Material(design.Name + " wheels", Color.White);
        var visuals = vehicle.AddComponent<CarWheelVisuals>();
        // Names are matched to the controller's wheels by index, so this array needs at least as
        // many entries as there are wheels.
        string[] names = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };
        for (int i = 0; i < controller.Wheels.Count; i++)
        {
            var wheel = new SceneObject(names[i], vehicle.Transform);
            wheel.Transform.LocalPosition = controller.Wheels[i].Mount;
            wheel.AddComponent<MeshRenderer>().Show(wheelMesh, wheelMaterial);
            visuals.Wheels[i] = wheel.Transform;
        }

        var holder = vehicle.AddComponent<VehicleColorHolder>();
        holder.Type = type;
        holder.VehicleId = id;
        holder.Paint = paint;
        holder.DefaultColor = design.Paint;
        // Call this after the four fields are set: type and id select the stored colour,
        // DefaultColor is used when none is stored, and a null Paint would leave the colour
        // unapplied.
        holder.ApplyStored();

        vehicle.AddComponent<CarAudio>();
        vehicle.AddComponent<PlayerCarInput>();
        return vehicle;
    }
}
