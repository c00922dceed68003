using RampRotor.Bench.Frames;
using RampRotor.Desktop;
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Enemies;
using RampRotor.Game.Foundation;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Combat;

/// <summary>
/// A firefight at its busiest: ten gun turrets and two missile launchers round a hovering aircraft, all firing at
/// it from the start, the aircraft firing its gun without pause into the ring, every pool handing out and every
/// impact, explosion and fire playing. The aircraft is kept whole so the fight never ends.
/// </summary>
public static class Firefight
{
    public const int GunTurrets = 10, MissileTurrets = 2;
    public const string SceneName = "Firefight";

    public static FrameCase Case => new(
        "combat-firefight",
        $"{GunTurrets} gun turrets and {MissileTurrets} missile turrets firing at a hovering aircraft that fires back without pause",
        () => Build(drawn: false),
        Script,
        DefaultFrames: 2000,
        WarmupFrames: 600);

    public static FrameCase Drawn => new(
        "combat-firefight-drawn",
        "window 1280x720: the firefight case drawn, uncapped",
        () => Build(drawn: true),
        Script,
        DefaultFrames: 1200,
        WarmupFrames: 400);

    private static HeadlessHost Build(bool drawn)
    {
        var catalog = new SceneCatalog().Add(SceneName, scene => scene.Step(BuildScene));
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        if (drawn)
        {
            try
            {
                WindowPresenter.Open(host.Context, 1280, 720);
            }
            catch (WindowUnavailableException e)
            {
                Log.Error($"combat-firefight-drawn measured without drawing: {e.Message}");
            }
        }
        host.LoadScene(SceneName);
        return host;
    }

    private static HealthController[] _units = [];

    private static void Script(HeadlessHost host, int frame)
    {
        if (frame == 2)
            ZorEvents.OnGameStart.Raise(30);
        if (frame == 4)
            _units = SceneObject.FindAll<HealthController>().ToArray();
        // The gun is held down the whole time and a missile leaves every second; the HUD's gauges are kept full
        // and every unit is patched up, so the fight never stops.
        host.Input.SetKey(Key.Space, frame > 4);
        host.Input.SetKey(Key.C, frame % 30 == 0);
        Zor_InGameUiController.bulletsLoaded = true;
        Zor_InGameUiController.isMissileLoaded = false;
        // Every unit is patched up too: the turrets keep firing and the hits keep coming.
        for (int i = 0; i < _units.Length; i++)
            _units[i].health = 1f;
    }

    private static void BuildScene()
    {
        var look = RenderSettings.Current;
        look.Fog = true;
        look.FogColor = look.SkyHorizon;
        look.FogStart = 200f;
        look.FogEnd = 700f;
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        var ground = new SceneObject("Terrain") { Tag = "Terrain" };
        ground.AddComponent<MeshRenderer>().Show(Primitives.Plane(1200, 1200, new Color(0.62f, 0.54f, 0.37f), 12, 12), new Material("Sand", Color.White, TextureKind.Sand));
        var solid = ground.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1200f, 2f, 1200f);
        solid.Center = new Vector3(0f, -1f, 0f);
        var bound = new SceneObject("MissionBoundIn").AddComponent<BoxCollider>();
        bound.Size = new Vector3(1100f, 600f, 1100f);
        bound.IsTrigger = true;

        var rig = new SceneObject("CameraRig");
        rig.AddComponent<CameraController>();
        var cameraObject = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;

        var start = new SceneObject("PlayerPosition");
        start.Transform.SetPositionAndRotation(new Vector3(0f, 45f, -20f), Quaternion.Identity);
        var mission = new SceneObject("GameController").AddComponent<GameController>();
        mission.players.Add(new Template("Aircraft", () =>
        {
            var aircraft = AircraftFactory.Build(0);
            aircraft.GetComponent<PlayerControl>()!.PlayerisOutOfMission = 10f;
            aircraft.GetComponent<PlayerGunController>()!.NumberOfMissiles = 100000;
            return aircraft;
        }));

        new SceneObject("HUD").AddComponent<Zor_InGameUiController>();
        var enemies = new SceneObject("Enemies_Parent");
        for (int i = 0; i < GunTurrets; i++)
            Ring(enemies.Transform, UnitKind.GunTurret, i * 360f / GunTurrets, 110f);
        for (int i = 0; i < MissileTurrets; i++)
            Ring(enemies.Transform, UnitKind.MissileTurret, 18f + i * 180f, 150f);
        enemies.SetActive(false);

        CombatEquipment.Build(camera);
    }

    private static void Ring(Transform parent, UnitKind kind, float angleDegrees, float radius)
    {
        float a = angleDegrees * Rotation.Deg2Rad;
        var at = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        EnemyUnits.Build(kind, parent, at, angleDegrees + 180f);
    }
}
