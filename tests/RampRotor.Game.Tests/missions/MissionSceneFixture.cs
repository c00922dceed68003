using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Missions;

/// <summary>The fifteen mission scenes in a headless host at the missions' own 30 frames a second.</summary>
internal static class MissionSceneFixture
{
    public static HeadlessHost Host()
    {
        var catalog = new SceneCatalog()
            .Add("MainMenu", b => b.Step(() => new SceneObject("Menu")))
            .AddMissions();
        return new HeadlessHost(catalog, frameDelta: 1f / 30f);
    }

    /// <summary>Loads mission <paramref name="number"/> (1 to 15) with aircraft <paramref name="aircraft"/> (owned) and runs its first frame.</summary>
    public static HeadlessHost Load(int number, int aircraft = 0)
    {
        var host = Host();
        PrefKeys.AircraftOwned(aircraft).Set(1);
        PrefKeys.PlayerIndex.Set(aircraft);
        host.LoadScene($"Level{number:00}");
        host.Step();
        return host;
    }

    /// <summary>Plays the pre-mission screen the way a player does: Space presses its start, the flight begins a second later.</summary>
    public static void StartMission(HeadlessHost host)
    {
        host.Input.Acceleration = new Vector3(0f, -0.85f, -0.53f);
        host.Tap(Key.Space);
        host.RunSeconds(1.5f);
    }
}
