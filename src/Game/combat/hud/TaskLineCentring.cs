using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>Sits on a second task line: while it is hidden the first line moves to the middle of their chip.</summary>
public sealed class TaskLineCentring : Component
{
    public RectLayout? single;
    public float offset = -18f;

    protected override void OnEnable() => Move(0f);

    protected override void OnDisable() => Move(offset);

    private void Move(float y)
    {
        if (single is { IsAlive: true })
            single.PivotOffset = new Vector2(0f, y);
    }
}
