using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>
/// What every combat scene with shooting needs once: the projectile and effect pools with the effect manager, the
/// slow-motion tools, the red damage flash shown by the camera's shake, and the health bars over hurt enemies. The
/// aircraft arms itself.
/// </summary>
public static class CombatEquipment
{
    public sealed record Parts(CombatPoolsBuilder.Pools Pools, SceneObject DamageOverlay);

    public static Parts Build(Camera? camera)
    {
        var pools = CombatPoolsBuilder.Build();
        var overlay = DamageOverlayBuilder.Build();
        EnemyHealthBarsBuilder.Build();
        if (camera != null)
            FirefightBuilder.Shake(camera, overlay);
        return new Parts(pools, overlay);
    }
}
