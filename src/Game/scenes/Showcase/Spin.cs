using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>Turns its object about one of its own axes at a steady rate (rotors, windmills, flags).</summary>
public sealed class Spin : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 720f;

    protected override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.Delta);
}
