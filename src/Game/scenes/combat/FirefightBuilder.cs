using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Enemies;

namespace RampRotor.Game.Scenes;

/// <summary>
/// A firefight to fly into: every enemy kind placed around a point (turrets and towers in a ring, tankers and a
/// tank driving loops, terrorists on foot, a ship on the water when there is sea, a boss further out), with the
/// pools, effects and slow-motion tools they need and the camera's shake and damage flash.
/// </summary>
public static class FirefightBuilder
{
    /// <summary>Where the ground is at a horizontal point (its height), so units stand on it.</summary>
    public delegate float GroundHeight(float x, float z);

    public sealed record Firefight(CombatPoolsBuilder.Pools Pools, List<SceneObject> Enemies, SceneObject DamageOverlay);

    public static Firefight Build(Transform enemiesParent, Vector3 centre, GroundHeight ground, Vector3? seaPoint = null)
    {
        var pools = CombatPoolsBuilder.Build();
        var enemies = new List<SceneObject>();
        Vector3 At(float angleDegrees, float radius)
        {
            float a = angleDegrees * Rotation.Deg2Rad;
            float x = centre.X + MathF.Sin(a) * radius, z = centre.Z + MathF.Cos(a) * radius;
            return new Vector3(x, ground(x, z), z);
        }
        void Add(UnitKind kind, Vector3 at, float yaw = 0f, Vector3[]? path = null) => enemies.Add(EnemyUnits.Build(kind, enemiesParent, at, yaw, path));

        for (int i = 0; i < 4; i++)
            Add(UnitKind.GunTurret, At(i * 90f + 20f, 170f), i * 90f + 200f);
        Add(UnitKind.MissileTurret, At(120f, 240f), 300f);
        Add(UnitKind.MissileTurret, At(250f, 230f), 70f);
        Add(UnitKind.WatchTower, At(60f, 120f), 240f);
        Add(UnitKind.WatchTower, At(300f, 140f), 120f);
        for (int i = 0; i < 3; i++)
            Add(UnitKind.Terrorist, At(170f + i * 8f, 110f + i * 6f), 0f);
        Add(UnitKind.Tanker, At(0f, 90f), 90f, Loop(At, 0f, 90f));
        Add(UnitKind.Tanker, At(180f, 90f), 270f, Loop(At, 180f, 90f));
        Add(UnitKind.Tank, At(90f, 100f) + new Vector3(0f, 3f, 0f), 0f, Loop(At, 90f, 100f));
        Add(UnitKind.Boss, At(0f, 330f), 180f);
        if (seaPoint is { } sea)
        {
            var path = new Vector3[6];
            for (int i = 0; i < path.Length; i++)
            {
                float a = i / (float)path.Length * MathF.Tau;
                path[i] = sea + new Vector3(MathF.Cos(a) * 90f, 0f, MathF.Sin(a) * 90f);
            }
            Add(UnitKind.Ship, path[0], 0f, path);
        }
        var overlay = DamageOverlayBuilder.Build();
        return new Firefight(pools, enemies, overlay);
    }

    // A closed loop of six points round the ring at the unit's radius, starting just past it.
    private static Vector3[] Loop(Func<float, float, Vector3> at, float startAngle, float radius)
    {
        var path = new Vector3[6];
        for (int i = 0; i < path.Length; i++)
            path[i] = at(startAngle + 40f + i * 60f, radius + (i % 2 == 0 ? 25f : -15f));
        return path;
    }

    /// <summary>
    /// Puts the camera shake on <paramref name="camera"/>: the shake component sits on a tilted child, so the jolt
    /// runs up and to the side across the view instead of along it, and shows <paramref name="damageEffect"/>.
    /// </summary>
    public static CameraShake ShakeCamera(SceneObject camera, SceneObject damageEffect)
    {
        var axis = new SceneObject("ShakeAxis", camera.Transform);
        axis.SetActive(false);
        axis.Transform.LocalRotation = Rotation.Euler(-55f, 35f, 0f);
        var shake = axis.AddComponent<CameraShake>();
        shake.camTransform = camera;
        shake.DamageEffect = damageEffect;
        shake.shakeAmount = 0.7f;
        axis.SetActive(true);
        return shake;
    }
}
