/*
 * Loads a scene from the game's scene table, steps it once and gives tests the host and its race
 * controller. The selected car is stored before the load, and the controller is looked up after
 * the first step.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Racing;

/// <summary>A race scene loaded in the headless host, optionally with the player's car handed to the bot.</summary>
internal sealed class RaceFixture
{
    public RaceFixture(string scene, bool botDrivesPlayer = true, int? selectedCar = null)
    {
        Host = new HeadlessHost(SceneTable.Build());
        Host.Log.EchoToConsole = false;
        if (selectedCar is { } car)
            Prefs.SetInt("SelectedCar", car);
        Host.LoadScene(scene);
        Host.Step();
        Race = SceneObject.FindFirst<RaceController>()!;
        if (botDrivesPlayer)
            Race.Player!.SceneObject.AddComponent<DrivingBot>().Line = Race.Track!.Line;
    }

    public HeadlessHost Host { get; }
    public RaceController Race { get; }

    /// <summary>
    /// Seconds become steps at 60 a second, so 400 s allows 24000.
    /// </summary>
    public bool RunToEnd(float maxSeconds) => Host.RunUntil(() => Race.State == RaceState.Finished, (int)(maxSeconds * 60f));
}
