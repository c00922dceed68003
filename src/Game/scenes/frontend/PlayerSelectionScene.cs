/*
 * Builds the garage scene in two steps that share one list of car models. Showroom sets the sky
 * and light, puts up the turntable, backdrop and camera rig, and fills the list with one display
 * car per catalogue entry. Interface then hands the list to a ShopManager and wires texts, bars
 * and buttons to it. Browsing and buying go to the shop, while play and back go to a
 * PlayerSelectionManager on the same object. The code here only assembles and connects; what a
 * click does is decided in those components.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenery;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"PlayerSelection", the garage: the cars on a turntable, prices, bars, buy, play, back and the coins notice.</summary>
public static class PlayerSelectionScene
{
    public const string Name = "PlayerSelection";

    public static void Build(SceneBuild build)
    {
        // Filled by Showroom and passed on by Interface, so the steps stay in this order. Index i
        // is the model of CarCatalog.Get(i), and the shop receives the list in that order.
        var models = new List<SceneObject>();
        build.Step(() => Showroom(models));
        build.Step(() => Interface(models));
    }

    private static void Showroom(List<SceneObject> models)
    {
        var settings = RenderSettings.Current;
        settings.Ambient = new Color(0.38f, 0.4f, 0.48f);
        settings.SkyTop = Color.FromHex("#0B1324");
        settings.SkyHorizon = Color.FromHex("#1E2F52");
        settings.SkyBottom = Color.FromHex("#0B1324");
        settings.Fog = false;

        // From over the viewer's shoulder, so the side of the car facing the view is lit, not in its own shadow.
        var sun = new SceneObject("Key Light");
        // The yaw is 30 degrees off the view rig's 205 below. If the rig is turned to another
        // side, this angle has to follow, or the visible side of the car falls into shade.
        sun.Transform.Rotation = Rotation.Euler(50f, 235f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        MenuStage.Show("Floor", null, Primitives.Plane(80f, 80f, Color.White, 4, 4), new Material("Floor", Color.FromHex("#2A3346"), TextureKind.Concrete), Vector3.Zero);
        var wall = MenuStage.Show("Backdrop", null, Primitives.Quad(new Vector2(90f, 30f), Color.White),
            new Material("Backdrop", Color.FromHex("#1B2A4A"), TextureKind.Stripes) { Unlit = true }, new Vector3(0, 12f, -24f), Rotation.Euler(0f, 180f, 0f));
        wall.Material!.MainTextureScale = new Vector2(3f, 1f);
        wall.SceneObject.AddComponent<Parallax>().speed = 0.05f;

        // The table is 0.3 high and centred at 0.15, so it rests on the floor at 0 and its top is
        // at 0.3. The rim is wider (3.9 against 3.6) but only 0.12 high, so it shows as a ring
        // around the foot.
        var table = MenuStage.Show("Turntable", null, Primitives.Cylinder(3.6f, 0.3f, Color.White, 40), new Material("Turntable", Color.FromHex("#94A3B8"), TextureKind.Metal), new Vector3(0, 0.15f, 0));
        table.SceneObject.AddComponent<Rotator>().rotationSpeed = 12f;
        MenuStage.Show("Turntable Rim", null, Primitives.Cylinder(3.9f, 0.12f, Color.White, 40), new Material("Rim", Color.FromHex("#F59E0B")), new Vector3(0, 0.06f, 0));

        for (int i = 0; i < CarCatalog.Count; i++)
            models.Add(DisplayCar(CarCatalog.Get(i), table.Transform));

        var target = new SceneObject("View Target");
        target.Transform.Position = new Vector3(0, 1.1f, 0);
        var rig = new SceneObject("View");
        rig.Transform.Rotation = Rotation.Euler(14f, 205f, 0f);
        // Starts the rig behind the target along its own view direction, so the target is straight
        // ahead. The rotation must be set before this line because Forward depends on it, and
        // using SwipePlayer's own Distance keeps the start in step with that component.
        rig.Transform.Position = target.Transform.Position - SwipePlayer.Distance * rig.Transform.Forward;
        var swipe = rig.AddComponent<SwipePlayer>();
        swipe.target = target.Transform;
        var cameraObj = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        // The camera sits a further 7.5 behind the rig on the same axis. As a child it follows
        // when the rig moves or turns, so the target stays in the centre of the view.
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0f, -7.5f);
        cameraObj.AddComponent<Camera>().FieldOfView = 42f;
    }

    /// <summary>A car to look at: the body and wheels of its design, without physics or controls.</summary>
    private static SceneObject DisplayCar(CarDesign design, Transform turntable)
    {
        var s = design.Shape;
        var car = new SceneObject(design.Name, turntable);
        // Height is relative to the table's centre: 0.15 reaches its top, and the wheel radius
        // lifts the axles so the tyres just touch it. A radius of 0.35 gives 0.5 here. Each car
        // gets this same spot, and none is hidden by this method.
        car.Transform.LocalPosition = new Vector3(0f, 0.15f + s.WheelRadius, 0f);
        car.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        var paint = new Material(design.Name + " paint", Color.White);
        new SceneObject("Body", car.Transform).AddComponent<MeshRenderer>().Show(CarModelBuilder.Body(design), paint);
        // One wheel mesh per side is enough: each is built once and used for both wheels on that
        // side.
        var left = CarModelBuilder.Wheel(s, leftSide: true);
        var right = CarModelBuilder.Wheel(s, leftSide: false);
        float hx = s.Track * 0.5f, hz = s.Wheelbase * 0.5f;
        // Offsets are half the track and half the wheelbase from the car's centre. A Track of 1.6
        // and a Wheelbase of 2.6 give x of -0.8 or 0.8 and z of -1.3 or 1.3; a negative x takes
        // the left mesh.
        foreach (var (x, z) in new[] { (-hx, hz), (hx, hz), (-hx, -hz), (hx, -hz) })
        {
            var wheel = new SceneObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0f, z);
            wheel.AddComponent<MeshRenderer>().Show(x < 0 ? left : right, paint);
        }
        return car;
    }

    private static void Interface(List<SceneObject> models)
    {
        var canvas = Widgets.Canvas("Garage Canvas");
        // withGroup gives the layer the CanvasGroup that the next line fetches, so the two lines
        // belong together.
        var screenObj = Widgets.Layer("Garage", canvas.Transform, withGroup: true);
        var screen = screenObj.GetComponent<CanvasGroup>()!;
        var t = screenObj.Transform;
        var garage = screenObj.AddComponent<PlayerSelectionManager>();
        var shop = screenObj.AddComponent<ShopManager>();
        screenObj.AddComponent<takeScreenShot>();
        shop.carModels = models;
        shop.cars = CarCatalog.Blueprints();
        shop.playersInfo = CarCatalog.PerformanceTable();

        Widgets.Button("Back", t, "Back", garage.backbtn, Widgets.TopLeft, new Vector2(110, -120), new Vector2(170, 58), FrontendTheme.Neutral);
        Widgets.Label("Title", t, "Garage", FrontendTheme.HeadingSize + 6, Widgets.Top, new Vector2(0, -112), new Vector2(500, 50), bold: true, color: FrontendTheme.Primary);
        garage.showScore = Widgets.CoinChip(t, Widgets.TopRight, new Vector2(-130, -120));

        var nameText = Widgets.Label("Car Name", t, "", FrontendTheme.TitleSize - 8, Widgets.Top, new Vector2(0, -170), new Vector2(700, 70), bold: true);
        var stateText = Widgets.Label("Car State", t, "", FrontendTheme.BodySize, Widgets.Top, new Vector2(0, -215), new Vector2(700, 30), color: FrontendTheme.Muted);
        var label = screenObj.AddComponent<CarNameLabel>();
        label.shop = shop;
        label.nameText = nameText;
        label.stateText = stateText;

        Widgets.Button("Previous", t, "<", shop.changePrevious, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(84, 120), FrontendTheme.Secondary, fontSize: 48);
        Widgets.Button("Next", t, ">", shop.changeNext, new Vector2(1f, 0.5f), new Vector2(-90, 0), new Vector2(84, 120), FrontendTheme.Secondary, fontSize: 48);

        var stats = Widgets.Box("Stats", t, new Color(0.03f, 0.06f, 0.13f, 0.8f), Widgets.BottomLeft, new Vector2(230, 120), new Vector2(400, 180), ImageShape.RoundedRectangle, 18f);
        // The box is only for reading, so it does not take presses made over its area.
        stats.ReceivesPointers = false;
        shop.topSpeed = StatBar(stats.Transform, "Top speed", 50, FrontendTheme.Primary);
        shop.acceleration = StatBar(stats.Transform, "Acceleration", 0, Color.FromHex("#22C55E"));
        shop.handling = StatBar(stats.Transform, "Handling", -50, Color.FromHex("#38BDF8"));

        shop.priceText = Widgets.Label("Price", t, "", FrontendTheme.HeadingSize - 4, Widgets.Bottom, new Vector2(0, 150), new Vector2(400, 44), color: FrontendTheme.Coin, bold: true);
        shop.buyButton = Widgets.Button("Buy", t, "Buy", shop.UnlockCar, Widgets.Bottom, new Vector2(0, 70), new Vector2(260, 72), FrontendTheme.Success, fontSize: 32);
        shop.playButton = Widgets.Button("Play", t, "PLAY", garage.playbtn, Widgets.BottomRight, new Vector2(-190, 78), new Vector2(300, 84), FrontendTheme.Primary, FrontendTheme.PrimaryText, 38);

        // This notice and the loading panel hang on the canvas beside the Garage layer, not inside
        // it. Whatever is done to the layer's CanvasGroup therefore does not reach them.
        shop.enoughCoinPanel = CoinsNotice(canvas.Transform, screen);
        garage.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screen, "Loading", "Drive safe, land clean");

        var focus = screenObj.AddComponent<ScreenFocus>();
        // Enter plays straight away with the selected car; the arrows are one key away for browsing.
        focus.firstSelected = shop.playButton;
        // The same handler as the Back button, so both ways out behave alike.
        focus.onBack = garage.backbtn;
    }

    private static Image StatBar(Transform parent, string caption, float y, Color color)
    {
        // Caption and bar share y and are placed from the parent's left edge. The caption spans x
        // 15 to 165 and the bar 165 to 375, which fits the 400 wide stats box; widening one means
        // moving the other.
        Widgets.Label(caption, parent, caption, FrontendTheme.SmallSize, new Vector2(0f, 0.5f), new Vector2(90, y), new Vector2(150, 30), TextAnchor.MiddleLeft);
        return Widgets.Bar(caption + " Bar", parent, color, new Vector2(0f, 0.5f), new Vector2(270, y), new Vector2(210, 18));
    }

    private static SceneObject CoinsNotice(Transform canvas, CanvasGroup screen)
    {
        var spec = new DialogPlan("Not Enough Coins", "Not enough coins", new Vector2(640, 300))
        {
            HeadingColor = FrontendTheme.Coin,
            Body = "Collect coins on the stunt and career tracks, then come back for this car.",
            BodyBox = new Vector2(560, 80),
        };
        return DialogBuilder.Build(canvas, screen, spec).Panel;
    }
}
