/*
 * Turns each catalogue design into a record the hangar can show. The record carries a delegate
 * rather than a finished model, so Display creates the meshes and scene objects only when that
 * delegate is invoked.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Aircraft;

namespace RampRotor.Game.Scenes;

/// <summary>The aircraft the hangar sells, in display order, taken from the aircraft catalogue.</summary>
internal static class HangarFleet
{
    public static IReadOnlyList<AircraftDesign> Designs => AircraftCatalog.All;

    /// <summary>
    /// Each call makes a new array, and the design's name is repeated as the first info line.
    /// </summary>
    public static IReadOnlyList<HangarAircraft> Aircraft()
        => AircraftCatalog.All.Select(d => new HangarAircraft(d.Name, d.Price, [d.Name, .. d.InfoLines()], parent => Display(d, parent))).ToArray();

    /// <summary>An aircraft to look at: its body and rotors, without any of the parts that fly it.</summary>
    public static SceneObject Display(AircraftDesign design, Transform? parent)
    {
        var model = AircraftModelBuilder.Build(design);
        var root = new SceneObject(design.Name, parent);
        var body = new SceneObject("Body", root.Transform);
        // Lifts the body by its ground clearance so the root's origin lies at ground level; both
        // rotors hang from the body and rise with it.
        body.Transform.LocalPosition = new Vector3(0f, model.GroundClearance, 0f);
        body.AddComponent<MeshRenderer>().Show(model.Body, new Material(design.Name + " paint", Color.White));
        var rotor = new SceneObject("TopRotor", body.Transform);
        rotor.Transform.LocalPosition = model.RotorHub;
        rotor.AddComponent<MeshRenderer>().Show(model.RotorBlades, new Material(design.Name + " blades", Color.White));
        var tail = new SceneObject("TailRotor", body.Transform);
        tail.Transform.LocalPosition = model.TailRotorHub;
        // Tips the blades' upright axis over to the side.
        tail.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        tail.AddComponent<MeshRenderer>().Show(model.TailBlades, new Material(design.Name + " tail blades", Color.White));
        return root;
    }
}
