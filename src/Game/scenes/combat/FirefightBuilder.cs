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
    /// <summary>The point on solid ground nearest to a horizontal point (x, z), so units stand on land.</summary>
    public delegate Vector3 PlaceOnGround(float x, float z);

    public sealed record Firefight(CombatPoolsBuilder.Pools Pools, List<SceneObject> Enemies, SceneObject DamageOverlay);

    public static Firefight Build(Transform enemiesParent, Vector3 centre, PlaceOnGround ground, Vector3? seaPoint = null, Camera? camera = null)
    {
        var equipment = CombatEquipment.Build(camera);
        var enemies = new List<SceneObject>();
        Vector3 At(float angleDegrees, float radius)
        {
            float a = angleDegrees * Rotation.Deg2Rad;
            return ground(centre.X + MathF.Sin(a) * radius, centre.Z + MathF.Cos(a) * radius);
        }
        void Add(UnitKind kind, Vector3 at, float yaw = 0f, Vector3[]? path = null) => enemies.Add(EnemyUnits.Build(kind, enemiesParent, at, yaw, path));

        for (int i = 0; i < 4; i++)
            Add(UnitKind.GunTurret, At(i * 90f + 20f, 150f), i * 90f + 200f);
        Add(UnitKind.MissileTurret, At(120f, 210f), 300f);
        Add(UnitKind.MissileTurret, At(250f, 200f), 70f);
        Add(UnitKind.WatchTower, At(60f, 100f), 240f);
        Add(UnitKind.WatchTower, At(300f, 120f), 120f);
        for (int i = 0; i < 3; i++)
            Add(UnitKind.Terrorist, At(170f + i * 8f, 60f + i * 6f), 0f);
        Add(UnitKind.Tanker, At(0f, 80f), 90f, Loop(At, 0f, 80f));
        Add(UnitKind.Tanker, At(180f, 80f), 270f, Loop(At, 180f, 80f));
        Add(UnitKind.Tank, At(90f, 95f) + new Vector3(0f, 3f, 0f), 0f, Loop(At, 90f, 95f));
        Add(UnitKind.Boss, At(0f, 260f), 180f);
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
        return new Firefight(equipment.Pools, enemies, equipment.DamageOverlay);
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
    /// Gives the camera's shake the damage flash, adding the shake when the camera has none: the shake component
    /// then sits on a tilted child, so the jolt runs up and to the side across the view instead of along it.
    /// </summary>
    public static CameraShake Shake(Camera camera, SceneObject damageEffect)
    {
        var eye = camera.SceneObject;
        if (eye.GetComponent<CameraShake>() is { } existing)
        {
            existing.DamageEffect = damageEffect;
            return existing;
        }
        var axis = new SceneObject("ShakeAxis", eye.Transform);
        axis.SetActive(false);
        axis.Transform.LocalRotation = Rotation.Euler(-55f, 35f, 0f);
        var shake = axis.AddComponent<CameraShake>();
        shake.camTransform = eye;
        shake.DamageEffect = damageEffect;
        axis.SetActive(true);
        return shake;
    }
}
