/*
 * Sets the pose from elapsed time around the position and heading stored in Start, so the hover
 * doesn't drift; only the rotor turns by increments.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>An aircraft on show hovering: it bobs gently over its spot, sways a little and its rotor turns.</summary>
public sealed class HoverDisplay : Component
{
    public Transform? rotor;
    public float rotorDegreesPerSecond = 720f;
    public float bobHeight = 0.25f;
    public float bobSeconds = 3.2f;
    public float swayDegrees = 6f;

    private Vector3 _home;
    private float _heading;
    private float _time;

    protected override void Start()
    {
        _home = Transform.LocalPosition;
        _heading = Transform.LocalEulerAngles.Y;
    }

    protected override void Update()
    {
        _time += Time.Delta;
        // At 0.8 s of a 3.2 s bob, phase is π/2 and the bob peaks.
        float phase = _time / bobSeconds * MathF.PI * 2f;
        Transform.LocalPosition = _home + new Vector3(0f, MathF.Sin(phase) * bobHeight, 0f);
        // Slower multiples of phase: pitch repeats after 6.4 s, sway after about 8.6 s. Starting X
        // and Z angles are dropped.
        Transform.LocalRotation = Rotation.Euler(MathF.Sin(phase * 0.5f) * 1.5f, _heading + MathF.Sin(phase * 0.37f) * swayDegrees, 0f);
        rotor?.Rotate(new Vector3(0f, rotorDegreesPerSecond * Time.Delta, 0f));
    }
}
