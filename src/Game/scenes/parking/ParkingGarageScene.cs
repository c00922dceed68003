/*
 * Builds the parking front as a chain of layers on one canvas: the type choice, then for each type
 * a level panel and a vehicle panel, both hidden at first. A type's card opens its level panel;
 * LevelSelect holds that panel and the vehicle panel that follows it, and ParkingVehicleChoice
 * handles going back or playing. The three vehicle panels share one ParkingShowroom. All panels
 * are built up front, so moving between them only shows and hides objects.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Parking;
using RampRotor.Game.Foundation;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Parking;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The parking game's front: pick car, bus or truck, then a level of that type (locks, best times, the night
/// switch), then the vehicle and its colour on the turntable, and drive off to the type's level scene.
/// </summary>
public static class ParkingGarageScene
{
    public const string Name = "Parking Garage";

    /// <summary>
    /// This order sets the cards from left to right, and the first entry is also the one selected
    /// when the screen opens.
    /// </summary>
    private static readonly VehicleType[] Types = { VehicleType.Car, VehicleType.Bus, VehicleType.Truck };

    public static void Build(SceneBuild build)
    {
        // The stage comes first, and the menus and the showroom are then built over it.
        build.Step(() => MenuStage.Build(orbitSpeed: -3f, cameraHeight: 7f, cameraDistance: 22f));
        build.Step(Create);
    }

    private static void Create()
    {
        // Runs for all types before any panel is built, so the components created below find the
        // first-run progress in place.
        foreach (var type in Types)
            ParkingProgress.EnsureFirstRun(type);
        var canvas = Widgets.Canvas("Parking Canvas");
        var ct = canvas.Transform;
        var show = new SceneObject("Turntable").AddComponent<ParkingShowroom>();

        var choice = Widgets.Layer("Vehicle Types", ct, withGroup: true);
        var screen = choice.GetComponent<CanvasGroup>()!;
        choice.AddComponent<Scenery.takeScreenShot>();
        Widgets.Label("Title", choice.Transform, "Parking: choose a vehicle type", FrontendTheme.HeadingSize + 6, Widgets.Top, new Vector2(0, -120), new Vector2(900, 60), bold: true);
        var back = Widgets.Button("Back", choice.Transform, "Back", () => SceneFlow.Load("ModeSelection"), Widgets.TopLeft, new Vector2(110, -120), new Vector2(170, 58), FrontendTheme.Neutral);
        var coins = Widgets.CoinChip(choice.Transform, Widgets.TopRight, new Vector2(-150, -120));
        // Read once while building; nothing here refreshes the chip afterwards. The invariant
        // culture keeps the number's format the same on each system.
        coins.Content = PrefKeys.Coins.Get().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Button? first = null;
        for (int i = 0; i < Types.Length; i++)
        {
            // Declared inside the loop, as levelPanel is, so each card's click handler keeps its
            // own type's panel.
            var type = Types[i];
            // Built before the level panel, which needs it as the next menu to open.
            var vehiclePanel = VehiclePanel(ct, screen, type, show);
            var levelPanel = LevelPanel(ct, screen, type, vehiclePanel);
            string line = type switch
            {
                VehicleType.Bus => "Long buses into station bays",
                VehicleType.Truck => "Trucks into loading docks",
                _ => "Cars into car park bays",
            };
            // Cards are 280 wide and 340 apart: index 0, 1 and 2 land at x -340, 0 and 340, which
            // leaves 60 between them. The line of text below uses the same formula.
            var b = Widgets.Button(type + " Card", choice.Transform, type.ToString(), () => levelPanel.SetActive(true), Widgets.Center, new Vector2(-340 + i * 340, 20), new Vector2(280, 200), FrontendTheme.Secondary, fontSize: 40);
            Widgets.Label(type + " Line", choice.Transform, line, FrontendTheme.SmallSize, Widgets.Center, new Vector2(-340 + i * 340, -110), new Vector2(300, 40));
            first ??= b;
        }
        var settings = choice.AddComponent<ParkingSettings>();
        settings.ambientSound = Widgets.Toggle("Ambient Sound", choice.Transform, "Ambient sound", Widgets.Bottom, new Vector2(-160, 70), new Vector2(280, 50));
        settings.sea = Widgets.Toggle("Sea", choice.Transform, "Animated sea", Widgets.Bottom, new Vector2(160, 70), new Vector2(280, 50));
        var modal = choice.AddComponent<ModalPanel>();
        modal.firstSelected = first;
        // Back on the keyboard or gamepad does the same as the Back button. No blocked group is
        // set, as this is the bottom layer with no screen behind it.
        modal.closeOnBack = true;
        modal.onBack = () => SceneFlow.Load("ModeSelection");
        _ = back;
    }

    private static SceneObject LevelPanel(Transform canvas, CanvasGroup screen, VehicleType type, SceneObject vehiclePanel)
    {
        var panel = Widgets.Layer(type + " Levels", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -22), new Vector2(820, 520), ImageShape.RoundedRectangle, 24f).Transform;
        Widgets.Label("Heading", card, type + " levels", FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -42), new Vector2(700, 50), bold: true);
        Widgets.Label("Subtitle", card, "Park in the marked bay; each parked level opens the next", FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -80), new Vector2(700, 30), color: FrontendTheme.Muted);
        // LevelSelect gets both ends of the step: the panel it sits on and the vehicle panel that
        // comes after it.
        var select = panel.AddComponent<LevelSelect>();
        select.vehicleType = type;
        select.LevelSelectMenu = panel;
        select.CarSelectMenu = vehiclePanel;
        Button? first = null;
        int count = ParkingLevels.For(type).Count;
        for (int i = 0; i < count; i++)
        {
            // A for loop has one i for all its passes, so the click handler needs this copy.
            // Capturing i itself would make each button load the value left after the loop, which
            // equals count.
            int level = i;
            // Four to a row, 180 apart across and 130 down. Index 5 is column 1, row 1: x = -270 +
            // 180 = -90 and y = 110 - 130 = -20.
            var at = new Vector2(-270 + (i % 4) * 180, 110 - (i / 4) * 130);
            var button = Widgets.Button("Level " + (i + 1), card, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), () => select.LoadLevel(level), Widgets.Center, at, new Vector2(150, 110), FrontendTheme.Secondary, fontSize: 36);
            // Best times and locks are added once per pass, so entry i in both lists belongs to
            // level i. Skipping one for some level would shift the rest.
            select.bestTime.Add(Widgets.Label("Best " + (i + 1), button.Transform, "00:00", FrontendTheme.SmallSize - 2, Widgets.Bottom, new Vector2(0, 14), new Vector2(140, 24)));
            // Same size as the button and added after the best time, so it covers both the number
            // and the time.
            var lockBox = Widgets.Box("Lock " + (i + 1), button.Transform, new Color(0.07f, 0.1f, 0.18f, 0.9f), Widgets.Center, Vector2.Zero, new Vector2(150, 110), ImageShape.RoundedRectangle, 14f);
            // The cover is only the look of a lock: it lets presses through, so the button still
            // calls LoadLevel with that index.
            lockBox.ReceivesPointers = false;
            Widgets.Label("Locked", lockBox.Transform, "Locked", FrontendTheme.SmallSize, Widgets.Center, Vector2.Zero, new Vector2(140, 30), color: FrontendTheme.Muted);
            select.Locks.Add(lockBox.SceneObject);
            // Keeps the first button made, so level 1 is selected on opening; with no levels it
            // stays null.
            first ??= button;
        }
        var night = Widgets.Toggle("Night", card, "Night mode", Widgets.Bottom, new Vector2(-200, 50), new Vector2(260, 50));
        // The toggle is stored before its listener is added, because SetNightMode is called
        // without the new value.
        select.nightMode = night;
        night.OnValueChanged.AddListener(_ => select.SetNightMode());
        Widgets.Button("Back", card, "Back", () => panel.SetActive(false), Widgets.Bottom, new Vector2(160, 50), new Vector2(200, 58), FrontendTheme.Neutral);
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = first;
        // No onBack is set here, unlike on the type choice and the vehicle panel.
        modal.closeOnBack = true;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject VehiclePanel(Transform canvas, CanvasGroup screen, VehicleType type, ParkingShowroom show)
    {
        var panel = Widgets.Layer(type + " Vehicles", canvas);
        var shown = panel.AddComponent<ParkingVehicleChoice>();
        shown.vehicleType = type;
        shown.showroom = show;
        // The same group that the modal below blocks, given to the choice component as well.
        shown.behind = screen;
        var bar = Widgets.Box("Bar", panel.Transform, FrontendTheme.Panel, Widgets.Bottom, new Vector2(0, 120), new Vector2(1100, 220), ImageShape.RoundedRectangle, 24f).Transform;
        shown.title = Widgets.Label("Name", bar, "", FrontendTheme.HeadingSize, Widgets.Top, new Vector2(0, -36), new Vector2(500, 50), bold: true);
        // The arrows pass -1 and 1 to Step, so range and wrapping are left to
        // ParkingVehicleChoice.
        var prev = Widgets.Button("Previous", bar, "<", () => shown.Step(-1), Widgets.Top, new Vector2(-330, -36), new Vector2(80, 58), FrontendTheme.Neutral, fontSize: 32);
        Widgets.Button("Next", bar, ">", () => shown.Step(1), Widgets.Top, new Vector2(330, -36), new Vector2(80, 58), FrontendTheme.Neutral, fontSize: 32);
        var picker = panel.AddComponent<ColorPicker>();
        // Set before the colours are read in the loop below, so the picker knows its type by then.
        picker.vehicleType = type;
        for (int i = 0; i < picker.Colors.Count; i++)
        {
            // A copy for the click handler, for the same reason as the level index above.
            int colour = i;
            // Swatches are 70 wide and 90 apart, starting at -315. Index 7 lands at 315, so eight
            // of them are centred on the bar; another number would sit off centre unless the start
            // is changed. The swatch's own colour is its only label.
            Widgets.Button("Colour " + (i + 1), bar, "", () => picker.SetColor(colour), Widgets.Center, new Vector2(-315 + i * 90, -5), new Vector2(70, 56), picker.Colors[i]);
        }
        Widgets.Button("Back", bar, "Back", shown.BackToLevels, Widgets.Bottom, new Vector2(-130, 44), new Vector2(200, 58), FrontendTheme.Neutral);
        var play = Widgets.Button("Play", bar, "Park it!", shown.Play, Widgets.Bottom, new Vector2(130, 44), new Vector2(220, 58), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        shown.loading = Widgets.Label("Loading", bar, "", FrontendTheme.SmallSize, Widgets.Bottom, new Vector2(400, 44), new Vector2(200, 40), color: FrontendTheme.Muted);
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = play;
        modal.closeOnBack = true;
        // Back goes through the component, as the Back button does, so both return to the level
        // list in the same way.
        modal.onBack = shown.BackToLevels;
        _ = prev;
        // Hidden until a level has been picked; LevelSelect holds this object as CarSelectMenu.
        panel.SetActive(false);
        return panel;
    }
}
