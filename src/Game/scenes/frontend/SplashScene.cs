/*
 * Creates the splash in a single build step: a camera, a full backdrop with a glow, a turning
 * rotor and three lines of text. The SplashScreen component on the canvas runs the timing, and
 * RotatingScript turns the rotor, so nothing here needs updating after the build.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenery;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>Build index 1: the splash, timed by <see cref="SplashScreen"/>; the main menu must come next in the build.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(SceneBuild build) => build.Step(Create);

    private static void Create()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The camera clears to the same colour as the backdrop fill, so there is no visible change
        // of colour where the canvas does not cover.
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = FrontendTheme.Backdrop;

        var canvas = Widgets.Canvas("Splash Canvas");
        canvas.SceneObject.AddComponent<SplashScreen>();
        var t = canvas.Transform;
        Widgets.Fill("Backdrop", t, FrontendTheme.Backdrop);
        Widgets.Box("Glow", t, FrontendTheme.BackdropGlow, Widgets.Center, new Vector2(0, 30), new Vector2(980, 620), ImageShape.Circle).ReceivesPointers = false;

        // The rotor over the title turns on its own, one of the scene scripts.
        var hub = Widgets.Box("Rotor", t, FrontendTheme.Primary, Widgets.Center, new Vector2(0, 205), new Vector2(30, 30), ImageShape.Circle);
        // The script is on the hub, and the blades are its children, so they turn with it.
        var spin = hub.SceneObject.AddComponent<RotatingScript>();
        spin.zRotation = 1f;
        spin.SpeedRotation = -9f;
        // Each blade is a 250 long bar centred on the hub and so makes two arms. Two bars, at 0
        // and 90 degrees, give a rotor with four arms.
        for (int i = 0; i < 2; i++)
        {
            var blade = Widgets.Box("Blade", hub.Transform, FrontendTheme.Muted.WithAlpha(0.85f), Widgets.Center, Vector2.Zero, new Vector2(250, 10), ImageShape.Rectangle);
            blade.Transform.LocalRotation = Rotation.Euler(0, 0, i * 90f);
            // Orders the bar among the hub's children only, so the second one goes before the
            // first.
            blade.Transform.SetAsFirstSibling();
        }

        Widgets.Label("Title", t, "RAMP & ROTOR", 96, Widgets.Center, new Vector2(0, 20), new Vector2(1100, 130), bold: true, color: FrontendTheme.Primary);
        Widgets.Label("Subtitle", t, "Stunt driving  ·  Racing", FrontendTheme.HeadingSize - 6, Widgets.Center, new Vector2(0, -70), new Vector2(900, 50), color: FrontendTheme.Text);
        Widgets.Label("Hint", t, "Press any key or click to skip", FrontendTheme.BodySize, Widgets.Bottom, new Vector2(0, 70), new Vector2(700, 40), color: FrontendTheme.Muted);
    }
}
