using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Foundation;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.UIKit;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// What both race scenes share once their circuit stands: the player's car from the garage and five opponents on
/// the grid, the race itself, the chase camera, and the race screen (HUD, driving controls, pause panel, result
/// screen, loading panel) with the game's race layer.
/// </summary>
internal static class RaceSceneBuilder
{
    public const int Opponents = 5;
    private static readonly float[] Skills = { 0.95f, 0.6f, 0.8f, 0.5f, 0.7f };

    /// <summary>
    /// Each opponent's car is held to this share of the player's car's speed and pull, so the field is a match for
    /// whatever the player drives (the free car included) and a clean race can be won; the best driver is nearly
    /// as quick and keeps to the line, so winning still takes a good run.
    /// </summary>
    private static readonly float[] Pace = { 0.97f, 0.9f, 0.94f, 0.86f, 0.92f };

    public static RaceController Race(RaceTrack track)
    {
        var raceObj = new SceneObject("Race");
        var race = raceObj.AddComponent<RaceController>();
        raceObj.AddComponent<Scenery.takeScreenShot>();
        race.Track = track;

        int selected = PrefKeys.SelectedCar.Get();
        int playerCar = Math.Clamp(selected, 0, CarCatalog.Count - 1);
        if (playerCar != selected)
            Log.Error($"SelectedCar {selected} is outside the {CarCatalog.Count} cars; racing car {playerCar}");

        var player = CarFactory.Build(playerCar).AddComponent<RaceCar>();
        player.IsPlayer = true;
        player.DisplayName = "You";
        var playerTuning = player.GetComponent<CarController>()!.Tuning;

        // The opponents take the other cars of the garage, the quicker ones further back on the grid.
        var others = Enumerable.Range(0, CarCatalog.Count).Where(i => i != playerCar).Take(Opponents).ToList();
        var cars = new List<RaceCar>();
        for (int k = 0; k < others.Count; k++)
        {
            var obj = CarFactory.Build(others[k], playerInput: false);
            obj.Tag = "Opponent";
            obj.AddComponent<DrivingBot>().Line = track.Line;
            var car = obj.AddComponent<RaceCar>();
            car.DisplayName = CarCatalog.Get(others[k]).Name;
            var driver = obj.AddComponent<RaceDriver>();
            driver.Race = race;
            driver.Skill = Skills[k % Skills.Length];
            var controller = obj.GetComponent<CarController>()!;
            controller.Tuning = controller.Tuning.HeldTo(playerTuning, Pace[k % Pace.Length]);
            cars.Add(car);
        }
        // The player starts mid-grid.
        cars.Insert(Math.Min(2, cars.Count), player);
        race.Cars = cars;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FarClip = 900f;
        camera.AddComponent<ChaseCamera>().Target = player.GetComponent<CarController>();
        return race;
    }

