/*
 * Lays out the settings card in three columns and returns its panel inactive, ready for the caller
 * to show. The widgets are created first and then handed to two components: SoundManager on the
 * screen behind takes the two sliders, and SettingsPanel on the panel takes the switches and
 * choice buttons. No setting is read or stored here; this code only creates the controls and
 * connects them. The key bindings have a panel of their own, opened from the right column.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The settings panel: volumes, display, scenery switches, house adverts and the list of controls.</summary>
internal static class SettingsPanelBuilder
{
    public static SceneObject Build(Transform canvas, CanvasGroup screen, AudioSource? music)
    {
        var panel = Widgets.Layer("Settings Panel", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        // Opaque: the menu's title and cards must not show through the settings.
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel.WithAlpha(1f), Widgets.Center, new Vector2(0, -30), new Vector2(1180, 580), ImageShape.RoundedRectangle, 24f);
        var c = card.Transform;
        Widgets.Label("Heading", c, "Settings", FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -40), new Vector2(600, 50), bold: true);

        // Sound and display.
        const float a = -370f;
        Heading(c, "Sound", new Vector2(a, 200), 380);
        Widgets.Label("Volume Label", c, "Volume", FrontendTheme.BodySize, Widgets.Center, new Vector2(a - 130, 155), new Vector2(120, 36), TextAnchor.MiddleLeft);
        var volume = Widgets.Slider("Volume", c, Widgets.Center, new Vector2(a + 60, 155), new Vector2(250, 14));
        Widgets.Label("Music Label", c, "Music", FrontendTheme.BodySize, Widgets.Center, new Vector2(a - 130, 105), new Vector2(120, 36), TextAnchor.MiddleLeft);
        var musicSlider = Widgets.Slider("Music", c, Widgets.Center, new Vector2(a + 60, 105), new Vector2(250, 14));
        Heading(c, "Display", new Vector2(a, 45), 380);
        var fullScreen = Widgets.Toggle("Full screen", c, "Full screen", Widgets.Center, new Vector2(a, 0), new Vector2(380, 50));
        // The text and click action are left empty on purpose here: the button and its label go to
        // SettingsPanel below. Interface size and On-screen controls follow the same pattern.
        var quality = Widgets.Button("Quality", c, "", () => { }, Widgets.Center, new Vector2(a, -62), new Vector2(380, 50), FrontendTheme.Neutral, fontSize: FrontendTheme.BodySize);
        // Finds the text by the child name "Label", which Widgets.Button must keep using for this
        // lookup to work. The label is then restyled to line up on the left like the toggles
        // around it.
        var qualityLabel = quality.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        qualityLabel.Alignment = TextAnchor.MiddleLeft;
        qualityLabel.Bold = false;
        Widgets.Label("Quality Hint", c, "Press to change: Low, Medium, High", FrontendTheme.SmallSize - 3, Widgets.Center, new Vector2(a, -104), new Vector2(380, 26), color: FrontendTheme.Muted);
        var uiScale = Widgets.Button("Interface size", c, "", () => { }, Widgets.Center, new Vector2(a, -150), new Vector2(380, 50), FrontendTheme.Neutral, fontSize: FrontendTheme.BodySize);
        var uiScaleLabel = uiScale.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        uiScaleLabel.Alignment = TextAnchor.MiddleLeft;
        uiScaleLabel.Bold = false;
        // In the right column, under the motion switches: the display column is full.
        var ghosts = Widgets.Toggle("Ghost car", c, "Ghost of my best run", Widgets.Center, new Vector2(390f, -125), new Vector2(330, 50));

        // Scenery and adverts.
        const float b = 30f;
        // The columns are centred at -370, 30 and 390 on a card reaching from -590 to 590. With
        // widths of 380, 330 and 330 they cover -560 to -180, -135 to 195 and 225 to 555, so a
        // wider control soon runs into its neighbour.
        Heading(c, "Scenery and adverts", new Vector2(b, 200), 330);
        var ambient = Widgets.Toggle("Ambient sound", c, "Ambient sound", Widgets.Center, new Vector2(b, 152), new Vector2(330, 50));
        var sea = Widgets.Toggle("Animated sea", c, "Animated sea", Widgets.Center, new Vector2(b, 92), new Vector2(330, 50));
        var adverts = Widgets.Toggle("House adverts", c, "House adverts", Widgets.Center, new Vector2(b, 32), new Vector2(330, 50));
        Widgets.Label("Adverts Note", c, "House adverts only promote this game's own modes.", FrontendTheme.SmallSize - 3, Widgets.Center, new Vector2(b, -14), new Vector2(330, 40), color: FrontendTheme.Muted);
        var autoPause = Widgets.Toggle("Auto pause", c, "Pause in background", Widgets.Center, new Vector2(b, -70), new Vector2(330, 50));
        var touchControls = Widgets.Button("On-screen controls", c, "", () => { }, Widgets.Center, new Vector2(b, -130), new Vector2(330, 50), FrontendTheme.Neutral, fontSize: FrontendTheme.BodySize - 2);
        var touchLabel = touchControls.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        touchLabel.Alignment = TextAnchor.MiddleLeft;
        touchLabel.Bold = false;

        // The controls: their own screen, where each action can be given another key.
        const float r = 390f;
        Heading(c, "Controls", new Vector2(r, 200), 330);
        // Parented to the canvas and not to this card, and it gets the same screen group to work
        // with. Opening it leaves the settings panel active.
        var controlsPanel = ControlsPanelBuilder.Build(canvas, screen);
        Widgets.Button("Change controls", c, "Change keys", () => controlsPanel.SetActive(true), Widgets.Center, new Vector2(r, 152), new Vector2(330, 50), FrontendTheme.Secondary, fontSize: FrontendTheme.BodySize);
        Widgets.Label("Controls Note", c, "Keys and gamepad buttons for the menus, driving and flying.", FrontendTheme.SmallSize - 3,
            Widgets.Center, new Vector2(r, 96), new Vector2(330, 50), color: FrontendTheme.Muted);
        Heading(c, "Motion", new Vector2(r, 40), 330);
        // Rows here are 60 apart and 50 high. The ghost car switch created earlier continues them
        // at -125, with the column centre written out as 390, so moving this column means changing
        // that number too.
        var smooth = Widgets.Toggle("Smooth motion", c, "Smooth motion", Widgets.Center, new Vector2(r, -5), new Vector2(330, 50));
        var frameRates = Widgets.Toggle("Frame rates", c, "Show frame rates (F3)", Widgets.Center, new Vector2(r, -65), new Vector2(330, 50));

        // Only hides the panel: nothing is confirmed or undone on the way out.
        Widgets.Button("Close", c, "Done", () => panel.SetActive(false), Widgets.Bottom, new Vector2(120, 52), new Vector2(200, 60), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        Widgets.Button("Privacy notice", c, "Privacy notice", GameLinks.OpenPrivacyPolicy, Widgets.Bottom, new Vector2(-120, 52), new Vector2(220, 60), FrontendTheme.Neutral, fontSize: 22);

        // On the screen itself, so the stored volumes apply as soon as the menu opens.
        var sound = screen.SceneObject.AddComponent<SoundManager>();
        sound.volumeSlider = volume;
        sound.musicSlider = musicSlider;
        // The music source may be null, and is passed on as it is.
        sound.audioSource = music;
        // Both sliders call the same method and drop the event's value, since SoundManager holds
        // the sliders themselves. That is why its fields are filled before the listeners are
        // added.
        volume.OnValueChanged.AddListener(_ => sound.ChangeVolume());
        musicSlider.OnValueChanged.AddListener(_ => sound.ChangeVolume());

        // Each control created above for this component has to be assigned here; a new switch
        // needs both its widget and a line in this list.
        var settings = panel.AddComponent<SettingsPanel>();
        settings.fullScreen = fullScreen;
        settings.quality = quality;
        settings.qualityLabel = qualityLabel;
        settings.ambientSound = ambient;
        settings.sea = sea;
        settings.houseAdverts = adverts;
        settings.autoPause = autoPause;
        settings.ghostCars = ghosts;
        settings.smoothMotion = smooth;
        settings.frameRates = frameRates;
        settings.uiScale = uiScale;
        settings.uiScaleLabel = uiScaleLabel;
        settings.touchControls = touchControls;
        settings.touchControlsLabel = touchLabel;

        // Blocks the menu behind while the settings are open and starts the selection on the
        // volume slider, the first control of the left column.
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = volume;
        // Hidden last, once the components have their fields, so they are complete when the caller
        // activates the panel.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The object name keeps the caption's own case, while the shown text is in capitals. The
    /// invariant form keeps that the same on each system language; under Turkish rules, "Display"
    /// would otherwise get a dotted capital I.
    /// </summary>
    private static void Heading(Transform parent, string text, Vector2 at, float width)
        => Widgets.Label(text + " Heading", parent, text.ToUpperInvariant(), FrontendTheme.SmallSize, Widgets.Center, at, new Vector2(width, 30), TextAnchor.MiddleLeft, FrontendTheme.Primary, bold: true);
}
