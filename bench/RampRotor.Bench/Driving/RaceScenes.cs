/*
 * Defines two frame cases that differ only in the scene name they load. Reading a property merely
 * describes the case; the host, scene and bot are made when the case's build delegate runs.
 */
using RampRotor.Bench.Frames;
using RampRotor.Engine;
using RampRotor.Game;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Driving;

/// <summary>A full race scene with six cars racing, the player's car driven by the bot, HUD and all.</summary>
public static class RaceScenes
{
    public static FrameCase Track => Case("race-track", "RaceMode");
    public static FrameCase Desert => Case("race-desert", "DesertRace");

    private static FrameCase Case(string name, string scene) => new(
        name,
        $"\"{scene}\": six cars racing, the player's car on the bot, HUD, camera, sounds",
        () => Build(scene),
        DefaultFrames: 3000,
        WarmupFrames: 600);

    private static HeadlessHost Build(string scene)
    {
        var host = new HeadlessHost(SceneTable.Build());
        host.Log.EchoToConsole = false;
        host.LoadScene(scene);
        // The lookups below dereference the race, its player and its track, so one frame must run
        // first.
        host.Step();
        var race = SceneObject.FindFirst<RaceController>()!;
        race.Player!.SceneObject.AddComponent<DrivingBot>().Line = race.Track!.Line;
        return host;
    }
}
