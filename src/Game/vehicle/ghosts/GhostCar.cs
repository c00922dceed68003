using RampRotor.Engine;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// Drives a see-through copy of the car along the level's best stunt run, in step with the level time, so the
/// player races their own best. It touches nothing (no body, no collider) and is off when the player turned
/// ghosts off in the settings.
/// </summary>
public sealed class GhostCar : Component
{
    public GameManager? manager;

    private GhostTrack? _track;
    private SceneObject? _ghost;
    private float _startedAt;
    private bool _looked;

    public SceneObject? Ghost => _ghost;

    protected override void Update()
    {
        if (manager == null)
            return;
        if (!_looked)
        {
            // The level number is known once the level run has started.
            _looked = true;
            _startedAt = Time.SinceLevelLoad;
            if (PrefKeys.GhostCars.Get() == 0)
                return;
            _track = GhostTrack.Unpack(PrefKeys.StuntGhost(manager.currentLevel).Get());
            if (_track == null)
                return;
            _ghost = CarFactory.BuildGhost(manager.playerIndex, Transform);
        }
        if (_track == null || _ghost == null)
            return;
        float t = Time.SinceLevelLoad - _startedAt;
        bool running = t <= _track.Duration && !manager.IsCompleted;
        if (_ghost.ActiveSelf != running)
            _ghost.SetActive(running);
        if (!running)
            return;
        var (position, rotation) = _track.At(t);
        _ghost.Transform.SetPositionAndRotation(position, rotation);
    }
}
