/*
 * Builds the mode selection screen in two steps, backdrop first and interface second. Create
 * places one ModeSelection component on the screen and fills its fields with the buttons, panels
 * and labels made here, while those buttons call back into it. The stunt and career cards open
 * level grids, whereas the race cards call the component directly. The career card also lies under
 * a lock button of the same size. Grids, dialogs and loading panels hang from the canvas and
 * receive the screen's group to block.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"ModeSelection": stunt and career grids, the career lock, both races, the instructions, back and links.</summary>
public static class ModeSelectionScene
{
    public const string Name = "ModeSelection";
    /// <summary>
    /// Fills three rows of five in the grid. The stunt card's caption repeats the number as text,
    /// so change both.
    /// </summary>
    public const int StuntLevels = 15;
    /// <summary>
    /// Makes four rows of five, which switches the grid to its flatter buttons. The career card's
    /// caption repeats this number too.
    /// </summary>
    public const int CareerLevels = 20;

    public static readonly string[] Instructions =
    {
        "Pick a stunt level. Finish three to open the career mode.",
        "Coins from the track buy faster cars in the garage.",
    };

    public static void Build(SceneBuild build)
    {
        // A negative speed circles the yard the opposite way to the main menu, and the camera sits
        // higher and farther back than the defaults.
        build.Step(() => MenuStage.Build(orbitSpeed: -4f, cameraHeight: 12f, cameraDistance: 30f));
        build.Step(Create);
    }

    private static void Create()
    {
        var canvas = Widgets.Canvas("Mode Canvas");
        var screenObj = Widgets.Layer("Mode Selection", canvas.Transform, withGroup: true);
        var screen = screenObj.GetComponent<CanvasGroup>()!;
        var t = screenObj.Transform;
        var modes = screenObj.AddComponent<ModeSelection>();
        screenObj.AddComponent<Scenery.takeScreenShot>();

        // The wash covers the screen's area but takes no pointer input.
        Widgets.ReachTopStrip(Widgets.Box("Wash", t, new Color(0.03f, 0.06f, 0.13f, 0.55f), Widgets.Center, new Vector2(0, -36), new Vector2(1280, 648), ImageShape.Rectangle), fullWidth: true).ReceivesPointers = false;
        Widgets.Button("Back", t, "Back", modes.backbtn, Widgets.TopLeft, new Vector2(110, -120), new Vector2(170, 58), FrontendTheme.Neutral);
        Widgets.Button("Garage", t, "Garage", modes.garage, Widgets.TopLeft, new Vector2(300, -120), new Vector2(180, 58), FrontendTheme.Secondary);
        // Loads its scene straight through SceneFlow, unlike the Garage button, which goes through
        // ModeSelection.
        Widgets.Button("Parking", t, "Parking", () => SceneFlow.Load(ParkingGarageScene.Name), Widgets.BottomRight, new Vector2(-130, 56), new Vector2(210, 52), FrontendTheme.Secondary, fontSize: 20);
        Widgets.Label("Title", t, "Choose a mode", FrontendTheme.HeadingSize + 10, Widgets.Top, new Vector2(0, -120), new Vector2(700, 60), bold: true);
        modes.showScore = Widgets.CoinChip(t, Widgets.TopRight, new Vector2(-250, -120));
        // Zero is the index of the first entry in Instructions.
        Widgets.Button("Help", t, "?", () => modes.ShowText(0), Widgets.TopRight, new Vector2(-70, -120), new Vector2(64, 58), FrontendTheme.Secondary, fontSize: 32);

        // The grids come before the cards because the card handlers capture the panels. The
        // component's method receives the zero-based level from the pressed button.
        var stuntPanel = LevelGridBuilder.Build(canvas.Transform, screen, "Stunt levels", "The first level is always open; each finished level opens the next",
            StuntLevels, 5, Color.FromHex("#EA580C"), modes.playstuntlevel, LevelMode.Stunt, out var stuntButtons);
        var careerPanel = LevelGridBuilder.Build(canvas.Transform, screen, "Career levels", "Each finished career level opens the next",
            CareerLevels, 5, Color.FromHex("#2563EB"), modes.playcareerlevel, LevelMode.Career, out var careerButtons);
        // In both lists the position is the zero-based level. The buttons' child order, described
        // in LevelGridBuilder, is part of what is handed over.
        modes.stuntmode = stuntButtons;
        modes.careerlevels = careerButtons;

        // Cards are 260 wide and centred 300 apart, from -450 to 450, which leaves gaps of 40.
        // This one is kept for the initial focus.
        var stunt = ModeCard(t, "Stunt", "15 tracks of ramps, jumps and moving platforms", Color.FromHex("#EA580C"), -450, () => stuntPanel.SetActive(true), ModeIcons.CarOnRamp);
        var career = ModeCard(t, "Career", "20 levels; opens after three stunt levels", Color.FromHex("#2563EB"), -150, () => careerPanel.SetActive(true), ModeIcons.ChequeredFlag);
        ModeCard(t, "Track race", "Race the field around the circuit", Color.FromHex("#16A34A"), 150, modes.trackRace, ModeIcons.OvalTrack);
        ModeCard(t, "Desert race", "Three laps over the dunes and through a canyon", Color.FromHex("#CA8A04"), 450, modes.desertRace, ModeIcons.Dunes);
        // Holds the card's Button, not a level number.
        modes.careerLevel = career;

        // The lock over the career card: pressing it says what opens the mode. Opaque, so the card's own title and
        // line do not show through and collide with the lock's line.
        var lockColor = Color.FromHex("#111B2E");
        // Position and size repeat those of the career card (x = -150, y = -20, 260 x 300), so
        // moving or resizing the card means changing the lock too. It is created after the cards
        // so that it covers the one beneath.
        var lockImage = Widgets.Box("Career Lock", t, lockColor, Widgets.Center, new Vector2(-150, -20), new Vector2(260, 300), ImageShape.RoundedRectangle, 18f);
        var lockButton = lockImage.SceneObject.AddComponent<Button>();
        lockButton.Colors = FrontendTheme.ButtonColors;
        // Despite its name, careerPanel is the handler for pressing the lock; the career grid is
        // opened by the card underneath.
        lockButton.OnClick.AddListener(modes.careerPanel);
        Widgets.Box("Padlock", lockImage.Transform, FrontendTheme.Muted, Widgets.Center, new Vector2(0, 52), new Vector2(70, 50), ImageShape.RoundedRectangle, 10f).ReceivesPointers = false;
        Widgets.Box("Shackle", lockImage.Transform, FrontendTheme.Muted, Widgets.Center, new Vector2(0, 90), new Vector2(46, 50), ImageShape.RoundedRectangle, 23f).ReceivesPointers = false;
        // Painted in the lock's own background colour to make the shackle look hollow, so it has
        // to use lockColor as well.
        Widgets.Box("Shackle Hole", lockImage.Transform, lockColor, Widgets.Center, new Vector2(0, 86), new Vector2(24, 40), ImageShape.RoundedRectangle, 12f).ReceivesPointers = false;
        Widgets.Label("Lock Title", lockImage.Transform, "Career", FrontendTheme.HeadingSize, Widgets.Center, new Vector2(0, -10), new Vector2(240, 50), bold: true, color: FrontendTheme.Muted);
        Widgets.Label("Lock Line", lockImage.Transform, "Finish 3 stunt levels to open it", FrontendTheme.SmallSize - 1, Widgets.Center, new Vector2(0, -75), new Vector2(230, 70));
        // The component gets the lock's image, and through it the object that also carries the
        // button.
        modes.careerLock = lockImage;

        Widgets.Button("Rate us", t, "Rate us", modes.rateUs, Widgets.BottomLeft, new Vector2(112, 56), new Vector2(170, 52), FrontendTheme.Neutral, fontSize: 20);
        Widgets.Button("More games", t, "More games", modes.moreGames, Widgets.BottomLeft, new Vector2(292, 56), new Vector2(170, 52), FrontendTheme.Neutral, fontSize: 20);
        Widgets.Button("Privacy", t, "Privacy", modes.privacyPolicy, Widgets.BottomLeft, new Vector2(472, 56), new Vector2(170, 52), FrontendTheme.Neutral, fontSize: 20);

        // Despite the field's name, this is the dialog telling the player that career mode is
        // still locked. Only the panel is kept; the dialog's other parts are not needed here.
        modes.careerUnlock = DialogBuilder.Build(canvas.Transform, screen,
            new DialogPlan("Career mode is locked", "Career mode is locked", new Vector2(640, 280)) { Body = "Finish three stunt levels to open the career mode." }).Panel;
        BuildInstructions(canvas.Transform, screen, modes);
        LinkFallbackBuilder.Build(canvas.Transform, screen);
        // The typing sound starts before its panel opens, so it sits on the screen, which is always active.
        modes.typing = FrontendAudio.Source(screenObj, FrontendAudio.Typing, loop: false, playOnAwake: false);

        // Four separate panels, since caption and hint are fixed when a panel is built. The field
        // names are what ModeSelection uses to choose between them.
        modes.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading", "Have a good race");
        modes.careeerLoadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading career level", "The garage is next: pick your car");
        modes.stuntLoadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading stunt level", "The garage is next: pick your car");
        modes.racingLoadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading track race", "The garage is next: pick your car");

        var focus = screenObj.AddComponent<ScreenFocus>();
        focus.firstSelected = stunt;
        // The back action runs the same method as the Back button, so both leave the screen the
        // same way.
        focus.onBack = modes.backbtn;
    }

    /// <summary>
    /// Makes a card from a button without a caption, then adds badge, icon, title and line as its
    /// children. x is the offset from the screen's centre; height and size are fixed so the cards
    /// form one row. drawIcon receives an empty icon box and is run once, during the build.
    /// </summary>
    private static Button ModeCard(Transform parent, string title, string line, Color color, float x, Action onClick, Action<Transform> drawIcon)
    {
        var button = Widgets.Button(title, parent, "", onClick, Widgets.Center, new Vector2(x, -20), new Vector2(260, 300), color);
        var c = button.Transform;
        Widgets.Box("Badge", c, new Color(1, 1, 1, 0.18f), Widgets.Top, new Vector2(0, -70), new Vector2(96, 96), ImageShape.Circle).ReceivesPointers = false;
        // Pinned at the same spot and size as the badge and added after it, so the picture lies
        // centred on the disc.
        drawIcon(ModeIcons.Box(c, Widgets.Top, new Vector2(0, -70)));
        Widgets.Label("Title", c, title, FrontendTheme.HeadingSize, Widgets.Center, new Vector2(0, -10), new Vector2(240, 50), bold: true);
        Widgets.Label("Line", c, line, FrontendTheme.SmallSize - 1, Widgets.Center, new Vector2(0, -75), new Vector2(230, 70));
        return button;
    }

    /// <summary>
    /// Builds the "How to play" dialog and hands its pieces to the component. The text label starts
    /// blank because ShowText is what the help button calls to bring up an instruction.
    /// </summary>
    private static void BuildInstructions(Transform canvas, CanvasGroup screen, ModeSelection modes)
    {
        var spec = new DialogPlan("Instructions", "How to play", new Vector2(760, 320))
        {
            HeadingColor = FrontendTheme.Primary,
            HeadingY = -48f,
            HeadingWidth = 600f,
            ButtonName = "Close",
            ButtonCaption = "Got it",
            ButtonWidth = 200f,
        };
        // The label is created inside the callback, where the card is available, and stored
        // directly in the component's field.
        var dialog = DialogBuilder.Build(canvas, screen, spec, card =>
            modes.instrTextview = Widgets.Label("Typed", card, "", FrontendTheme.BodySize + 2, Widgets.Center, new Vector2(0, 10), new Vector2(680, 110), TextAnchor.UpperLeft));
        // Stores the button's scene object rather than the Button, so the component can switch the
        // whole control on or off.
        modes.instrClosebtn = dialog.Close.SceneObject;
        modes.InstrPanel = dialog.Panel;
        // A new list, so changes made to it at run time do not reach the shared static array.
        modes.instText = new List<string>(Instructions);
    }
}
