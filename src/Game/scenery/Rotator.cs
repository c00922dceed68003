using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Turns an object about its own up axis at a steady rate (degrees per second).</summary>
public sealed class Rotator : Component
{
    public float rotationSpeed = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, rotationSpeed * Time.Delta, 0f));
}
