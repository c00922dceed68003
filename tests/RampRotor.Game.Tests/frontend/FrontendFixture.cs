using RampRotor.Engine;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

/// <summary>A headless run with the game's scene table, and plain stand-ins for the scenes it does not have yet.</summary>
internal static class FrontendFixture
{
    public static readonly string[] LevelScenes = { "PlayerSelection", "StuntMode", "CareerMode", "RaceMode", "DesertRace" };

    public static HeadlessHost Host(string? dataFolder = null, float frameDelta = 1f / 60f)
    {
        var catalog = SceneTable.Build();
        foreach (var name in LevelScenes)
            if (catalog.IndexOf(name) < 0)
                catalog.Add(name, b => b.Step(() => new SceneObject(name + " Stand-in")));
        var host = new HeadlessHost(catalog, frameDelta, dataFolder: dataFolder);
        return host;
    }

    /// <summary>Error lines written so far, for asserting a clean run.</summary>
    public static string Errors(HeadlessHost host) => string.Join("\n", host.Log.Errors);
}
