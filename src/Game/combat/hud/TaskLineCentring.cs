using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>Keeps a one-task mission's line in the middle of the task chip: it moves down while the second line is hidden.</summary>
public sealed class TaskLineCentring : Component
{
    public RectLayout? single;
    public SceneObject? second;
    public float offset = -18f;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (single == null || second == null)
            return;
        int shown = second.ActiveSelf ? 1 : 0;
        if (shown == _shown)
            return;
        _shown = shown;
        single.PivotOffset = new Vector2(0f, shown == 1 ? 0f : offset);
    }
}
