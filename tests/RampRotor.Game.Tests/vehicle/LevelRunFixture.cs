/*
 * Builds a small playable scene in code, so that level flow and track triggers can be tested
 * without a real level. Host registers the scene in a catalogue, Play goes through the mode
 * selection screen to set the mode and then loads it, and loading runs Build, which leaves the new
 * fixture in Current. A test calls Host first, then Play, and afterwards adds markers or blocks
 * and moves the car into them with DriveThrough or Bump. The fields refer to the same objects that
 * GameManager and TriggerSystem hold, so what those components do can be read straight from the
 * fixture.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

/// <summary>
/// A small mode scene: level groups with start panels, finish decorations and spawn points, the level panels,
/// three audio sources with clips, one car with a rigid body and the track triggers, and the HUD groups.
/// Markers are added by the tests where they need them.
/// </summary>
internal sealed class LevelRunFixture
{
    public const string SceneName = "TestMode";
    /// <summary>
    /// Parking place well behind the spawn points, which lie at Z 0 and -50.
    /// </summary>
    public static readonly Vector3 FarAway = new(0f, 0f, -500f);

    /// <summary>
    /// Build fills these fields; a fixture made with the constructor alone has nulls in them.
    /// </summary>
    public GameManager Manager = null!;
    public TriggerSystem Triggers = null!;
    public SceneObject Car = null!;
    public Rigidbody Body = null!;
    public SceneObject Spawn = null!;
    public SceneObject FailPanel = null!, CompletePanel = null!, FinalPanel = null!, PausePanel = null!, LoadingPanel = null!;
    public SceneObject ResetButton = null!, Controls = null!, PauseGroup = null!, ClockGroup = null!, ScoreGroup = null!, SavedPanel = null!;
    public Text Showcoin = null!, LifeLeft = null!, SavedPosition = null!;
    public AudioSource Background = null!, Celebration = null!, StartAudio = null!;
    public SceneObject AiCars = null!, AiPeople = null!;

    /// <summary>
    /// Set while the test scene loads, so it is null until the first load and replaced by each
    /// later one. A fixture kept from before a reload still refers to the earlier scene's objects.
    /// </summary>
    public static LevelRunFixture? Current { get; private set; }

    public List<SceneObject> Levels => Manager.levels;

    /// <summary>A host whose catalogue holds "MainMenu", "ModeSelection" (with its screen) and the test scene.</summary>
    public static HeadlessHost Host(int levelCount = 3, int sceneMode = GameModes.Stunt)
    {
        // The build steps run when a scene loads, not here, so loading the test scene again builds
        // a fresh fixture with the same level count and mode.
        var catalog = new SceneCatalog()
            .Add("MainMenu", b => b.Step(() => new SceneObject("Menu")))
            .Add("ModeSelection", b => b.Step(() => new SceneObject("Screen").AddComponent<ModeSelection>()))
            .Add(SceneName, b => b.Step(() => Current = Build(levelCount, sceneMode)));
        // At 0.02 s a frame, 50 steps make one second.
        return new HeadlessHost(catalog, frameDelta: 0.02f);
    }

    /// <summary>Opens the mode selection screen (which sets stunt mode), then plays the test scene in <paramref name="mode"/>.</summary>
    public static LevelRunFixture Play(HeadlessHost host, int mode = GameModes.Stunt)
    {
        host.LoadScene("ModeSelection");
        host.Step();
        // Has to come after the screen has started, since that sets stunt mode and would overwrite
        // the choice, and before the test scene loads.
        ModeSelection.instance!.GAMEMODE = mode;
        host.LoadScene(SceneName);
        host.Step();
        return Current!;
    }

    private static LevelRunFixture Build(int levelCount, int sceneMode)
    {
        var f = new LevelRunFixture();
        var manager = new SceneObject("GameManager");
        f.Manager = manager.AddComponent<GameManager>();
        f.Manager.sceneGameMode = sceneMode;
        // The four lists run in parallel: index i in each belongs to level i. The finish
        // decoration is a child of its level and so is hidden along with it.
        for (int i = 0; i < levelCount; i++)
        {
            var level = new SceneObject("Level" + i);
            f.Manager.levels.Add(level);
            f.Manager.FinishScene.Add(Inactive("Finish" + i, level.Transform));
            f.Manager.startingPanel.Add(Inactive("Start" + i));
            var spawn = new SceneObject("SpawnPoint" + i);
            // Each spawn has its own pose, so a test can tell which one was used: level 2 starts
            // at (200, 1, 0), turned 60 degrees.
            spawn.Transform.SetPositionAndRotation(new Vector3(i * 100f, 1f, 0f), Rotation.Euler(0f, 30f * i, 0f));
            f.Manager.spawnPoints.Add(spawn);
        }
        // The chained assignments give the fixture and the component the same object.
        f.FailPanel = f.Manager.levelFailPanel = Inactive("FailPanel");
        f.CompletePanel = f.Manager.levelCompletePanel = Inactive("CompletePanel");
        f.FinalPanel = f.Manager.finalCompletePanel = Inactive("FinalPanel");
        f.PausePanel = f.Manager.pausePanel = Inactive("PausePanel");
        f.LoadingPanel = f.Manager.loadingPanel = Inactive("LoadingPanel");
        f.Background = f.Manager.backgroundAudio = Source(manager, "music");
        f.Celebration = f.Manager.CelebrationAudio = Source(manager, "cheer");
        f.StartAudio = f.Manager.startPanelAudio = Source(manager, "start");
        f.AiCars = f.Manager.aiCars = new SceneObject("AiCars");
        f.AiPeople = f.Manager.aiPeople = new SceneObject("AiPeople");

        f.Spawn = new SceneObject("SceneSpawn");
        // Z -50 sets this spawn apart from the level spawns, which all lie at Z 0.
        f.Spawn.Transform.SetPositionAndRotation(new Vector3(0f, 1f, -50f), Rotation.Euler(0f, 90f, 0f));
        f.Car = new SceneObject("Car");
        f.Car.Transform.Position = FarAway;
        f.Body = f.Car.AddComponent<Rigidbody>();
        // Without gravity the car stays where a test puts it, as there is no ground here.
        f.Body.UseGravity = false;
        f.Car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        f.Triggers = f.Car.AddComponent<TriggerSystem>();
        f.Triggers.spawnPos = f.Spawn.Transform;
        f.Manager.players.Add(f.Car);

        var hud = new SceneObject("Hud");
        // These groups start hidden and the reset button visible, so that a change made by the
        // triggers shows.
        f.Controls = f.Triggers.hideDrivingControls = Inactive("Controls", hud.Transform);
        f.PauseGroup = f.Triggers.hidePause = Inactive("PauseGroup", hud.Transform);
        f.ClockGroup = f.Triggers.hideTime = Inactive("ClockGroup", hud.Transform);
        f.ScoreGroup = f.Triggers.hideScore = Inactive("ScoreGroup", hud.Transform);
        f.ResetButton = f.Triggers.resetbtn = new SceneObject("ResetButton", hud.Transform);
        f.SavedPanel = f.Triggers.savedPositionpanel = Inactive("SavedPanel", hud.Transform);
        f.Showcoin = f.Triggers.Showcoin = new SceneObject("Coins", f.ScoreGroup.Transform).AddComponent<Text>();
        f.LifeLeft = f.Triggers.lifeLeft = InactiveText("LifeLeft", hud.Transform);
        f.SavedPosition = f.Triggers.savedPosition = InactiveText("Saved", hud.Transform);
        f.Triggers.audio = Source(f.Car, "coin");
        f.Triggers.savedPositionAudio = Source(f.Car, "flag");
        return f;
    }

    /// <summary>A trigger marker with <paramref name="tag"/> at <paramref name="position"/>.</summary>
    public SceneObject Marker(string tag, Vector3 position, string? name = null)
    {
        var marker = new SceneObject(name ?? tag) { Tag = tag };
        marker.Transform.Position = position;
        var box = marker.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 3f);
        // As a trigger it reports the car without pushing it, unlike the solid box in Block.
        box.IsTrigger = true;
        return marker;
    }

    /// <summary>A solid block with <paramref name="tag"/>.</summary>
    public SceneObject Block(string tag, Vector3 position)
    {
        var block = new SceneObject(tag) { Tag = tag };
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return block;
    }

    /// <summary>Puts the car into a marker, lets the physics see it, and takes it out again.</summary>
    public void DriveThrough(HeadlessHost host, SceneObject marker)
    {
        Car.Transform.Position = marker.Transform.Position;
        host.Step(2);
        // If the marker left the body kinematic, the car stays where it was stopped so the test
        // can inspect it. Otherwise it is parked, even if the marker has just moved it to a spawn
        // point, so a respawn position cannot be checked after this call.
        if (!Body.IsKinematic)
            Car.Transform.Position = FarAway;
        host.Step(2);
    }

    /// <summary>Touches a solid block from the side and backs away.</summary>
    public void Bump(HeadlessHost host, SceneObject block)
    {
        // The car kit's forces wake the body in play; a fall has put it to sleep.
        Body.WakeUp();
        // Half the car's width plus half the block's is 1 + 1 = 2, so with the car unturned an
        // offset of 1.9 overlaps by 0.1, enough for a contact.
        Car.Transform.Position = block.Transform.Position + new Vector3(1.9f, 0f, 0f);
        host.Step(3);
        Car.Transform.Position = FarAway;
        host.Step(3);
    }

    private static SceneObject Inactive(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    private static Text InactiveText(string name, Transform parent)
    {
        var text = new SceneObject(name, parent).AddComponent<Text>();
        text.SceneObject.SetActive(false);
        return text;
    }

    private static AudioSource Source(SceneObject owner, string clip)
    {
        var source = new SceneObject(clip, owner.Transform).AddComponent<AudioSource>();
        // With automatic play off, a source that is playing was started by the code under test.
        source.PlayOnAwake = false;
        // 60000 samples at 1000 a second last 60 s, so a clip does not run out during a short
        // test.
        source.Clip = AudioClip.Create(clip, 1, 1000, new float[60000]);
        return source;
    }
}
