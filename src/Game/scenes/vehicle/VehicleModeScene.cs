/*
 * Queues the building of a mode scene as steps on a SceneBuild: first the look, the level run and
 * the HUD, then one step per level, and last the AI groups and the cars. The steps share the
 * manager and HUD through captured variables that the first one sets, so their order is fixed.
 * CareerModeScene and StuntModeScene both enter through Build, and the mode picks the look, the
 * draw distance and a few extra components.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds a mode scene from the level table: the sky and light, the level run with its sounds, the HUD and panels,
/// one (inactive) level group per level, the AI groups, and every car with the selector that shows the chosen one.
/// Only the level to be played (the stored "levelno", as the level run reads it) gets its road, scenery and
/// colliders now; the other groups stay light until shown. An asynchronous load builds one level group per frame.
/// </summary>
internal static class VehicleModeScene
{
    public static void Build(SceneBuild build, LevelMode mode)
    {
        var levels = LevelTable.For(mode);
        // Keeps a stored number outside the table from leaving every group empty: with 20 levels,
        // 25 becomes 19 and -1 becomes 0. The inner Max matters for an empty table, where the
        // upper bound would be -1 and Clamp would throw.
        int played = Math.Clamp(PrefKeys.LevelNo.Get(), 0, Math.Max(0, levels.Count - 1));
        // Filled by the first step and read by the later ones. They are empty until that step has
        // run, so use them only inside steps.
        GameManager manager = null!;
        LevelHud hud = null!;
        build.Step(() =>
        {
            Look(mode);
            var run = new SceneObject("GameManager");
            manager = run.AddComponent<GameManager>();
            manager.sceneGameMode = mode == LevelMode.Stunt ? GameModes.Stunt : GameModes.Career;
            run.AddComponent<RestartLevel>().manager = manager;
            run.AddComponent<Scenery.takeScreenShot>();
            Sounds(manager, run.Transform);
            // Needs the manager made above, as the buttons are bound to its methods.
            hud = LevelHudBuilder.Build(manager, levels);
            manager.startingPanel.AddRange(hud.StartPanels);
            manager.levelFailPanel = hud.FailPanel;
            manager.levelCompletePanel = hud.CompletePanel;
            manager.finalCompletePanel = hud.FinalPanel;
            manager.pausePanel = hud.PausePanel;
            manager.loadingPanel = hud.LoadingPanel;
            var result = run.AddComponent<LevelResult>();
            result.manager = manager;
            result.mode = mode;
            result.timeLine = hud.RunTime;
            result.medalLine = hud.MedalLine;
            result.coinsLine = hud.CoinsBreakdown;
            result.newBestMark = hud.NewBestMark;
            result.medalChip = hud.MedalChip;
            // Without this component nothing here shows the goal group, so in stunt mode it stays
            // hidden as the HUD builder left it.
            if (mode == LevelMode.Career)
            {
                var pointer = run.AddComponent<GoalPointer>();
                pointer.manager = manager;
                pointer.arrow = hud.GoalArrow;
                pointer.label = hud.GoalLabel;
                pointer.group = hud.GoalGroup;
            }
            // The recorder works with the LevelResult, so it comes after that has been made.
            if (mode == LevelMode.Stunt)
            {
                var recorder = run.AddComponent<GhostRecorder>();
                recorder.manager = manager;
                recorder.result = result;
                run.AddComponent<GhostCar>().manager = manager;
            }
        });
        for (int i = 0; i < levels.Count; i++)
        {
            // Locals of the loop body, so each step keeps its own level. The loop variable is
            // shared by all passes: a step that used it and ran after the loop would see
            // levels.Count.
            var layout = levels[i];
            bool isPlayed = i == played;
            build.Step(() =>
            {
                var level = LevelGroupBuilder.Build(layout, hud, withContent: isPlayed);
                // Switched off once built. For the played level the content is already in place;
                // for another, showing the group later triggers the fill.
                level.Group.SetActive(false);
                // The three lists grow together, one entry per level, so that an index means the
                // same level in each.
                manager.levels.Add(level.Group);
                manager.spawnPoints.Add(level.Spawn);
                manager.FinishScene.Add(level.FinishDecoration);
            });
        }
        build.Step(() =>
        {
            // Comes after the level steps because it is given the complete list of groups, in the
            // same order as the layouts.
            var (cars, people) = AiGroupBuilder.Build(levels, manager.levels);
            manager.aiCars = cars;
            manager.aiPeople = people;
            // The draw distance lies just past the end of the fog set in Look: 900 against 720 for
            // stunt, 430 against 400 for career. Raising the fog's end beyond it would let the
            // cut-off show.
            LevelCarsBuilder.Build(manager, hud, farClip: mode == LevelMode.Stunt ? 900f : 430f);
        });
    }

    private static void Look(LevelMode mode)
    {
        // These settings are shared and not owned by the scene, so both branches set the same
        // fields; one set in a single branch could keep its value from the other mode.
        var look = RenderSettings.Current;
        look.Fog = true;
        look.FogStart = mode == LevelMode.Stunt ? 160f : 110f;
        look.FogEnd = mode == LevelMode.Stunt ? 720f : 400f;
        if (mode == LevelMode.Stunt)
        {
            look.SkyTop = Color.FromHex("#3B7DD8");
            look.SkyHorizon = Color.FromHex("#CFE6F5");
            look.SkyBottom = Color.FromHex("#9DB8C9");
            look.FogColor = Color.FromHex("#C4DCEB");
        }
        else
        {
            look.SkyTop = Color.FromHex("#4A86D0");
            look.SkyHorizon = Color.FromHex("#F2DEC4");
            look.SkyBottom = Color.FromHex("#B7B09E");
            look.FogColor = Color.FromHex("#E6D8C6");
        }
        look.Ambient = new Color(0.5f, 0.53f, 0.6f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(52f, -35f, 0f);
        sun.Intensity = 1.05f;
    }

    private static void Sounds(GameManager manager, Transform parent)
    {
        // The music loops but does not start by itself; like the two sounds below, it waits for
        // the level run that holds it.
        manager.backgroundAudio = SoundRig.LoopSource(SoundNames.DriveMusic, parent, 0.55f);
        manager.backgroundAudio.PlayOnAwake = false;
        manager.CelebrationAudio = OneShot(SoundNames.Celebration, parent);
        manager.startPanelAudio = OneShot(SoundNames.StartPanel, parent);
    }

    /// <summary>
    /// Makes a silent source as a child of the parent, ready to be played on demand.
    /// LevelCarsBuilder uses it too, with 0.8 for the coin sound.
    /// </summary>
    public static AudioSource OneShot(string sound, Transform parent, float volume = 1f)
    {
        var source = new SceneObject(sound, parent).AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(sound);
        source.PlayOnAwake = false;
        source.Volume = volume;
        return source;
    }
}
