using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>What <see cref="MissionFrame.Build"/> made: the controller and the objects missions fill in.</summary>
public sealed record MissionFrameParts(GameController Controller, SceneObject Start, SceneObject EnemiesParent, SceneObject BoundIn, SceneObject BoundOut);

/// <summary>
/// The frame every combat scene needs: the start point "PlayerPosition", the inactive "Enemies_Parent" that holds
/// the enemy forces until the mission starts, the inner bound "MissionBoundIn" around the play area and the start,
/// the outer bound "MissionBoundOut", and the mission controller with one template per aircraft of the hangar.
/// Build it after the camera rig, so the controller finds the main camera; the controller puts the aircraft at the
/// start as it comes in.
/// </summary>
public static class MissionFrame
{
    /// <summary>How far the outer bound reaches beyond the inner one on every side, and above it.</summary>
    public const float OuterMargin = 180f;

    public const float BoundHeight = 400f;

    public static MissionFrameParts Build(Vector3 start, float startYaw, Vector3 playCentre, Vector2 playSize)
    {
        var startPoint = new SceneObject(GameController.PlayerPositionName);
        startPoint.Transform.SetPositionAndRotation(start, Rotation.Euler(0f, startYaw, 0f));

        var enemies = new SceneObject(GameController.EnemiesParentName);
        enemies.SetActive(false);

        var inner = Bound(PlayerControl.MissionBoundInName, playCentre, new Vector3(playSize.X, BoundHeight, playSize.Y));
        var outer = Bound(PlayerControl.MissionBoundOutName, playCentre, new Vector3(playSize.X + 2f * OuterMargin, BoundHeight + OuterMargin, playSize.Y + 2f * OuterMargin));

        var holder = new SceneObject("GameController");
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        controller.players = AircraftFactory.Templates();
        holder.SetActive(true);
        return new MissionFrameParts(controller, startPoint, enemies, inner, outer);
    }

    private static SceneObject Bound(string name, Vector3 centre, Vector3 size)
    {
        var bound = new SceneObject(name) { Layer = CombatLayers.World };
        bound.Transform.Position = centre + new Vector3(0f, size.Y * 0.5f - 40f, 0f);
        var box = bound.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return bound;
    }
}
