/*
 * Assembles a playable parking scene for one vehicle type. The three public build methods pass
 * their type to one shared Build, which splits the work into steps: the sky and light, one step
 * per level, then the camera, vehicles, HUD and surroundings. The level loader is created before
 * the steps, which add their groups to it, and the last step gives it to the level setup together
 * with the vehicle loader and chase camera. Hud then connects the widgets to the setup, pause and
 * camera components.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Parking;
using RampRotor.Game.UIKit;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// A parking level scene of one vehicle type: every level of the type as an inactive group (the loader turns on the
/// chosen one), the chosen vehicle with its four cameras, the chase camera, the clock, the pause menu and the
/// result card. With the night switch on it plays at night under lamps, with headlights.
/// </summary>
public static class ParkingScene
{
    public const string CarName = "Car Parking";
    public const string BusName = "Bus Parking";
    public const string TruckName = "Truck Parking";

    /// <summary>Where the pause menu's exit leads: the parking front, to pick another level or vehicle.</summary>
    public const string ExitScene = ParkingGarageScene.Name;

    /// <summary>
    /// A type without its own case gets the car scene's name, so a new vehicle type needs a case
    /// here as well as its own build method.
    /// </summary>
    public static string NameOf(VehicleType type) => type switch
    {
        VehicleType.Bus => BusName,
        VehicleType.Truck => TruckName,
        _ => CarName,
    };

    public static void BuildCar(SceneBuild build) => Build(build, VehicleType.Car);
    public static void BuildBus(SceneBuild build) => Build(build, VehicleType.Bus);
    public static void BuildTruck(SceneBuild build) => Build(build, VehicleType.Truck);

    private static void Build(SceneBuild build, VehicleType type)
    {
        // The switch is read once, and the steps below share the captured result, so sky, lamps
        // and headlights agree. A later change of the setting has no effect until the scene is
        // built again.
        bool night = PrefKeys.NightMode.Get() == PrefKeys.SwitchOn;
        var levels = ParkingLevels.For(type);
        var root = new SceneObject("Parking");
        var loader = root.AddComponent<LevelLoader>();
        loader.vehicleType = type;
        build.Step(() => Look(night));
        for (int i = 0; i < levels.Count; i++)
        {
            // Closures share a for loop's variable, so each step needs its own copy. Without it, a
            // step run after the loop would see i equal to levels.Count and index past the end.
            int index = i;
            build.Step(() =>
            {
                var group = ParkingLevelBuilder.Build(type, index, levels[index]);
                if (night)
                    ParkingNight.Lamps(group.Transform, levels[index]);
                // The group is filled first and switched off last. Groups join the list in index
                // order, so the position in Levels is the level index, which the loader relies on
                // to pick one.
                group.SetActive(false);
                loader.Levels.Add(group);
            });
        }
        build.Step(() =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>().FarClip = 500f;
            var chase = camera.AddComponent<ChaseCamera>();

            var spawn = new SceneObject("Vehicle Start");
            var cars = spawn.AddComponent<CarLoader>();
            cars.vehicleType = type;
            for (int v = 0; v < ParkingFleet.Of(type).Count; v++)
            {
                // Copied for the same reason as the level index. The template's lambda builds the
                // vehicle only when it is invoked, which can be long after this loop has ended.
                int id = v;
                cars.Car.Add(new Template(ParkingFleet.Of(type)[id].Name, () =>
                {
                    var vehicle = ParkingVehicleFactory.Build(type, id);
                    // Cameras and headlights are mounted inside the template, so each vehicle made
                    // from it gets its own set.
                    ParkingCameraRig.Mount(vehicle, ParkingFleet.Of(type)[id]);
                    if (night)
                        ParkingNight.Headlights(vehicle, ParkingFleet.Of(type)[id]);
                    return vehicle;
                }));
            }

            var setup = root.AddComponent<ParkingLevelSetup>();
            setup.levels = loader;
            setup.vehicles = cars;
            setup.chase = chase;
            var cameras = root.AddComponent<CameraManager>();
            Hud(root, setup, cameras, type);
            root.AddComponent<Scenery.takeScreenShot>();
            Surroundings(root);
        });
    }

    /// <summary>
    /// Builds the canvas and connects both ways: the HUD component gets the widgets it updates, and
    /// the buttons get the methods they call. The pause component is therefore created before the
    /// first button that refers to it.
    /// </summary>
    private static void Hud(SceneObject root, ParkingLevelSetup setup, CameraManager cameras, VehicleType type)
    {
        var canvas = Widgets.Canvas("Parking HUD", 5);
        var ct = canvas.Transform;
        var controls = DrivingControlsBuilder.Build(ct);
        setup.controls = controls;
        var hud = root.AddComponent<ParkingHud>();
        hud.setup = setup;
        var play = Widgets.Layer("Play", ct);
        // The clock, best time, goal text and the two buttons are children of this layer, so the
        // HUD can switch them as one group. The driving controls and both panels hang on the
        // canvas itself and are not affected by it.
        hud.playGroup = play;
        Widgets.Box("Clock Card", play.Transform, FrontendTheme.Panel, Widgets.TopLeft, new Vector2(170, -60), new Vector2(300, 84), ImageShape.RoundedRectangle, 18f).ReceivesPointers = false;
        hud.clock = Widgets.Label("Clock", play.Transform, "0:00.00", 34, Widgets.TopLeft, new Vector2(170, -46), new Vector2(280, 44), bold: true);
        hud.best = Widgets.Label("Best", play.Transform, "", 18, Widgets.TopLeft, new Vector2(170, -82), new Vector2(280, 26), color: FrontendTheme.Muted);
        Widgets.Label("Goal", play.Transform, "Park inside the yellow lines without touching anything", 20, Widgets.Top, new Vector2(0, -86), new Vector2(800, 30));

        var pause = root.AddComponent<PauseMen>();
        pause.garageName = ExitScene;
        Widgets.Button("Pause", play.Transform, "II", pause.Pause, Widgets.TopRight, new Vector2(-60, -50), new Vector2(80, 64));
        Widgets.Button("Camera", play.Transform, "View", cameras.NextCam, Widgets.TopRight, new Vector2(-170, -50), new Vector2(110, 64));

        var menu = PlayPanels.Panel(ct, "Pause Menu", "Paused", $"{type} parking", FrontendTheme.Neutral, out var card, 360f);
        pause.PauseMenu = menu;
        pause.AllScore = Widgets.Label("Total", card, "", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, 10), new Vector2(700, 36));
        pause.LoadingText = Widgets.Label("Loading", card, "", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, -30), new Vector2(700, 36), color: FrontendTheme.Muted);
        var resume = PlayPanels.Row(card, ("Resume", pause.Resume, FrontendTheme.Primary), ("Retry", pause.Retry, FrontendTheme.Neutral), ("Exit", pause.Exit, FrontendTheme.Neutral));
        PlayPanels.Keys(menu, resume, pause.Resume);

        var result = PlayPanels.Panel(ct, "Result", "", "", FrontendTheme.Primary, out var resultCard, 330f);
        hud.resultPanel = result;
        // Both texts are looked up by child name, so these strings must match the names that the
        // panel gives its children. If one is missing, the field stays null instead of failing
        // here.
        hud.resultTitle = resultCard.Find("Title")?.SceneObject.GetComponent<Text>();
        hud.resultLine = resultCard.Find("Line")?.SceneObject.GetComponent<Text>();
        var retry = PlayPanels.Row(resultCard, ("Retry", pause.Retry, FrontendTheme.Neutral), ("Next", hud.Next, FrontendTheme.Primary), ("Exit", pause.Exit, FrontendTheme.Neutral));
        // This has to follow the Row call, which creates the button. Searching earlier would leave
        // nextButton null.
        hud.nextButton = resultCard.Find("Next")?.SceneObject;
        PlayPanels.Keys(result, retry);

        var keys = root.AddComponent<ParkingKeys>();
        keys.pause = pause;
        keys.cameras = cameras;
        keys.setup = setup;
    }

    /// <summary>The harbour beside the yard and its sounds, switched by the parking front's settings.</summary>
    private static void Surroundings(SceneObject root)
    {
        var loader = root.AddComponent<SettingsLoader>();
        loader.AmbiantSound = Content.Audio.SoundRig.LoopSource(Content.Audio.SoundNames.Ambient, root.Transform, 0.5f);
        // The loop does not start by itself; the settings component holds the source and the sea's
        // renderer, so it can switch both.
        loader.AmbiantSound.PlayOnAwake = false;
        var water = new Material("Sea", Color.FromHex("#2E7DB5"), TextureKind.Water);
        var sea = new SceneObject("Sea");
        // The plane is 200 deep and centred at z = -250, so it reaches from -350 to -150, where
        // the 300 wide ground ends. Lying 0.3 below the tarmac, it stays out of sight under any
        // overlap.
        sea.Transform.Position = new Vector3(0f, -0.3f, -250f);
        loader.Sea = sea.AddComponent<MeshRenderer>();
        loader.Sea.Show(Primitives.Plane(600f, 200f, Color.White, 12, 4), water);
        sea.AddComponent<Scenery.WaterMover>().uvAnimationRate = new Vector2(0.03f, 0.015f);
    }

    private static void Look(bool night)
    {
        // These are the current global render settings, not an object of this scene. Both branches
        // set the same sky, fog and ambient values, so nothing is left over from the other mode; a
        // value added to one branch belongs in the other too.
        var look = RenderSettings.Current;
        look.Fog = true;
        look.FogStart = 120f;
        // Fog is complete at 420, short of the camera's far clip of 500, so distant geometry fades
        // out before it is cut off.
        look.FogEnd = 420f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        if (night)
        {
            look.SkyTop = Color.FromHex("#050A1A");
            look.SkyHorizon = Color.FromHex("#1A2340");
            look.SkyBottom = Color.FromHex("#0A0E18");
            look.FogColor = Color.FromHex("#0E1424");
            look.Ambient = new Color(0.12f, 0.14f, 0.22f);
            sun.Intensity = 0.12f;
            sun.Color = new Color(0.6f, 0.7f, 1f);
            // Night ends here, so the lines below are for day only. By day the sun keeps its
            // default colour.
            return;
        }
        look.SkyTop = Color.FromHex("#4A86D0");
        look.SkyHorizon = Color.FromHex("#D8E8F2");
        look.SkyBottom = Color.FromHex("#A8B4BE");
        look.FogColor = Color.FromHex("#D0DEE8");
        look.Ambient = new Color(0.5f, 0.53f, 0.6f);
        sun.Intensity = 1.05f;
    }
}
