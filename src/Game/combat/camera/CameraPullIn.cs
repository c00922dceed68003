using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Keeps the drawn chase view in front of whatever lies between the aircraft and the camera (a roof, a crane, a
/// hillside): it sweeps a small sphere from the aircraft toward the camera and shifts only the picture
/// (<see cref="Camera.DrawShift"/>) to just short of the first thing in the way. The camera's own pose, and with it
/// the aim ray through the crosshair, stays where the chase put it. The view snaps in, so a wall never fills the
/// screen, and eases back out once the way is clear.
/// </summary>
public sealed class CameraPullIn
{
    /// <summary>Swept sphere: wide enough for the corners of the near plane.</summary>
    public float radius = 0.6f;

    /// <summary>Kept between the drawn eye and the surface in the way.</summary>
    public float margin = 0.4f;

    /// <summary>Nearest the drawn eye comes to the aircraft: behind its tail, so the view never sits inside it.</summary>
    public float closest = 6f;

    /// <summary>How fast (per second) the view eases back out to the camera once nothing is in the way.</summary>
    public float easeOut = 2.5f;

    public int mask;

    private readonly List<RaycastHit> _hits = new();
    private float _pulled;

    public CameraPullIn(int mask) => this.mask = mask;

    /// <summary>How far the drawn eye sits in front of the camera, along the line to the target.</summary>
    public float Pulled => _pulled;

    /// <summary>Sets <paramref name="camera"/>'s draw shift for a camera at <paramref name="eye"/> showing <paramref name="target"/>.</summary>
    public void Apply(Camera camera, Vector3 target, Vector3 eye, float dt)
    {
        var toEye = eye - target;
        float length = toEye.Length();
        if (length <= closest || !float.IsFinite(length))
        {
            _pulled = 0f;
            camera.DrawShift = Vector3.Zero;
            return;
        }
        var direction = toEye / length;
        float wanted = length - FreeDistance(target, direction, length);
        if (wanted >= _pulled)
            _pulled = wanted;
        else
        {
            _pulled = wanted + (_pulled - wanted) * MathF.Exp(-easeOut * MathF.Max(dt, 0f));
            if (_pulled - wanted < 0.01f)
                _pulled = wanted;
        }
        _pulled = Math.Clamp(_pulled, 0f, length - closest);
        camera.DrawShift = -direction * _pulled;
    }

    // How far from the target the view can sit before the first surface in the way; what the target already sits
    // inside (the aircraft scraping a roof) is not in the way.
    private float FreeDistance(Vector3 target, Vector3 direction, float length)
    {
        Physics.SphereCastAll(target, radius, direction, _hits, length + margin, mask);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Distance > 0f)
                return MathF.Max(closest, MathF.Min(length, _hits[i].Distance - margin));
        }
        return length;
    }
}
