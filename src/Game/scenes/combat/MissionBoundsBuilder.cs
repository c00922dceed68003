using RampRotor.Engine;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The two box triggers round the play area: leaving "MissionBoundIn" starts the out-of-area countdown, leaving
/// "MissionBoundOut" ends the mission. Both reach well below the ground so only the sides and the ceiling count.
/// </summary>
internal static class MissionBoundsBuilder
{
    private const float Floor = -120f;

    public static void Build(MissionBounds bounds)
    {
        Box("MissionBoundIn", bounds.InnerHalfSize, bounds.Ceiling);
        Box("MissionBoundOut", bounds.OuterHalfSize, bounds.Ceiling + 150f);
    }

    private static void Box(string name, Vector2 half, float ceiling)
    {
        var obj = new SceneObject(name) { Layer = CombatLayers.World };
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(half.X * 2f, ceiling - Floor, half.Y * 2f);
        box.Center = new Vector3(0f, (ceiling + Floor) * 0.5f, 0f);
    }
}
