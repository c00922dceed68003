using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// Records the car in play through a stunt run and, when the finish is a new best time, keeps the run as the
/// level's ghost. Career levels keep no ghost (their traffic would not match it).
/// </summary>
public sealed class GhostRecorder : Component
{
    public GameManager? manager;
    public LevelResult? result;
    public LevelMode mode = LevelMode.Stunt;

    private readonly GhostTrack _track = new(GhostTrack.MaxSamples);
    private float _startedAt, _next;
    private bool _started;

    public GhostTrack Track => _track;

    protected override void Start()
    {
        if (result != null)
            result.Recorded += OnRecorded;
    }

    protected override void OnDestroy()
    {
        if (result != null)
            result.Recorded -= OnRecorded;
    }

    protected override void Update()
    {
        if (manager == null || manager.IsCompleted)
            return;
        if (!_started)
        {
            _started = true;
            _startedAt = Time.SinceLevelLoad;
        }
        var car = Car();
        if (car == null)
            return;
        float t = Time.SinceLevelLoad - _startedAt;
        while (_next <= t + 1e-4f && _track.Count < GhostTrack.MaxSamples)
        {
            _track.Add(car.Transform.Position, car.Transform.Rotation);
            _next += GhostTrack.Interval;
        }
    }

    private SceneObject? Car()
    {
        var players = manager!.players;
        int i = manager.playerIndex;
        return i >= 0 && i < players.Count ? players[i] : null;
    }

    private void OnRecorded(bool newBest)
    {
        if (!newBest || mode != LevelMode.Stunt || manager == null || _track.Count < 2)
            return;
        PrefKeys.StuntGhost(manager.currentLevel).Set(_track.Pack());
        Log.Info($"Ghost of stunt level {manager.currentLevel + 1} kept ({_track.Count} poses)");
    }
}
