using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Game.Content.Cars;

/// <summary>
/// Builds a drivable car object from a design: rigid body and body collider, the driving kit's controller tuned from
/// the car's garage bars, the model (one body mesh and four wheels), wheel animation, sounds and the player's input.
/// The object's pivot is the car's centre of mass, <see cref="CarController.RideHeight"/> above the road; put down
/// lower (a spawn point on the ground) it lifts itself onto its wheels.
/// </summary>
public static class CarFactory
{
    public const string PlayerTag = "Player";
    private static readonly Dictionary<CarDesign, CarModel> Models = new();

    /// <summary>Car <paramref name="index"/> of the catalogue.</summary>
    public static SceneObject Build(int index, Transform? parent = null, bool playerInput = true)
        => Build(CarCatalog.Get(index), parent, playerInput);

    public static SceneObject Build(CarDesign design, Transform? parent = null, bool playerInput = true)
    {
        var s = design.Shape;
        var car = new SceneObject(design.Name, parent) { Tag = PlayerTag, Layer = DrivingLayers.Cars };

        var body = car.AddComponent<Rigidbody>();
        body.ContinuousDetection = true;
        body.AngularDrag = 0.1f;
        var box = car.AddComponent<BoxCollider>();
        float top = s.BodyTop + 0.6f * (s.CabinTop - s.BodyTop);
        box.Size = new Vector3(s.Width - s.WheelWidth, top - s.BodyBottom, s.Length);
        box.Center = new Vector3(0f, (top + s.BodyBottom) * 0.5f, 0f);

        var controller = car.AddComponent<CarController>();
        var tuning = CarTuning.FromPerformance(design.Performance());
        tuning.AllWheelDrive = design.AllWheelDrive;
        tuning.WheelRadius = s.WheelRadius;
        controller.Tuning = tuning;
        controller.SetupWheels(s.Wheelbase, s.Track, s.WheelRadius);

        var model = ModelOf(design);
        var material = new Material(design.Name + " paint", Color.White);
        new SceneObject("Body", car.Transform).AddComponent<MeshRenderer>().Show(model.Body, material);
        var visuals = car.AddComponent<CarWheelVisuals>();
        string[] names = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };
        for (int i = 0; i < controller.Wheels.Count; i++)
        {
            var w = controller.Wheels[i];
            var wheel = new SceneObject(names[i], car.Transform);
            wheel.Transform.LocalPosition = w.Mount - new Vector3(0f, tuning.SuspensionTravel - tuning.SpringSag, 0f);
            wheel.AddComponent<MeshRenderer>().Show(w.Left ? model.LeftWheel : model.RightWheel, material);
            visuals.Wheels[i] = wheel.Transform;
        }

        car.AddComponent<CarAudio>();
        if (playerInput)
            car.AddComponent<PlayerCarInput>();
        return car;
    }

    /// <summary>
    /// A see-through copy of car <paramref name="index"/>'s looks, with nothing that collides or drives: the ghost
    /// of a recorded run.
    /// </summary>
    public static SceneObject BuildGhost(int index, Transform? parent = null)
    {
        var design = CarCatalog.Get(Math.Clamp(index, 0, CarCatalog.Count - 1));
        var s = design.Shape;
        var model = ModelOf(design);
        var look = new Material(design.Name + " ghost", new Color(0.62f, 0.86f, 1f, 0.38f)) { Blend = BlendMode.Transparent, Unlit = true };
        var ghost = new SceneObject(design.Name + " Ghost", parent);
        new SceneObject("Body", ghost.Transform).AddComponent<MeshRenderer>().Show(model.Body, look);
        var tuning = new CarTuning { WheelRadius = s.WheelRadius };
        float hz = s.Wheelbase * 0.5f, hx = s.Track * 0.5f;
        foreach (var (x, z, left) in new[] { (-hx, hz, true), (hx, hz, false), (-hx, -hz, true), (hx, -hz, false) })
        {
            var wheel = new SceneObject("Wheel", ghost.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -(tuning.SuspensionTravel - tuning.SpringSag), z);
            wheel.AddComponent<MeshRenderer>().Show(left ? model.LeftWheel : model.RightWheel, look);
        }
        return ghost;
    }

    private static CarModel ModelOf(CarDesign design)
    {
        lock (Models)
        {
            if (!Models.TryGetValue(design, out var model))
            {
                model = new CarModel(CarModelBuilder.Body(design), CarModelBuilder.Wheel(design.Shape, leftSide: true), CarModelBuilder.Wheel(design.Shape, leftSide: false));
                Models[design] = model;
            }
            return model;
        }
    }

    private sealed record CarModel(Mesh Body, Mesh LeftWheel, Mesh RightWheel);
}
