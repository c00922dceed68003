using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>A checkpoint flag: its own pose is where a fall brings the car back once the flag is taken.</summary>
public sealed class Respawner : Component
{
    public Transform? respawn;

    public static Respawner? instance => ClassInstanceSlot<Respawner>.Of.Current;

    protected override void OnEnable()
    {
        ClassInstanceSlot<Respawner>.Of.Offer(this);
        respawn = Transform;
    }
}
