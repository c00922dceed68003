using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>Turns a coin about its upright axis so it catches the light.</summary>
public sealed class CoinSpin : Component
{
    public float degreesPerSecond = 140f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.Delta, 0f));
}
