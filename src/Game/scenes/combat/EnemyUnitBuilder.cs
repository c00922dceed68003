using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Enemies;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Assembles one enemy unit of a mission from its placement: the model, a collider the player's bullets and
/// missiles find, its health (what it counts as, the wreck it leaves, a health pickup from some), a gun head that
/// tracks the player with its barrels and detection volume, and for moving units the mover and its loop of
/// waypoints. Tankers and fortresses carry "tank" in their names, so they settle on the ground before they drive.
/// </summary>
internal sealed class EnemyUnitBuilder
{
    /// <summary>Every third unit drops a health pickup (at most one a minute in the whole mission).</summary>
    private const int PickupEvery = 3;

    private static readonly Material Paint = new("Enemy paint", Color.White);

    private readonly TerrainShape _shape;
    private readonly EnemyTuning _tuning;
    private readonly Template? _pickup;
    private int _built;

    public EnemyUnitBuilder(TerrainShape shape, EnemyTuning tuning, Template? pickup)
    {
        _shape = shape;
        _tuning = tuning;
        _pickup = pickup;
    }

    public SceneObject Build(EnemyPlacement placement, int index, Transform group)
    {
        _built++;
        var (name, state, body, head, headHeight, bullets) = placement.Kind switch
        {
            EnemyKind.Turret => ("Turret " + (index + 1), HealthStates.Turret, EnemyMeshes.TurretBase, EnemyMeshes.GunHead, EnemyMeshes.TurretHeadHeight, true),
            EnemyKind.MissileTurret => ("Launcher " + (index + 1), HealthStates.Turret, EnemyMeshes.TurretBase, EnemyMeshes.LauncherHead, EnemyMeshes.TurretHeadHeight + 0.4f, false),
            EnemyKind.WatchTower => ("Watch Tower " + (index + 1), HealthStates.WatchTowers, EnemyMeshes.Tower, EnemyMeshes.TowerGun, EnemyMeshes.TowerHeadHeight, true),
            EnemyKind.Ship => ("Gunboat " + (index + 1), HealthStates.Ships, EnemyMeshes.Ship, EnemyMeshes.ShipGun, EnemyMeshes.ShipGunHeight, true),
            EnemyKind.Tanker => ("tanker " + (index + 1), HealthStates.Tanker, EnemyMeshes.Tanker, (Mesh?)null, 0f, true),
            _ => ("Fortress tank " + (index + 1), HealthStates.Boss, EnemyMeshes.Boss, EnemyMeshes.BossHead, EnemyMeshes.BossHeadHeight, true),
        };
        var start = placement.Position;
        float ground = _shape.Surface(start.X, start.Z);
        var unit = new SceneObject(name, group) { Tag = "Enemy", Layer = CombatLayers.Enemies };
        unit.Transform.Position = new Vector3(start.X, ground + start.Y, start.Z);
        unit.Transform.Rotation = Rotation.Euler(0f, placement.HeadingDegrees, 0f);

        unit.AddComponent<MeshRenderer>().Show(body, Paint);
        var bounds = body.Bounds;
        var box = unit.AddComponent<BoxCollider>();
        box.Size = bounds.Size;
        box.Center = bounds.Center;

        var health = unit.AddComponent<HealthController>();
        health.presentState = state;
        health.DestroyedObj = state is HealthStates.Ships or HealthStates.Boss ? Wrecks.Big : Wrecks.Small;
        if (_pickup != null && _built % PickupEvery == 0)
            health.pickUp = _pickup;

        if (head != null)
            Gun(unit, head, headHeight, bullets);
        if (placement.IsMoving)
            Mover(unit, placement, group, state);
        return unit;
    }

    private void Gun(SceneObject unit, Mesh headMesh, float height, bool bullets)
    {
        var head = new SceneObject("Gun Head", unit.Transform) { Tag = "Enemy", Layer = CombatLayers.Enemies };
        head.Transform.LocalPosition = new Vector3(0f, height, 0f);
        head.AddComponent<MeshRenderer>().Show(headMesh, Paint);

        var gun = unit.AddComponent<GunController>();
        var barrels = new List<SceneObject>();
        for (int side = -1; side <= 1; side += 2)
        {
            var barrel = new SceneObject("Barrel", head.Transform);
            barrel.Transform.LocalPosition = new Vector3(side * 1.2f, 0.3f, 4f);
            barrels.Add(barrel);
        }
        gun.singleGunlocation = new SceneObject?[] { barrels[0] };
        gun.DoubleGunlocation = barrels.ToArray();
        gun.TripleGunlocation = barrels.ToArray();
        gun.QuadrapleGunlocation = barrels.ToArray();
        gun.currentGunType = GunType.single;
        gun.timeBetweenEachFiring = _tuning.BulletInterval;
        gun.timeBetweenEachFiringMissile = _tuning.MissileInterval;
        gun.bulletSpeed = _tuning.BulletSpeed;

        // Missile launchers wake when the player comes within reach of their missiles.
        var volume = new SceneObject("Detection Volume", unit.Transform) { Layer = CombatLayers.DetectionVolumes };
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = bullets ? _tuning.BulletSpeed * 2f : 260f;

    }

    private void Mover(SceneObject unit, EnemyPlacement placement, Transform group, HealthStates state)
    {
        // The waypoints live beside the unit, not under it, so they stay put while it drives.
        var path = new SceneObject(unit.Name + " Route", group);
        var points = new SceneObject?[placement.Route.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var p = placement.Route[i];
            var point = new SceneObject("Waypoint " + i, path.Transform);
            point.Transform.Position = new Vector3(p.X, _shape.Surface(p.X, p.Z) + p.Y, p.Z);
            points[i] = point;
        }
        if (state is HealthStates.Ships)
        {
            // Ships keep to the sea's surface: their loop is flat at the height they sail at.
            path.Transform.Position = new Vector3(0f, unit.Transform.Position.Y, 0f);
            foreach (var point in points)
                point!.Transform.Position = point.Transform.Position with { Y = unit.Transform.Position.Y };
        }
        else
        {
            var body = unit.AddComponent<Rigidbody>();
            body.Mass = 20f;
        }
        var mover = unit.AddComponent<EnemyMover>();
        mover.wayPoints = points;
        mover.speed = state switch
        {
            HealthStates.Ships => _tuning.ShipSpeed,
            HealthStates.Boss => _tuning.FortressSpeed,
            _ => _tuning.TankerSpeed,
        };
        mover.turningSpeed = state == HealthStates.Boss ? 0.8f : 1.6f;
        mover.nearDistance = state == HealthStates.Boss ? 9f : 6f;
    }

    /// <summary>The wreckage templates, one per size.</summary>
    private static class Wrecks
    {
        public static readonly Template Small = Make("Wreck", EnemyMeshes.Wreck);
        public static readonly Template Big = Make("Big Wreck", EnemyMeshes.BigWreck);

        private static Template Make(string name, Mesh mesh) => new(name, () =>
        {
            var wreck = new SceneObject(name);
            wreck.AddComponent<MeshRenderer>().Show(mesh, Paint);
            return wreck;
        });
    }
}
