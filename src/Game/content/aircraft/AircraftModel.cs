using RampRotor.Engine;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// The meshes of one aircraft and where its working parts sit on the body: rotor hub, tail rotor, gun muzzle,
/// exhausts (engine smoke) and the height of the skids or wheels below the body's centre.
/// </summary>
public sealed record AircraftModel(
    Mesh Body,
    Mesh RotorBlades,
    Mesh RotorDisc,
    Mesh TailBlades,
    Mesh TailDisc,
    Vector3 RotorHub,
    Vector3 TailRotorHub,
    Vector3 Muzzle,
    Vector3[] Exhausts,
    float GroundClearance);
