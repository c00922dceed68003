using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Turns an object about a configured axis of its own by a fixed amount every frame.</summary>
public sealed class RotatingScript : Component
{
    public float xRotation;
    public float yRotation;
    public float zRotation;
    public float SpeedRotation = 5f;
    public Vector3 _currentRotation;

    protected override void Start() => _currentRotation = Transform.EulerAngles;

    protected override void Update()
    {
        var axis = new Vector3(xRotation, yRotation, zRotation);
        if (axis.LengthSquared() > 0f)
            Transform.Rotate(axis, SpeedRotation);
    }
}
