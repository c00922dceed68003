using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

/// <summary>
/// Keeps the engine's key and button maps in step with the player's keys and buttons and the scene being played: driving keys in the
/// vehicle scenes, flying keys in the missions, menu keys everywhere. Checked at the start of every frame; the
/// map is rebuilt only when the scene or a key changes.
/// </summary>
public sealed class KeyMapInUse : IEngineSystem
{
    private static readonly string[] DrivingScenes = { "StuntMode", "CareerMode", "RaceMode", "DesertRace" };
    private EngineContext? _context;
    private int _version = -1;
    private string? _scene;

    /// <summary>Starts keeping the map of the running game (once per run; later calls do nothing).</summary>
    public static void Ensure() => Runtime.Current.Service<KeyMapInUse>().Refresh();

    void IEngineSystem.Attach(EngineContext context) => _context = context;

    void IEngineSystem.FrameStart() => Refresh();

    /// <summary>The context a scene plays, by its name: the mission scenes fly, the vehicle scenes drive.</summary>
    public static ControlContext? ContextOf(string scene)
    {
        if (Array.IndexOf(DrivingScenes, scene) >= 0)
            return ControlContext.Driving;
        if (scene == "FlightTest" || (scene.Length == 7 && scene.StartsWith("Level", StringComparison.Ordinal) && char.IsAsciiDigit(scene[5]) && char.IsAsciiDigit(scene[6])))
            return ControlContext.Flying;
        return null;
    }

    private void Refresh()
    {
        var context = _context ?? Runtime.Current;
        string scene = context.Scenes.ActiveName;
        if (_version == KeyBindings.Version && scene == _scene)
            return;
        _version = KeyBindings.Version;
        _scene = scene;
        context.Input.SetKeyMap(KeyBindings.AnyChosen ? KeyBindings.MapFor(ContextOf(scene)) : null);
        context.Input.SetPadMap(PadBindings.AnyChosen ? PadBindings.MapFor(ContextOf(scene)) : null);
    }
}
