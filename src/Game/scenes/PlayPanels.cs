using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The look every panel over play shares (levels and races alike): a shade, a rounded card with an accent strip, a
/// title and a line, and a row of buttons that the keyboard and gamepad reach.
/// </summary>
internal static class PlayPanels
{
    public static SceneObject Panel(Transform parent, string name, string title, string line, Color accent, out Transform card, float height = 330f)
    {
        var panel = Widgets.Layer(name, parent, withGroup: true);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var box = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, Vector2.Zero, new Vector2(760, height), ImageShape.RoundedRectangle, 24f);
        // Inside the card's rounded corners, not sticking out past them.
        Widgets.Box("Accent", box.Transform, accent, Widgets.Top, new Vector2(0, -12), new Vector2(680, 8), ImageShape.RoundedRectangle, 4f).ReceivesPointers = false;
        Widgets.Label("Title", box.Transform, title, FrontendTheme.TitleSize - 8, Widgets.Top, new Vector2(0, -78), new Vector2(700, 70), bold: true, color: accent == FrontendTheme.Neutral ? FrontendTheme.Text : Color.Lerp(accent, Color.White, 0.35f));
        Widgets.Label("Line", box.Transform, line, FrontendTheme.BodySize, Widgets.Top, new Vector2(0, -131), new Vector2(700, 40), color: FrontendTheme.Muted);
        panel.SetActive(false);
        card = box.Transform;
        return panel;
    }

    /// <summary>
    /// Keyboard and gamepad reach a panel's buttons: the first is selected when it opens. Only the pause panel
    /// closes on the back key (resuming); the others wait for one of their buttons.
    /// </summary>
    public static void Keys(SceneObject panel, Button first, Action? onBack = null)
    {
        var modal = panel.AddComponent<ModalPanel>();
        modal.firstSelected = first;
        modal.closeOnBack = onBack != null;
        modal.onBack = onBack;
    }

    public static Button Row(Transform card, params (string Caption, Action Click, Color Color)[] buttons)
    {
        Button first = null!;
        float width = 160f, gap = 20f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, click, color) = buttons[i];
            float x = -total * 0.5f + width * 0.5f + i * (width + gap);
            var text = color == FrontendTheme.Primary ? FrontendTheme.PrimaryText : FrontendTheme.Text;
            var button = Widgets.Button(caption, card, caption, click, Widgets.Bottom, new Vector2(x, 60), new Vector2(width, 62), color, text);
            if (i == 0)
                first = button;
        }
        return first;
    }
}
