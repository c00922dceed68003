using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// The crosshair's tick marks follow the crosshair's state at full strength: red over an enemy, white otherwise,
/// each on a dark edge, so the aim reads against bright sky, dark sea and busy ground alike.
/// </summary>
public sealed class CrosshairMarks : Component
{
    public static readonly Color Idle = new(1f, 1f, 1f, 0.92f);
    public static readonly Color OnTarget = new(1f, 0.2f, 0.15f, 1f);

    public Image? crosshair;
    public List<Image> marks = new();

    private bool _onTarget;
    private bool _painted;

    protected override void LateUpdate()
    {
        if (crosshair == null)
            return;
        var c = crosshair.Color;
        bool onTarget = c.R > 0.5f && c.G < 0.5f;
        if (_painted && onTarget == _onTarget)
            return;
        _painted = true;
        _onTarget = onTarget;
        foreach (var mark in marks)
            mark.Color = onTarget ? OnTarget : Idle;
    }
}
