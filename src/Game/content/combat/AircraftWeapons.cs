using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Content.Combat;

/// <summary>
/// Arms a player aircraft: the gun component beside its flight component, aimed from the muzzle point named "Gun",
/// and the muzzle flash that shows at that point with every bullet.
/// </summary>
public static class AircraftWeapons
{
    public const string GunName = "Gun";

    /// <summary>Seconds between two bullets (the pools allow one per 0.02 s).</summary>
    public const float BulletInterval = 0.06f;

    /// <summary>Seconds between two missiles.</summary>
    public const float MissileInterval = 0.5f;

    private static readonly Lazy<Mesh> FlashMesh = new(BuildFlash);
    private static readonly Material FlashMaterial = new("Muzzle flash", new Color(1f, 0.85f, 0.45f)) { Unlit = true, Blend = BlendMode.Additive, DoubleSided = true, FogAmount = 0.2f };

    /// <summary>The aim ray and the bullets' sweep see everything but the aircraft, projectiles and tank waypoints.</summary>
    public static int AimMask => ~((1 << CombatLayers.Player) | (1 << CombatLayers.PlayerProjectiles) | (1 << CombatLayers.EnemyProjectiles)
        | (1 << CombatLayers.DetectionVolumes) | (1 << CombatLayers.TankWaypoints));

    public static PlayerGunController Arm(SceneObject aircraft)
    {
        var muzzle = FindByName(aircraft.Transform, GunName) ?? aircraft.Transform;
        var guns = aircraft.AddComponent<PlayerGunController>();
        guns.Gun = muzzle;
        guns.timeBetweenEachFiring = BulletInterval;
        guns.timeBetweenEachFiringMissile = MissileInterval;
        guns.bulletSpeed = PlayerBulletTemplate.Speed;
        guns.mask = AimMask;

        var flash = new SceneObject("MuzzleFlashShape", muzzle);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.9f);
        flash.AddComponent<MeshRenderer>().Show(FlashMesh.Value, FlashMaterial);
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 12f;
        light.Intensity = 1.4f;
        light.Color = new Color(1f, 0.75f, 0.4f);
        muzzle.SceneObject.AddComponent<MuzzleFlash>().Flash = flash;
        flash.SetActive(false);
        return guns;
    }

    private static Transform? FindByName(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindByName(root.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    // A star of three crossed blades pointing forward: bright from behind and from the side.
    private static Mesh BuildFlash()
    {
        var b = new MeshBuilder { Color = Color.White };
        for (int i = 0; i < 3; i++)
        {
            b.Matrix = Matrix4x4.CreateRotationZ(i * MathF.PI / 3f);
            b.AddFlatQuad(new Vector3(-0.5f, 0f, -0.2f), new Vector3(-0.15f, 0f, 1.6f), new Vector3(0.15f, 0f, 1.6f), new Vector3(0.5f, 0f, -0.2f));
        }
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.AddFlatQuad(new Vector3(-0.7f, -0.7f, 0f), new Vector3(-0.7f, 0.7f, 0f), new Vector3(0.7f, 0.7f, 0f), new Vector3(0.7f, -0.7f, 0f));
        b.Matrix = Matrix4x4.Identity;
        return b.Build("muzzle flash");
    }
}
