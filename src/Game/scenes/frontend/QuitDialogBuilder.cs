/*
 * Builds the quit dialog hidden on the canvas and attaches a QuitConfirmation to the screen behind
 * it, which holds the dialog and is returned to the caller. Yes runs the action the caller passed
 * in; No only hides the panel.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The main menu's "Quit the game?" panel: Yes quits, No (selected first, the safe answer) closes it.</summary>
internal static class QuitDialogBuilder
{
    public static QuitConfirmation Build(Transform canvas, CanvasGroup screen, Action quit)
    {
        var panel = Widgets.Layer("Quit Dialog", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel.WithAlpha(1f), Widgets.Center, Vector2.Zero, new Vector2(560, 260), ImageShape.RoundedRectangle, 22f);
        Widgets.Label("Heading", card.Transform, QuitConfirmation.Question, FrontendTheme.HeadingSize, Widgets.Top, new Vector2(0, -70), new Vector2(500, 56), bold: true);
        Widgets.Button("Yes", card.Transform, "Yes", quit, Widgets.Bottom, new Vector2(-120, 64), new Vector2(200, 64), FrontendTheme.Danger);
        var no = Widgets.Button("No", card.Transform, "No", () => panel.SetActive(false), Widgets.Bottom, new Vector2(120, 64), new Vector2(200, 64), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        var modal = panel.AddComponent<ModalPanel>();
        // The blocked group is the screen's, and the dialog is a layer on the canvas, so its own
        // buttons stay outside that group.
        modal.blockedGroup = screen;
        modal.firstSelected = no;
        panel.SetActive(false);

        // Placed on the screen and not on the panel, because the panel is inactive until the
        // question is asked.
        var confirmation = screen.SceneObject.AddComponent<QuitConfirmation>();
        confirmation.dialog = panel;
        return confirmation;
    }
}
