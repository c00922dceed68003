using RampRotor.Bench.Frames;
using RampRotor.Desktop;
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Combat;

/// <summary>
/// "FlightTest" with the aircraft flown by a scripted stick and tilt: forward flight in wide turns over the island,
/// climbing and diving, past its 21 damageable units (the armed firefight and the destructible scenery) with
/// their health components, the chase camera, the flight controls and the mission sounds. Headless, or drawn in a
/// real 1280 x 720 window.
/// </summary>
public static class FlightTestFlight
{
    public static FrameCase Headless => new(
        "flight-test",
        "\"FlightTest\": scripted flight over the island, 21 damageable units firing back, chase camera, controls",
        () => Build(window: false),
        Fly,
        DefaultFrames: 3000,
        WarmupFrames: 600);

    public static FrameCase Drawn => new(
        "render-flight-test",
        "window 1280x720: \"FlightTest\" drawn uncapped while the scripted flight goes on",
        () => Build(window: true),
        Fly,
        DefaultFrames: 1500,
        WarmupFrames: 300);

    private static HeadlessHost Build(bool window)
    {
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / PlayerControl.FlightFrameRate);
        host.Log.EchoToConsole = false;
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        if (window)
        {
            try
            {
                WindowPresenter.Open(host.Context, 1280, 720);
            }
            catch (WindowUnavailableException e)
            {
                Log.Error($"render-flight-test measured without drawing: {e.Message}");
            }
        }
        host.LoadScene(FlightTestScene.Name);
        host.Step(5);
        // Start as a player does, from the control-mode screen (mode 30 is chosen there already).
        host.Tap(Key.Space);
        host.RunSeconds(1.5f);
        if (SceneObject.FindFirst<PlayerControl>() is not { currenPlayerState: playerStates.alive })
            Log.Error("flight-test: the flight did not start from the control-mode screen");
        return host;
    }

    /// <summary>Stick mostly forward; the tilt turns the aircraft both ways and noses it gently up and down.</summary>
    private static void Fly(HeadlessHost host, int frame)
    {
        float t = frame / 30f;
        JoystickMobile.delta = new Vector2(0.25f * MathF.Sin(t * 0.4f), 0.75f + 0.25f * MathF.Sin(t * 0.23f));
        float turn = 0.35f * MathF.Sin(t * 0.11f) + 0.1f;
        float pitch = -0.85f + 0.06f * MathF.Sin(t * 0.3f);
        host.Input.Acceleration = new Vector3(turn, pitch, -0.5f);
    }
}
