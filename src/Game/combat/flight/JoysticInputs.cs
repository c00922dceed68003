using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>Marks the object that carries the on-screen flight controls; it has no behaviour of its own.</summary>
public sealed class JoysticInputs : Component
{
}
