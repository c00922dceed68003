using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// Sits on the AI traffic (or pedestrian) group: of its per-level subgroups only the one whose level group is
/// active runs, so switching the whole group on or off stays the level run's business.
/// </summary>
public sealed class LevelAiGroups : Component
{
    public List<SceneObject> levels = new();
    public List<SceneObject> groups = new();

    protected override void OnEnable() => Sync();

    protected override void Update() => Sync();

    private void Sync()
    {
        int n = Math.Min(levels.Count, groups.Count);
        for (int i = 0; i < n; i++)
            groups[i].SetActive(levels[i].ActiveSelf);
    }
}
