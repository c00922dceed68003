using RampRotor.Bench.Frames;
using RampRotor.Desktop;
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Missions;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Missions;

/// <summary>
/// The busiest mission, "Level15" (a town with twelve gun emplacements and launchers, five fortresses, riflemen,
/// breakables and pickups), started from its control-mode screen and flown by the pilot bot through its fights.
/// The aircraft is patched up each frame so the fight runs the whole measurement. The drawn case adds the desktop
/// backend in a real 1280 x 720 window, uncapped; the town case flies "Level10" the same way, among its solid houses.
/// </summary>
public static class BusiestMission
{
    public const int Number = 15;

    public static FrameCase Case => new(
        "mission-15-bot",
        "mission 15 (town, 12 guns, 5 fortresses) flown and fought by the pilot bot",
        () => Build(Number, drawn: false),
        Script,
        DefaultFrames: 3000,
        WarmupFrames: 900);

    /// <summary>The town siege, "Level10": the bot fights among the most solid houses of any mission but the last.</summary>
    public static FrameCase Town => new(
        "mission-10-bot",
        "mission 10 (town siege among solid houses) flown and fought by the pilot bot",
        () => Build(10, drawn: false),
        Script,
        DefaultFrames: 3000,
        WarmupFrames: 900);

    public static FrameCase Drawn => new(
        "mission-15-bot-drawn",
        "window 1280x720: mission 15 flown by the pilot bot, drawn uncapped",
        () => Build(Number, drawn: true),
        Script,
        DefaultFrames: 1500,
        WarmupFrames: 600);

    private static HeadlessHost Build(int number, bool drawn)
    {
        var catalog = new SceneCatalog().AddMissions();
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        if (drawn)
        {
            try
            {
                WindowPresenter.Open(host.Context, 1280, 720);
            }
            catch (WindowUnavailableException e)
            {
                Log.Error($"mission-15-bot-drawn measured without drawing: {e.Message}");
            }
        }
        var started = System.Diagnostics.Stopwatch.StartNew();
        host.LoadScene(MissionTable.All[number - 1].Scene);
        host.Step();
        Console.WriteLine($"{MissionTable.All[number - 1].Scene} loaded and first frame in {started.Elapsed.TotalMilliseconds:0} ms");
        host.Input.Acceleration = new Vector3(0f, -0.85f, -0.53f);
        host.Tap(Key.Space);
        host.RunSeconds(1.5f);
        new SceneObject("Pilot Bot").AddComponent<PilotBot>();
        return host;
    }

    private static void Script(HeadlessHost host, int frame)
    {
        if (SceneObject.FindWithTag("Player")?.GetComponent<HealthController>() is { } health)
            health.health = 1f;
    }
}
