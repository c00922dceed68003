using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Builds a dialog over a screen: a shade over everything, a card with a heading, an optional body line and one
/// button that hides it. While it shows it holds the keys and the pointer away from <c>screen</c>; it starts hidden.
/// </summary>
internal static class DialogBuilder
{
    public static Dialog Build(Transform canvas, CanvasGroup screen, DialogPlan spec, Action<Transform>? fillCard = null)
    {
        var panel = Widgets.Layer(spec.Name, canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, Vector2.Zero, spec.CardSize, ImageShape.RoundedRectangle, 22f);
        Widgets.Label("Heading", card.Transform, spec.Heading, FrontendTheme.HeadingSize, Widgets.Top, new Vector2(0, spec.HeadingY), new Vector2(spec.HeadingWidth, 50),
            bold: true, color: spec.HeadingColor);
        if (spec.Body.Length > 0)
            Widgets.Label("Body", card.Transform, spec.Body, FrontendTheme.BodySize, Widgets.Center, new Vector2(0, 10), spec.BodyBox, color: FrontendTheme.Muted);
        fillCard?.Invoke(card.Transform);
        var close = Widgets.Button(spec.ButtonName, card.Transform, spec.ButtonCaption, () => panel.SetActive(false), Widgets.Bottom, new Vector2(0, 54),
            new Vector2(spec.ButtonWidth, 58), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = close;
        panel.SetActive(false);
        return new Dialog(panel, card.Transform, close);
    }
}
