/*
 * Builds an inactive loading panel driven by two components that share one caption label and one
 * bar: LoadingPanel on the panel itself, and Loading on a child object. The child has its own
 * active flag, so opening the panel does not start Loading; it must be switched on separately.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The loading panel of a menu: a shade over the screen, a caption with growing dots and a filling bar.</summary>
internal static class LoadingPanelBuilder
{
    public static SceneObject Build(Transform canvas, CanvasGroup? screen, string caption, string hint)
    {
        var panel = Widgets.Layer(caption + " Panel", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, Vector2.Zero, new Vector2(620, 260), ImageShape.RoundedRectangle, 22f);
        var dots = Widgets.Label("Caption", card.Transform, caption, FrontendTheme.HeadingSize + 6, Widgets.Center, new Vector2(0, 62), new Vector2(560, 60), bold: true);
        Widgets.Label("Hint", card.Transform, hint, FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, 10), new Vector2(560, 40), color: FrontendTheme.Muted);
        var bar = Widgets.Bar("Progress", card.Transform, FrontendTheme.Primary, Widgets.Center, new Vector2(0, -50), new Vector2(500, 22));

        var loaderObj = new SceneObject("Loader", card.Transform);
        // Stretched over the card so that the percent label, its child, is placed relative to the
        // card's area. The label stays hidden as long as this object is inactive.
        loaderObj.AddComponent<RectLayout>().Stretch();
        var percent = Widgets.Label("Percent", loaderObj.Transform, "", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -92), new Vector2(200, 30), color: FrontendTheme.Muted);
        var loader = loaderObj.AddComponent<Loading>();
        loader.currentType = loadingType.LoadFromStringValue;
        loader.progressBallImage = bar;
        loader.loadinTextCount = percent;
        loader.loading = dots;
        // Four captions with zero to three dots, for example "Loading" up to "Loading...".
        loader.TextArray = new List<string> { caption, caption + ".", caption + "..", caption + "..." };
        loaderObj.SetActive(false);

        var animator = panel.AddComponent<LoadingPanel>();
        animator.dots = dots;
        animator.bar = bar;
        animator.loader = loader;
        animator.caption = caption;

        var modal = panel.AddComponent<ModalPanel>();
        // The screen may be null here, in which case the modal is given no group to block.
        modal.blockedGroup = screen;
        // Going back must not dismiss the panel while a load is under way.
        modal.closeOnBack = false;
        panel.SetActive(false);
        return panel;
    }
}
