using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The mission HUD's look, in the style of the vehicle HUD: dark translucent chips with light bold text and a dark
/// edge, so every reading stays legible over bright sky, dark sea and busy ground.
/// </summary>
internal static class HudLook
{
    public static readonly Color Chip = new(0.02f, 0.04f, 0.08f, 0.55f);
    public static readonly Color ChipEdge = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Health = Color.FromHex("#22C55E");
    public static readonly Color HealthTrail = Color.FromHex("#FCA5A5");
    public static readonly Color Gun = Color.FromHex("#FBBF24");
    public static readonly Color Missile = Color.FromHex("#60A5FA");
    public static readonly Color Warning = Color.FromHex("#EF4444");
    public static readonly Color Good = Color.FromHex("#86EFAC");

    /// <summary>A chip with a faint light edge: reads as a shape against dark and light backgrounds.</summary>
    public static Image ChipBox(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius = 16f)
    {
        var edge = Widgets.Box(name, parent, ChipEdge, anchor, position, size + new Vector2(4, 4), ImageShape.RoundedRectangle, radius + 2f);
        edge.ReceivesPointers = false;
        var chip = Widgets.Box("Fill", edge.Transform, Chip, Widgets.Center, Vector2.Zero, size, ImageShape.RoundedRectangle, radius);
        chip.ReceivesPointers = false;
        return chip;
    }

    /// <summary>A HUD text: bold, light, with a dark outline.</summary>
    public static Text Label(string name, Transform parent, string content, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
    {
        var text = Widgets.Label(name, parent, content, size, anchor, position, box, align, color ?? FrontendTheme.Text, bold);
        text.Outline = true;
        text.EffectColor = new Color(0f, 0f, 0f, 0.75f);
        return text;
    }

    /// <summary>A bar gauge: a dark track and a fill image (fill amount 0..1), left to right.</summary>
    public static Image Gauge(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Widgets.Box(name + " Track", parent, new Color(0f, 0f, 0f, 0.5f), anchor, position, size, ImageShape.RoundedRectangle, size.Y * 0.5f);
        track.ReceivesPointers = false;
        var fill = Widgets.Box(name, track.Transform, color, Widgets.Center, Vector2.Zero, size - new Vector2(4, 4), ImageShape.RoundedRectangle, size.Y * 0.5f - 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        fill.ReceivesPointers = false;
        return fill;
    }

    /// <summary>A kit button: announces its press by its object name; <paramref name="onClick"/> runs on a click too.</summary>
    public static Button KitButton(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, ButtonType action = ButtonType.EventGenerator, Action? onClick = null, int fontSize = FrontendTheme.ButtonSize)
    {
        var text = color == FrontendTheme.Primary ? FrontendTheme.PrimaryText : FrontendTheme.Text;
        var button = Widgets.Button(name, parent, caption, onClick ?? (() => { }), anchor, position, size, color, text, fontSize);
        var kit = button.SceneObject.AddComponent<ZorButton>();
        kit.SelectedButtonType = action;
        button.SceneObject.AddComponent<Combat.KitButtonSubmit>();
        return button;
    }
}
