namespace RampRotor.Engine;

/// <summary>A physics shape that knows the engine collider it stands for, so queries and filters can map back.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
