using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006, CS8981 // the radar's pair keeps its wiring name

/// <summary>A tracked object and its marker on the radar panel.</summary>
public sealed class radarElements
{
    public Transform? trans;
    public SceneObject? blip;
}
