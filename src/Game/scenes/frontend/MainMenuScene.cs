/*
 * Builds the main menu in two steps: first the 3D backdrop, then the canvas with its buttons and
 * panels. Clicks go to the MainMenu_Manager and CombatEntry components on the screen object, or
 * open a panel built here. Dialogs and loading panels are children of the canvas, beside the
 * screen, because the screen's CanvasGroup is handed to them for blocking. They are built before
 * or after the buttons as needed, since a handler can only use a panel that already exists.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"MainMenu": the coin balance, play, settings, the three links, quitting and the promotion tile.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(SceneBuild build)
    {
        build.Step(() => MenuStage.Build());
        build.Step(Create);
    }

    private static void Create()
    {
        var canvas = Widgets.Canvas("Menu Canvas");
        var screenObj = Widgets.Layer("Main Menu", canvas.Transform, withGroup: true);
        // The group exists because the layer was made with withGroup: true; without that flag the
        // panels below would receive null.
        var screen = screenObj.GetComponent<CanvasGroup>()!;
        var t = screenObj.Transform;
        var manager = screenObj.AddComponent<MainMenu_Manager>();
        var menu = screenObj.AddComponent<MainMenu>();
        var music = FrontendAudio.Source(screenObj, FrontendAudio.MenuMusic, loop: true, playOnAwake: true, volume: 0.6f);
        screenObj.AddComponent<Scenery.takeScreenShot>();

        // The left column slides in from the side when the menu opens.
        var column = Widgets.Layer("Menu Column", t);
        var slide = column.AddComponent<Scenery.curveMove>();
        slide.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        slide.speed = 1.6f;
        slide.move_delay_time = 0.05f;
        // The starting offset lies 520 to the left, more than the wash's width of 500, so the
        // column begins beyond the screen's left edge.
        slide.quickSlideDistance = new Vector3(-520f, 0f, 0f);
        // From here on t is the column, so what is parented to t slides in with it. The coin chip
        // and the promotion tile use screenObj.Transform and stay put.
        t = column.Transform;

        // A dark wash on the left keeps the buttons readable over the moving yard.
        // Full height: the top banner lies over it, so no empty strip is left above the column.
        var wash = Widgets.Box("Wash", t, new Color(0.03f, 0.06f, 0.13f, 0.72f), new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(500, 720), ImageShape.Rectangle);
        // The anchors span the parent's left edge from bottom to top. With a size offset of (500,
        // 0) the wash keeps a fixed width and takes the parent's full height, replacing the 720
        // given above; the pivot offset of 250 puts its left side on the edge.
        wash.Layout.AnchorMin = Vector2.Zero;
        wash.Layout.AnchorMax = new Vector2(0f, 1f);
        wash.Layout.SizeOffset = new Vector2(500f, 0f);
        wash.Layout.PivotOffset = new Vector2(250f, 0f);
        Widgets.Label("Title", t, "RAMP & ROTOR", FrontendTheme.TitleSize - 10, Widgets.TopLeft, new Vector2(250, -130), new Vector2(490, 70), bold: true, color: FrontendTheme.Primary).Wrap = false;
        Widgets.Label("Tagline", t, "Stunt driving on ramps and jumps, combat in the air", FrontendTheme.SmallSize, Widgets.TopLeft, new Vector2(250, -185), new Vector2(460, 30), color: FrontendTheme.Muted);
        manager.showScore = Widgets.CoinChip(screenObj.Transform, Widgets.TopRight, new Vector2(-130, -120));

        var play = Widgets.Button("Play", t, "PLAY", manager.playbtn, Widgets.TopLeft, new Vector2(250, -270), new Vector2(340, 84), FrontendTheme.Primary, FrontendTheme.PrimaryText, 38);
        var missions = screenObj.AddComponent<Combat.CombatEntry>();
        var rotor = Widgets.Button("Rotor missions", t, "ROTOR MISSIONS", missions.OpenCombatMenu, Widgets.TopLeft, new Vector2(250, -368), new Vector2(340, 72), Color.FromHex("#7C3AED"), fontSize: 30);
        // A small rotor aircraft before the caption, which moves over to make room.
        var rotorIcon = ModeIcons.Box(rotor.Transform, new Vector2(0f, 0.5f), new Vector2(42, 0));
        // Shrinks the 96-unit icon to 57.6. Centred 42 from the button's left edge, it covers
        // about 13 to 71.
        rotorIcon.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        ModeIcons.RotorAircraft(rotorIcon);
        // The label is looked up by the child name "Label"; if Widgets.Button named it
        // differently, building the scene would throw here.
        var rotorLabel = rotor.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        // The button is 340 wide, so the label's centre lies at 170 + 30 = 200 and its box runs
        // from 70 to 330, starting where the icon ends.
        rotorLabel.Layout.Pin(Widgets.Center, new Vector2(30, 0), new Vector2(260, 68));
        rotorLabel.FontSize = 28;
        // Built ahead of its button, whose handler captures the panel. It also receives the music
        // source started above.
        var settings = SettingsPanelBuilder.Build(canvas.Transform, screen, music);
        Widgets.Button("Settings", t, "Settings", () => settings.SetActive(true), Widgets.TopLeft, new Vector2(250, -458), new Vector2(340, 64), FrontendTheme.Secondary);
        var quit = QuitDialogBuilder.Build(canvas.Transform, screen, manager.closeGame);
        Widgets.Button("Quit", t, "Quit", quit.Ask, Widgets.TopLeft, new Vector2(250, -538), new Vector2(340, 64), FrontendTheme.Neutral);

        Widgets.Button("Rate us", t, "Rate us", manager.rateUs, Widgets.BottomLeft, new Vector2(95, 56), new Vector2(150, 52), FrontendTheme.Neutral, fontSize: 20);
        Widgets.Button("More games", t, "More games", manager.moreGames, Widgets.BottomLeft, new Vector2(250, 56), new Vector2(150, 52), FrontendTheme.Neutral, fontSize: 20);
        Widgets.Button("Privacy", t, "Privacy", manager.privacyPolicy, Widgets.BottomLeft, new Vector2(405, 56), new Vector2(150, 52), FrontendTheme.Neutral, fontSize: 20);

        PromotionTileBuilder.Build(screenObj.Transform);

        LinkFallbackBuilder.Build(canvas.Transform, screen);
        var loading = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading", "Choose a mode and a level next");
        // Manager and menu hold the same panel, so either one can show it, and a change to it is
        // seen by both.
        manager.loadingPanel = loading;
        menu.Loading = loading;
        // Rotor missions get a panel of their own because the hint names a different next step.
        missions.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading", "Rotor missions: the daily bonus and your hangar");

        var focus = screenObj.AddComponent<ScreenFocus>();
        focus.firstSelected = play;
    }
}
