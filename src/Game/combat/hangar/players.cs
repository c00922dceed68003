using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006, CS8981 // the type and field names follow the game's scene wiring

/// <summary>One aircraft of the hangar: its model on the stage, its price and its description lines.</summary>
public sealed class players
{
    public SceneObject? playerObject;
    public int price;
    public string[] info = Array.Empty<string>();
}
