using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

/// <summary>Spins a coin by one degree about its own z axis every frame.</summary>
public sealed class CoinRotaion : Component
{
    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, 1f));
}
