/*
 * Loads the interface from several input sources at once, so hit testing, layout, navigation and
 * redrawn values share the same frames. Build sets the screen and gamepad, then loads a scene with
 * a HUD canvas and a menu canvas. On each frame Script feeds touches, mouse, gamepad and window
 * size into the host, while the Drain components change the gauges by themselves. Button listeners
 * add to the shared Clicks counter.
 */
using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.UI;

/// <summary>
/// The interface's own frame cost: a menu of 100 buttons with labels over a HUD of gauges and sliders, while two
/// fingers press, drag and release, the mouse hovers, a gamepad steps through the menu and the window resizes.
/// </summary>
public static class MenuPointers
{
    private const int Rows = 10, Columns = 10;

    public static FrameCase Case => new(
        "ui-menu-pointers",
        $"{Rows * Columns} buttons with labels, a HUD of gauges and sliders, two fingers, hover and gamepad steps",
        Build,
        Script);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Menu", scene => scene.Step(BuildScene));
        var host = new HeadlessHost(catalog);
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        host.Input.Gamepads[0].Connected = true;
        host.LoadScene("Menu");
        return host;
    }

    private static void BuildScene()
    {
        var hud = new SceneObject("Hud").AddComponent<Canvas>();
        for (int i = 0; i < 4; i++)
        {
            var gauge = Pinned<Image>("Gauge " + i, hud.Transform, new Vector2(40 + i * 120, 40), new Vector2(100, 20));
            // Even gauges fill in a line and odd ones round a circle, so both fill methods are
            // exercised.
            gauge.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            gauge.SceneObject.AddComponent<Drain>();
        }
        for (int i = 0; i < 2; i++)
        {
            var slider = Pinned<Slider>("Slider " + i, hud.Transform, new Vector2(700, 40 + i * 60), new Vector2(400, 30));
            slider.SceneObject.AddComponent<Image>();
            var fill = new SceneObject("Fill", slider.Transform).AddComponent<RectLayout>();
            fill.SceneObject.AddComponent<Image>();
            slider.FillRect = fill;
            // Keeps the sliders out of navigation, leaving the gamepad steps to the buttons.
            slider.Navigation = NavigationMode.None;
        }

        var menu = new SceneObject("Menu").AddComponent<Canvas>();
        menu.SortOrder = 1;
        var group = new SceneObject("Panel", menu.Transform).AddComponent<CanvasGroup>();
        group.SceneObject.AddComponent<RectLayout>().Stretch(inset: 100f);
        Button? first = null;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var button = Pinned<Button>($"Level {r * Columns + c}", group.Transform, new Vector2(150 + c * 100, 150 + r * 45), new Vector2(80, 35));
                button.SceneObject.AddComponent<Image>().Shape = ImageShape.RoundedRectangle;
                var label = new SceneObject("Label", button.Transform).AddComponent<Text>();
                label.Layout.Stretch();
                // Labels count from 1 to 100 while the object names count from 0 to 99.
                label.Content = (r * Columns + c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                button.OnClick.AddListener(() => Clicks++);
                first ??= button;
            }
        }
        // Gives the gamepad a selected button to step from.
        first?.Select();
    }

    /// <summary>Clicks heard, so the work cannot be optimised away.</summary>
    public static int Clicks;

    /// <summary>
    /// Puts the rectangle in place before adding T, so the component joins an object already laid
    /// out, and returns T for further setup.
    /// </summary>
    private static T Pinned<T>(string name, Transform parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.Pin(Vector2.Zero, centre, size);
        return obj.AddComponent<T>();
    }

    private static void Script(HeadlessHost host, int frame)
    {
        var input = host.Input;
        // Finger 1 presses a button and drags a little; finger 2 drags a slider across.
        int phase = frame % 40;
        // Each 40-frame cycle moves one column on and wraps after ten. Frame 85 has phase 5 and
        // column 2, so x = 150 + 200 + 1 = 351. The finger lifts at phase 20 and stays up until
        // the next cycle.
        if (phase == 0)
            input.SetTouch(1, new Vector2(150 + (frame / 40 % Columns) * 100, 150));
        else if (phase < 20)
            input.SetTouch(1, new Vector2(150 + (frame / 40 % Columns) * 100 + phase * 0.2f, 150));
        else if (phase == 20)
            input.ClearTouch(1);
        // Moves 6 units a frame from x = 500, the left edge of the first slider. The touch is
        // cleared on frame 59 of each sweep, so the next one starts as a new press.
        input.SetTouch(2, new Vector2(500 + (frame % 60) * 6, 40));
        if (frame % 60 == 59)
            input.ClearTouch(2);
        input.SetMousePosition(new Vector2(frame * 7 % 1280, frame * 3 % 720));
        // Held for two frames in 30, so the release between makes each a separate press.
        input.Gamepads[0].SetButton(PadButton.DpadRight, frame % 30 < 2);
        if (frame % 500 == 0)
        {
            // Frame 0 sets 1280 x 720, frame 500 sets 1920 x 1200 and frame 1000 goes back,
            // forcing a new size every 500 frames.
            host.Context.Screen.Width = frame % 1000 == 0 ? 1280 : 1920;
            host.Context.Screen.Height = frame % 1000 == 0 ? 720 : 1200;
        }
    }

    private sealed class Drain : Component
    {
        private Image? _image;

        protected override void Start() => _image = GetComponent<Image>();

        protected override void Update()
        {
            // A full gauge empties in about 100 updates, then jumps back to full, so its value
            // changes on every update.
            if (_image != null)
                _image.FillAmount = _image.FillAmount <= 0f ? 1f : _image.FillAmount - 0.01f;
        }
    }
}
