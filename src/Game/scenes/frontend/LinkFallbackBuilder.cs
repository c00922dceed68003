/*
 * Builds a closable dialog with no text yet and connects it to a LinkFallback component, which
 * receives the panel, heading and body. The component is added to the screen's object rather than
 * to the dialog panel.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The panel that shows a page no browser could open (see <see cref="LinkFallback"/>).</summary>
internal static class LinkFallbackBuilder
{
    public static LinkFallback Build(Transform canvas, CanvasGroup screen)
    {
        // Assigned inside the callback below, so DialogBuilder has to run that callback before it
        // returns; otherwise the fallback would get a null body.
        Text? body = null;
        var spec = new DialogPlan("Link Fallback", "", new Vector2(980, 620))
        {
            HeadingColor = FrontendTheme.Primary,
            HeadingY = -46f,
            HeadingWidth = 900f,
            ButtonName = "Close Notice",
            ButtonCaption = "Close",
        };
        var dialog = DialogBuilder.Build(canvas, screen, spec, card =>
            body = Widgets.Label("Notice Text", card, "", FrontendTheme.SmallSize - 2, Widgets.Center, new Vector2(0, 10), new Vector2(900, 440), TextAnchor.UpperLeft));
        // Opaque: the page must be readable over any screen.
        dialog.Card.SceneObject.GetComponent<Image>()!.Color = FrontendTheme.Panel.WithAlpha(1f);
        var fallback = screen.SceneObject.AddComponent<LinkFallback>();
        fallback.panel = dialog.Panel;
        // Found by child name, so renaming the dialog's heading makes this throw when the scene is
        // built.
        fallback.heading = dialog.Card.Find("Heading")!.SceneObject.GetComponent<Text>();
        fallback.body = body;
        return fallback;
    }
}
