using RampRotor.Engine;
using RampRotor.Game.Combat;
using static RampRotor.Game.Content.Combat.EffectLook;

namespace RampRotor.Game.Content.Combat;

/// <summary>The player's pooled bullet: a bright tracer whose first child is the glowing trail it leaves.</summary>
public static class PlayerBulletTemplate
{
    /// <summary>Speed of the player's bullets, in units per second.</summary>
    public const float Speed = 420f;

    /// <summary>Radius (and length) of the sweep that deals the damage where a bullet arrives.</summary>
    public const float HitRadius = 1.6f;

    public static readonly Template Bullet = new("PlayerBullet", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("PlayerBullet") { Layer = CombatLayers.PlayerProjectiles };
        // The first child is what each shot switches on: a short glowing trail left in the air.
        var trail = new SceneObject("Trail", root.Transform);
        var glow = Stream(trail, 90f, Glow, new Color(1f, 0.8f, 0.35f), new(0.5f, 0.8f), new(0f, 0.5f), new(0.05f, 0.09f), 24);
        glow.SizeAtDeath = 0.2f;
        root.AddComponent<MeshRenderer>().Show(ProjectileMeshes.Tracer.Value, ProjectileMeshes.PlayerTracer);
        var bullet = root.AddComponent<playerBullet>();
        bullet.BulletSpeed = Speed;
        bullet.radius = HitRadius;
        bullet.mask = ~((1 << CombatLayers.Player) | (1 << CombatLayers.PlayerProjectiles) | (1 << CombatLayers.DetectionVolumes));
        return root;
    }
}
