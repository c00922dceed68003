/*
 * Sets up the run's long-lived objects, then a camera and a canvas with the privacy question. A
 * GDPR component on the canvas supplies the handlers for the three buttons and gets a reference to
 * the panel, which is left inactive at the end. The link fallback is built last because it needs
 * the panel's canvas group.
 */
using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Build index 0: the consent screen. It is also where the run's single ad facade and resolution manager start,
/// since this scene is opened only once per run.
/// </summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    /// <summary>
    /// The work is handed to the build as a single step, so Create runs when the build calls it.
    /// </summary>
    public static void Build(SceneBuild build) => build.Step(Create);

    private static void Create()
    {
        // The first scene of a run: start rendering the synthesised music once its screen is up (not while the
        // window opens, when it would slow the start down), so the menus do not wait for it.
        Runtime.Current.App.AfterFirstFrame(() => _ = Content.Audio.GameSounds.PrepareInBackground());
        // Nothing here looks for an existing object, so building this scene a second time in one
        // run would add another of each.
        new SceneObject("AdsController").AddComponent<AdsController>();
        new SceneObject("Resolution").AddComponent<ZorResolutionManager>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The camera clears to the same colour as the panel's backdrop, so the background matches
        // while the panel is still off.
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = FrontendTheme.Backdrop;

        var canvas = Widgets.Canvas("Consent Canvas");
        // It sits on the canvas rather than on the panel, so switching the panel off does not
        // switch off its object. It is added before the buttons, which take its methods as their
        // handlers.
        var gdpr = canvas.SceneObject.AddComponent<GDPR>();
        // The group requested here is the one fetched for the link fallback below; without it that
        // lookup would have nothing to return.
        var panel = Widgets.Layer("Consent Panel", canvas.Transform, withGroup: true);
        Widgets.Fill("Backdrop", panel.Transform, FrontendTheme.Backdrop);
        Widgets.Box("Glow", panel.Transform, FrontendTheme.BackdropGlow, Widgets.Center, new Vector2(0, 40), new Vector2(1100, 560), ImageShape.Circle).ReceivesPointers = false;
        Widgets.Label("Title", panel.Transform, "RAMP & ROTOR", FrontendTheme.TitleSize, Widgets.Top, new Vector2(0, -90), new Vector2(900, 90), bold: true, color: FrontendTheme.Primary);

        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -40), new Vector2(860, 400), ImageShape.RoundedRectangle, 24f);
        Widgets.Label("Heading", card.Transform, "Your privacy", FrontendTheme.HeadingSize, Widgets.Top, new Vector2(0, -48), new Vector2(760, 50), bold: true);
        Widgets.Label("Body", card.Transform,
            "This game keeps only its own settings and progress (coins, levels, cars, volumes) on this computer. " +
            "It sends nothing anywhere, needs no account and shows only its own house adverts, which you can turn off in the settings.",
            FrontendTheme.BodySize, Widgets.Center, new Vector2(0, 40), new Vector2(760, 150), TextAnchor.MiddleCenter, FrontendTheme.Muted);
        Widgets.Label("Question", card.Transform, "Do you accept the privacy notice?", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, -52), new Vector2(760, 40), bold: true);

        // The three buttons keep gaps of 20: Accept covers -330 to -130, the notice -110 to 110
        // and Decline 130 to 350. Changing one width means moving its neighbours.
        var yes = Widgets.Button("Accept", card.Transform, "Accept", gdpr.onYesClick, Widgets.Bottom, new Vector2(-230, 62), new Vector2(200, 64), FrontendTheme.Primary, FrontendTheme.PrimaryText);
        Widgets.Button("Privacy notice", card.Transform, "Privacy notice", gdpr.onPLClick, Widgets.Bottom, new Vector2(0, 62), new Vector2(220, 64), FrontendTheme.Neutral, fontSize: 22);
        Widgets.Button("Decline", card.Transform, "Decline and quit", gdpr.onNoClick, Widgets.Bottom, new Vector2(240, 62), new Vector2(220, 64), FrontendTheme.Danger, fontSize: 22);

        // Accept is the button that focus starts on.
        var focus = panel.AddComponent<ScreenFocus>();
        focus.firstSelected = yes;
        gdpr.consentPanel = panel;
        LinkFallbackBuilder.Build(canvas.Transform, panel.GetComponent<CanvasGroup>()!);
        panel.SetActive(false);
    }
}