    public static void Screens(RaceController race)
    {
        var canvas = Widgets.Canvas("Race Canvas");
        var root = canvas.Transform;

        var hud = canvas.SceneObject.AddComponent<RaceHud>();
        hud.Race = race;
        var panel = Widgets.Box("Race Panel", root, new Color(0.05f, 0.07f, 0.12f, 0.55f), Widgets.TopLeft, new Vector2(150, -95), new Vector2(260, 150));
        panel.ReceivesPointers = false;
        hud.PositionText = Widgets.Label("Position", root, "", 40, Widgets.TopLeft, new Vector2(150, -50), new Vector2(240, 50), bold: true);
        hud.LapText = Widgets.Label("Lap", root, "", 26, Widgets.TopLeft, new Vector2(150, -95), new Vector2(240, 34));
        hud.TimeText = Widgets.Label("Lap Time", root, "", 24, Widgets.TopLeft, new Vector2(150, -130), new Vector2(240, 30));
        Widgets.Label("Best Caption", root, "BEST", 16, Widgets.TopRight, new Vector2(-200, -40), new Vector2(120, 24), color: FrontendTheme.Muted);
        hud.BestText = Widgets.Label("Best Lap", root, "", 26, Widgets.TopRight, new Vector2(-200, -68), new Vector2(160, 32), bold: true);
        // The running order on a card of its own, readable over sand and sky alike.
        const float rowHeight = 32f;
        var standings = Widgets.Box("Standings", root, FrontendTheme.Panel.WithAlpha(0.86f), Widgets.TopLeft, new Vector2(150, -190 - rowHeight * race.Cars.Count * 0.5f),
            new Vector2(260, rowHeight * race.Cars.Count + 20f), ImageShape.RoundedRectangle, 14f);
        standings.ReceivesPointers = false;
        float top = rowHeight * race.Cars.Count * 0.5f - rowHeight * 0.5f;
        for (int i = 0; i < race.Cars.Count; i++)
            hud.StandingRows.Add(Widgets.Label("Standing " + (i + 1), standings.Transform, "", 22, Widgets.Center, new Vector2(0, top - rowHeight * i), new Vector2(230, rowHeight), TextAnchor.MiddleLeft));
        hud.CountdownText = Widgets.Label("Countdown", root, "", 140, Widgets.Center, new Vector2(0, 80), new Vector2(500, 180), bold: true, color: FrontendTheme.Primary);
        var wrongWay = Widgets.Box("Wrong Way", root, new Color(0.75f, 0.1f, 0.08f, 0.85f), Widgets.Top, new Vector2(0, -140), new Vector2(360, 70));
        Widgets.Label("Wrong Way Label", wrongWay.Transform, "WRONG WAY", 40, Widgets.Center, Vector2.Zero, new Vector2(340, 60), bold: true);
        wrongWay.SceneObject.SetActive(false);
        hud.WrongWay = wrongWay.SceneObject;

        DrivingControlsBuilder.Build(root).SceneObject.AddComponent<OnScreenControls>();

        var manager = canvas.SceneObject.AddComponent<RaceModeManager>();
        var screen = canvas.SceneObject.AddComponent<RaceScreen>();
        screen.Race = race;
        // Top right, clear of the top banner strip (which would take its clicks) and beside the best lap.
        // Pointer-only, as in the levels: the keys drive the car (Escape pauses, Backspace recovers), and a selected
        // HUD button would take Enter after the pause panel closes.
        Widgets.Button("Pause Button", root, "II", manager.pause, Widgets.TopRight, new Vector2(-56, -45), new Vector2(72, 60), FrontendTheme.Neutral).Navigation = NavigationMode.None;
        Widgets.Button("Recover Button", root, "RECOVER", screen.Recover, Widgets.BottomRight, new Vector2(-115, 290), new Vector2(170, 56), FrontendTheme.Neutral, fontSize: 20).Navigation = NavigationMode.None;

        // Pause panel, in the look of the level panels: resuming and restarting go through the kit's race screen,
        // leaving through the game's layer. Escape is the race screen's own toggle, so the panel leaves it alone.
        var pause = PlayPanels.Panel(root, "Pause Panel", "PAUSED", "The race waits for you.", FrontendTheme.Secondary, out var card);
        PlayPanels.Keys(pause, PlayPanels.Row(card, ("Resume", screen.PauseToggle, FrontendTheme.Primary), ("Restart", screen.RestartRace, FrontendTheme.Neutral),
            ("Main Menu", manager.Home, FrontendTheme.Neutral)));
        pause.SetActive(false);
        manager.pausePanel = pause;
        screen.PausePanel = pause;

        // Result screen.
        var results = Widgets.Layer("Result Panel", root);
        Widgets.Fill("Shade", results.Transform, FrontendTheme.Shade);
        var sheet = Widgets.Box("Card", results.Transform, FrontendTheme.Panel, Widgets.Center, Vector2.Zero, new Vector2(760, 560), ImageShape.RoundedRectangle, 24f);
        Widgets.Box("Accent", sheet.Transform, FrontendTheme.Primary, Widgets.Top, new Vector2(0, -12), new Vector2(680, 8), ImageShape.RoundedRectangle, 4f).ReceivesPointers = false;
        var resultScreen = canvas.SceneObject.AddComponent<RaceResultScreen>();
        resultScreen.Race = race;
        resultScreen.Panel = results;
        resultScreen.Title = Widgets.Label("Title", sheet.Transform, "Race over", FrontendTheme.HeadingSize + 8, Widgets.Top, new Vector2(0, -50), new Vector2(700, 60), bold: true, color: FrontendTheme.Primary);
        resultScreen.BestNote = Widgets.Label("Best Lap Note", sheet.Transform, "", FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -92), new Vector2(700, 26), color: FrontendTheme.Muted);
        for (int i = 0; i < race.Cars.Count; i++)
        {
            float y = -140 - 42 * i;
            resultScreen.Rows.Add(Widgets.Label("Result " + (i + 1), sheet.Transform, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(-120, y), new Vector2(360, 38), TextAnchor.MiddleLeft));
            resultScreen.TimeCells.Add(Widgets.Label("Result Time " + (i + 1), sheet.Transform, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(110, y), new Vector2(140, 38), TextAnchor.MiddleRight));
            resultScreen.BestCells.Add(Widgets.Label("Result Best " + (i + 1), sheet.Transform, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(260, y), new Vector2(180, 38), TextAnchor.MiddleRight, FrontendTheme.Muted));
        }
        Widgets.Button("Main Menu", sheet.Transform, "Main Menu", manager.Home, Widgets.Bottom, new Vector2(-240, 60), new Vector2(210, 62), FrontendTheme.Neutral);
        Widgets.Button("Race Again", sheet.Transform, "Race Again", manager.Restart, Widgets.Bottom, new Vector2(0, 60), new Vector2(210, 62), FrontendTheme.Success);
        Widgets.Button("Modes", sheet.Transform, "Modes", manager.modeSelection, Widgets.Bottom, new Vector2(240, 60), new Vector2(210, 62));
        results.SetActive(false);

        var fade = Widgets.Fill("Fade", root, new Color(0f, 0f, 0f, 0f));
        fade.ReceivesPointers = false;
        fade.SceneObject.SetActive(false);
        screen.Fade = fade;

        manager.loadingPanel = LoadingPanelBuilder.Build(root, null, "Loading", "Hold on, the track is being cleared");

        var loading = manager.loadingPanel;
        var focusPause = canvas.SceneObject.AddComponent<PauseOnFocusLoss>();
        focusPause.pause = manager.pause;
        focusPause.canPause = () => !screen.Paused && !screen.Restarting && !results.ActiveSelf && !(loading?.ActiveSelf ?? false);
    }

    public static void Sun(Color ambient, Color skyTop, Color horizon, Color ground, float fogStart, float fogEnd, Vector3 sunAngles, Color sunColor)
    {
        var look = RenderSettings.Current;
        look.Ambient = ambient;
        look.SkyTop = skyTop;
        look.SkyHorizon = horizon;
        look.SkyBottom = ground;
        look.Fog = true;
        look.FogColor = horizon;
        look.FogStart = fogStart;
        look.FogEnd = fogEnd;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(sunAngles);
        sun.Color = sunColor;
        sun.Intensity = 1.05f;
    }
}
