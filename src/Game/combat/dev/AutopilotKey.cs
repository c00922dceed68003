using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Developer key B (only with developer keys on): the pilot bot takes the controls of the mission in play, and a
/// second press hands them back. The bot writes the keyboard and tilt the way a test host does; a window host
/// rewrites both from the real devices every frame, so what the bot chose is carried into the next frame as the
/// input's script hold.
/// </summary>
public sealed class AutopilotKey : Component
{
    private PilotBot? _bot;

    public bool Flying => _bot is { IsAlive: true, Enabled: true } && _bot.SceneObject.ActiveSelf;

    protected override void Update()
    {
        if (!App.State.DeveloperKeys || !Input.GetKeyDown(Key.B))
            return;
        if (Flying)
            HandBack();
        else
            TakeOver();
    }

    protected override void LateUpdate()
    {
        if (!Flying)
            return;
        var input = Runtime.Current.Input;
        input.HoldByScript(Key.Space, input.RawKeyThroughMap(Key.Space));
        input.HoldByScript(Key.C, input.RawKeyThroughMap(Key.C));
        input.ScriptAcceleration = input.Acceleration;
    }

    protected override void OnEnable()
    {
        ZorEvents.OnMissionComplete.Add(Completed);
        ZorEvents.OnGameEnd.Add(Failed);
    }

    // For whoever watches a developer run: how the mission ended, and who was flying.
    private void Completed(ZorValue sender, EventArgs args) => Report("complete");

    private void Failed(ZorValue sender, EventArgs args) => Report("failed");

    private void Report(string how)
    {
        if (App.State.DeveloperKeys)
            Log.Info($"Mission {how} after {Time.SinceLevelLoad:0} s ({(Flying ? "the pilot bot" : "the player")} flying)");
    }

    // Also on leaving the scene: a held fire key must not follow the player into the menus.
    protected override void OnDisable()
    {
        ZorEvents.OnMissionComplete.Remove(Completed);
        ZorEvents.OnGameEnd.Remove(Failed);
        if (Flying)
            HandBack();
        else if (Runtime.HasContext)
            Runtime.Current.Input.ReleaseScript();
    }

    private void TakeOver()
    {
        if (_bot is { IsAlive: true })
            _bot.SceneObject.SetActive(true);
        else
            _bot = new SceneObject("Pilot Bot").AddComponent<PilotBot>();
        Log.Info("Autopilot: the pilot bot flies (B hands the controls back)");
    }

    private void HandBack()
    {
        _bot!.SceneObject.SetActive(false);
        if (Runtime.HasContext)
            Runtime.Current.Input.ReleaseScript();
        Log.Info("Autopilot off: the controls are yours");
    }
}
