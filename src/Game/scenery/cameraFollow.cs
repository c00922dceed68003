/*
 * Moves its object toward the target's position in FixedUpdate, doing nothing while the target is
 * unset or no longer alive.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

#pragma warning disable IDE1006 // names follow the game's scene wiring

/// <summary>Creeps toward a target, at most 0.01 units per physics step.</summary>
public sealed class cameraFollow : Component
{
    /// <summary>
    /// Not scaled by time, so speed follows the physics rate: 50 steps a second cover 0.5 units.
    /// </summary>
    public const float StepDistance = 0.01f;

    public SceneObject? target;
    public Vector3 offset;
    public Transform? thisTrans;

    protected override void Start() => thisTrans = Transform;

    protected override void FixedUpdate()
    {
        if (thisTrans == null || target == null || !target.IsAlive)
            return;
        thisTrans.Position = Mathx.MoveTowards(thisTrans.Position, target.Transform.Position, StepDistance);
    }
}
