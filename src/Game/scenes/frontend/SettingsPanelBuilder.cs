using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.SceneBuilders;

/// <summary>The settings panel: volumes, display, scenery switches, house adverts and the list of controls.</summary>
internal static class SettingsPanelBuilder
{
    public static SceneObject Build(Transform canvas, CanvasGroup screen, AudioSource? music)
    {
        var panel = Widgets.Layer("Settings Panel", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -30), new Vector2(1120, 560), ImageShape.RoundedRectangle, 24f);
        var c = card.Transform;
        Widgets.Label("Heading", c, "Settings", FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -40), new Vector2(600, 50), bold: true);

        // Left column: sound and display.
        var left = new Vector2(-290, 0);
        Heading(c, "Sound", left + new Vector2(0, 200));
        Widgets.Label("Volume Label", c, "Volume", FrontendTheme.BodySize, Widgets.Center, left + new Vector2(-170, 150), new Vector2(160, 36), TextAnchor.MiddleLeft);
        var volume = Widgets.Slider("Volume", c, Widgets.Center, left + new Vector2(70, 150), new Vector2(300, 16));
        Widgets.Label("Music Label", c, "Music", FrontendTheme.BodySize, Widgets.Center, left + new Vector2(-170, 100), new Vector2(160, 36), TextAnchor.MiddleLeft);
        var musicSlider = Widgets.Slider("Music", c, Widgets.Center, left + new Vector2(70, 100), new Vector2(300, 16));

        Heading(c, "Display", left + new Vector2(0, 40));
        var fullScreen = Widgets.Toggle("Full screen", c, "Full screen", Widgets.Center, left + new Vector2(0, -8), new Vector2(480, 48));
        Widgets.Label("Quality Label", c, "Quality", FrontendTheme.BodySize, Widgets.Center, left + new Vector2(-170, -66), new Vector2(160, 36), TextAnchor.MiddleLeft);
        var group = card.SceneObject.AddComponent<ToggleGroup>();
        var quality = new List<Toggle>();
        string[] names = { "Low", "Medium", "High" };
        for (int i = 0; i < names.Length; i++)
        {
            var q = Widgets.Toggle("Quality " + names[i], c, names[i], Widgets.Center, left + new Vector2(-20 + i * 118, -66), new Vector2(112, 48));
            q.Group = group;
            quality.Add(q);
        }

        // Middle column: scenery and adverts.
        var mid = new Vector2(40, 0);
        Heading(c, "Scenery and adverts", mid + new Vector2(60, 200));
        var ambient = Widgets.Toggle("Ambient sound", c, "Ambient sound", Widgets.Center, mid + new Vector2(60, 150), new Vector2(300, 48));
        var sea = Widgets.Toggle("Animated sea", c, "Animated sea", Widgets.Center, mid + new Vector2(60, 94), new Vector2(300, 48));
        var adverts = Widgets.Toggle("House adverts", c, "House adverts", Widgets.Center, mid + new Vector2(60, 38), new Vector2(300, 48));
        Widgets.Label("Adverts Note", c, "House adverts only promote this game's own modes.", FrontendTheme.SmallSize - 2, Widgets.Center, mid + new Vector2(60, -10), new Vector2(320, 40), color: FrontendTheme.Muted);

        // Right column: the controls.
        var right = new Vector2(390, 0);
        Heading(c, "Controls", right + new Vector2(0, 200));
        var lines = new System.Text.StringBuilder();
        foreach (var (action, keys, pad) in ControlsList.Entries)
            lines.Append(action).Append(":  ").Append(keys).Append("  |  ").Append(pad).Append('\n');
        var list = Widgets.Label("Controls List", c, lines.ToString().TrimEnd(), FrontendTheme.SmallSize - 2, Widgets.Center, right + new Vector2(0, 40), new Vector2(320, 310), TextAnchor.UpperLeft, FrontendTheme.Muted);
        list.LineSpacing = 1.15f;

        Widgets.Button("Close", c, "Done", () => panel.SetActive(false), Widgets.Bottom, new Vector2(110, 56), new Vector2(200, 60), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        Widgets.Button("Privacy notice", c, "Privacy notice", GameLinks.OpenPrivacyPolicy, Widgets.Bottom, new Vector2(-120, 56), new Vector2(220, 60), FrontendTheme.Neutral, fontSize: 22);

        // On the screen itself, so the stored volumes apply as soon as the menu opens.
        var sound = screen.SceneObject.AddComponent<SoundManager>();
        sound.volumeSlider = volume;
        sound.musicSlider = musicSlider;
        sound.audioSource = music;
        volume.OnValueChanged.AddListener(_ => sound.ChangeVolume());
        musicSlider.OnValueChanged.AddListener(_ => sound.ChangeVolume());

        var settings = panel.AddComponent<SettingsPanel>();
        settings.fullScreen = fullScreen;
        settings.quality = quality;
        settings.ambientSound = ambient;
        settings.sea = sea;
        settings.houseAdverts = adverts;

        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = volume;
        panel.SetActive(false);
        return panel;
    }

    private static void Heading(Transform parent, string text, Vector2 at)
        => Widgets.Label(text + " Heading", parent, text.ToUpperInvariant(), FrontendTheme.SmallSize, Widgets.Center, at, new Vector2(480, 30), TextAnchor.MiddleLeft, FrontendTheme.Primary, bold: true);
}
