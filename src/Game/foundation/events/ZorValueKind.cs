namespace RampRotor.Game.Foundation;

/// <summary>What an event's sender slot holds.</summary>
public enum ZorValueKind : byte
{
    Nothing,
    Text,
    Int32,
    Int64,
    Float,
    Bool,

    /// <summary>A position, carried by the narrower class-wide events (explosions and hits).</summary>
    Vector3,
}
