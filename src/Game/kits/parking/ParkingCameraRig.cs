using RampRotor.Engine;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// The four cameras a parking vehicle carries, tagged "Camera1".."Camera4": the driver's seat, straight down from
/// above, in front looking back at it, and the orbit view. They start off; the camera button turns one on.
/// </summary>
public static class ParkingCameraRig
{
    public static void Mount(SceneObject vehicle, ParkingVehicleDesign d)
    {
        // Just behind the windscreen, over the bonnet (a car) or high in the cab (a bus or truck).
        float top = ParkingModelBuilder.Floor(d) + d.Height - d.WheelRadius * 0.55f;
        bool car = d.Type == Foundation.VehicleType.Car;
        float eye = car ? top - 0.2f : top - 0.5f;
        float seatZ = car ? (d.Name == "Van" ? d.Length * 0.3f : d.Length * 0.19f) : d.Length * 0.5f - 0.3f;
        Add(vehicle, "Camera1", "Dashboard Camera", new Vector3(-d.Width * 0.15f, eye, seatZ), Rotation.Euler(8f, 0f, 0f), 70f);
        Add(vehicle, "Camera2", "Top View Camera", new Vector3(0f, d.Length * 1.6f + 6f, -d.Length * 0.15f), Rotation.Euler(80f, 0f, 0f), 55f);
        Add(vehicle, "Camera3", "Front View Camera", new Vector3(0f, d.Height + 1.5f, d.Length * 0.5f + 4f + d.Length * 0.3f), Rotation.Euler(18f, 180f, 0f), 60f);

        // The orbit camera sets its own world pose every frame, so it circles the vehicle without turning with it.
        var orbit = new SceneObject("Orbit View Camera", vehicle.Transform) { Tag = "Camera4" };
        orbit.Transform.LocalPosition = new Vector3(0f, d.Height * 2f, -d.Length * 1.5f);
        orbit.Transform.LocalRotation = Rotation.Euler(30f, 0f, 0f);
        var orbitView = orbit.AddComponent<Camera>();
        orbitView.Enabled = false;
        var move = orbit.AddComponent<CameraMove>();
        move.canDrag = true;
        move.minDistance = d.Length * 1.1f;
        move.maxDistance = d.Length * 3f;
        move.distance = d.Length * 1.8f;
        move.y = 30f;
        move.pinchSpeed = 0.5f;
    }

    private static void Add(SceneObject vehicle, string tag, string name, Vector3 at, Quaternion look, float fov)
    {
        var o = new SceneObject(name, vehicle.Transform) { Tag = tag };
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = look;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Enabled = false;
    }
}
