using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Turns a camera rig about its own up axis (degrees per second), for slow menu orbits.</summary>
public sealed class CameraRotator : Component
{
    public float speed = 8f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Time.Delta, 0f));
}
