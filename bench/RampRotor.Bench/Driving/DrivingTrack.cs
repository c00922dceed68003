using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Kits.Driving;

namespace RampRotor.Bench.Driving;

/// <summary>A flat oval with a ramp on one straight, and cars on it driven by bots with a chase camera on the first.</summary>
internal static class DrivingTrack
{
    public static HeadlessHost Build(int cars)
    {
        var catalog = new SceneCatalog().Add("Track", scene => scene.Step(() =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            // A low ramp across the left straight: every lap has a small jump.
            var ramp = new SceneObject("Ramp");
            ramp.Transform.Position = new Vector3(40, 0.4f, 0);
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
            ramp.AddComponent<BoxCollider>().Size = new Vector3(10, 0.5f, 8);

            var line = OvalCircuit.Line(halfLength: 90f, radius: 40f);
            CarController? first = null;
            for (int i = 0; i < cars; i++)
            {
                var car = CarFactory.Build(i % CarCatalog.Count, playerInput: false);
                car.Transform.Position = new Vector3(-40 + (i % 2) * 4f - 2f, 0.6f, -40 - (i / 2) * 8f);
                car.AddComponent<DrivingBot>().Line = line;
                first ??= car.GetComponent<CarController>();
            }
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            camera.AddComponent<ChaseCamera>().Target = first;
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Track");
        return host;
    }
}
