using RampRotor.Engine;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// The mission's chase camera: follows its target from behind and above, easing its position with a critically
/// damped spring and turning toward the target's heading. It has no frame update of its own: the player aircraft
/// sets <see cref="target"/> and calls <see cref="LateCamUpdate"/> late in each frame.
/// </summary>
public sealed class CameraController : Component
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 5f;
    public Vector3 smoothPosREF;
    public Vector3 smoothRotREF;
    public float smoothStepPos = 5f;
    public float smoothStepRot = 4f;
    public Vector3 mainOffset;
    public SceneObject? CamTrans;
    public Transform? thisTrans;
    public float SmoothHeight;

    /// <summary>
    /// Least height kept above the ground under the camera (0 turns it off), so climbing a slope never buries the
    /// view in the hillside; only colliders on <see cref="groundMask"/> count as ground.
    /// </summary>
    public float groundClearance = 2.5f;

    public int groundMask = 1 << CombatLayers.World;

    /// <summary>How far above the camera the ground probe starts.</summary>
    public const float GroundProbeHeight = 60f;

    /// <summary>
    /// Draws the view in front of ground and scenery that come between the camera and what it shows: the target's
    /// parent (the aircraft whose followed point the target is), or the target itself when it has none.
    /// </summary>
    public readonly CameraPullIn pullIn = new((1 << CombatLayers.World) | (1 << CombatLayers.Scenery));

    private Camera? _drawn;

    protected override void Start()
    {
        CamTrans = SceneObject.FindFirst<Camera>()?.SceneObject;
        thisTrans = Transform;
        // The camera riding on this rig (the shake jolts it); a scene with its camera elsewhere pulls that one in.
        _drawn = GetComponentInChildren<Camera>() ?? CamTrans?.GetComponent<Camera>();
    }

    public void LateCamUpdate()
    {
        if (target is not { IsAlive: true })
            return;
        var own = thisTrans ?? Transform;
        smoothStepPos = MathF.Abs(smoothStepPos);
        float dt = Time.Delta;
        var aim = target.Transform;
        var wanted = aim.Position + own.Up * height - aim.Forward * distance;
        var position = Mathx.SmoothDamp(own.Position + mainOffset, wanted, ref smoothPosREF, smoothStepPos * dt, dt);
        own.Position = AboveGround(position);
        own.Rotation = Rotation.Slerp(own.Rotation, Rotation.LookRotation(aim.Forward), dt * smoothStepRot);
        // Kept clear from what is on show: the aircraft carrying the followed point (several metres ahead of it).
        if (_drawn != null)
            pullIn.Apply(_drawn, (aim.Parent ?? aim).Position, own.Position, dt);
    }

    private Vector3 AboveGround(Vector3 position)
    {
        if (groundClearance <= 0f)
            return position;
        var from = position + new Vector3(0f, GroundProbeHeight, 0f);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundProbeHeight + groundClearance, groundMask))
            return position;
        float floor = hit.Point.Y + groundClearance;
        return position.Y < floor ? new Vector3(position.X, floor, position.Z) : position;
    }
}
