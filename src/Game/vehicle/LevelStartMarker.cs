using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The respawn point the track triggers start with: once the level run has picked its level, this takes the pose of
/// that level's spawn point, so a fall before the first flag brings the car back to the start.
/// </summary>
public sealed class LevelStartMarker : Component
{
    private bool _placed;

    protected override void LateUpdate()
    {
        if (_placed)
            return;
        var run = GameManager.instance;
        if (run == null || run.currentLevel < 0 || run.currentLevel >= run.spawnPoints.Count)
            return;
        var spawn = run.spawnPoints[run.currentLevel].Transform;
        Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        _placed = true;
    }
}
