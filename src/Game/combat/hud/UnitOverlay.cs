using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>Where a mark drawn over a unit goes: the unit's top, and that point on screen while it is in view.</summary>
public static class UnitOverlay
{
    /// <summary>The height of a unit's top above its origin: its box collider's top, or a few metres without one.</summary>
    public static float TopOf(SceneObject unit)
    {
        var box = unit.GetComponent<BoxCollider>();
        if (box == null)
            return 3f;
        return (box.Center.Y + box.Size.Y * 0.5f) * unit.Transform.LossyScale.Y;
    }

    /// <summary>
    /// The screen anchor (0..1 on both axes) of <paramref name="world"/>, when it is in front of the camera, within
    /// <paramref name="maxDistance"/> and on screen.
    /// </summary>
    public static bool TryAnchor(Camera camera, ScreenState screen, Vector3 world, float maxDistance, out Vector2 anchor)
    {
        var p = camera.WorldToScreenPoint(world);
        anchor = new Vector2(p.X / screen.Width, p.Y / screen.Height);
        return p.Z > 0f && p.Z <= maxDistance && anchor.X >= 0f && anchor.X <= 1f && anchor.Y >= 0f && anchor.Y <= 1f;
    }
}
