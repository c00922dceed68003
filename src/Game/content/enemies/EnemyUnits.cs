/*
 * Assembles enemy units from scene objects and components. Build picks a recipe by kind; the
 * recipe calls Unit for the root with its collider and health, then Part and Barrels for what
 * turns and where shots start, and Arm or Mover for fighting and travelling. Only then does Build
 * place the finished root, so children can be laid out in local coordinates. Arm and Mover both
 * need a Rigidbody on the root and add a kinematic one only if none exists, so a recipe wanting a
 * different body must add it first.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Content.Enemies;

/// <summary>
/// Builds enemy units ready to fight: model, solid volume on the enemy layer, health of the right kind with its
/// wreck, and (for armed kinds) a turning gun part, barrel points, a gun and a detection volume. Movers get a
/// closed loop of waypoints under a container of their own. Units are tagged "Enemy"; a tank's name carries "tank"
/// and a terrorist's "terrorist", which change how they behave.
/// </summary>
public static class EnemyUnits
{
    public const string EnemyTag = "Enemy";

    /// <summary>Radius of the volume in which the player wakes a missile launcher.</summary>
    public const float LauncherRange = 200f;

    /// <summary>Radius of the detection volume of the bullet guns (they attack from the start anyway).</summary>
    public const float GunRange = 160f;

    /// <summary>
    /// One material instance is handed to the renderers of units, parts and wrecks alike, so
    /// altering it is not a change to a single unit. It is plain white; the differing colours are
    /// not set here.
    /// </summary>
    private static readonly Material Paint = new("Enemy paint", Color.White);

    /// <summary>
    /// The template receives a function instead of a finished object, so the mesh is looked up when
    /// that function runs and not when this class initialises. Both templates name their object
    /// "Wreck" and differ only in mesh.
    /// </summary>
    public static readonly Template Wreck = new("Wreck", () => WreckObject(EnemyMeshes.Wreck));
    public static readonly Template BigWreck = new("BigWreck", () => WreckObject(EnemyMeshes.BigWreck));

    /// <summary>A unit of <paramref name="kind"/> at a ground (or sea) point, facing <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Build(UnitKind kind, Transform? parent, Vector3 position, float yawDegrees = 0f, Vector3[]? path = null)
    {
        // The last arm takes Boss and also any value outside the enum, so a new UnitKind without
        // its own arm builds a boss instead of throwing.
        var unit = kind switch
        {
            UnitKind.GunTurret => GunTurret(parent),
            UnitKind.MissileTurret => MissileTurret(parent),
            UnitKind.WatchTower => WatchTower(parent),
            UnitKind.Ship => Ship(parent),
            UnitKind.Tanker => Tanker(parent),
            UnitKind.Tank => Tank(parent),
            UnitKind.Terrorist => Terrorist(parent),
            _ => Boss(parent),
        };
        // Moving the root carries turret, barrels and detection volume along, since they are its
        // children. Yaw turns the unit about the vertical axis only, in degrees.
        unit.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yawDegrees, 0f));
        // The path is used only if it has points and the recipe added an EnemyMover, as Ship,
        // Tanker and Tank do; for other kinds it is silently ignored. The length test also
        // protects WayPoints, which reads path[0]. The points go under the unit's parent, not the
        // unit, so they stay put while it drives.
        if (path is { Length: > 0 } && unit.GetComponent<EnemyMover>() is { } mover)
            mover.wayPoints = WayPoints(unit.Name, parent, path);
        return unit;
    }

    private static SceneObject GunTurret(Transform? parent)
    {
        // The box centre sits at half its height, 2.25 of 4.5, so the volume stands on the unit's
        // origin instead of being sunk halfway into the ground.
        var unit = Unit("GunTurret", parent, HealthStates.Turret, EnemyMeshes.TurretBase, new Vector3(7f, 4.5f, 7f), new Vector3(0, 2.25f, 0), Wreck);
        var head = Part(unit, "TurretHead", EnemyMeshes.GunHead, new Vector3(0, EnemyMeshes.TurretHeadHeight, 0));
        // Muzzles are local to the head and swing with it. At z = 5 they lie 1.5 beyond the base
        // box's half depth of 3.5 when the head faces forward.
        var barrels = Barrels(head, new Vector3(-0.55f, 0.1f, 5f), new Vector3(0.55f, 0.1f, 5f));
        Arm(unit, head, barrels, GunType.Dual, isBullet: true, fireInterval: 0.9f, GunRange);
        return unit;
    }

    private static SceneObject MissileTurret(Transform? parent)
    {
        var unit = Unit("MissileTurret", parent, HealthStates.Turret, EnemyMeshes.TurretBase, new Vector3(7f, 4.5f, 7f), new Vector3(0, 2.25f, 0), Wreck);
        var head = Part(unit, "LauncherHead", EnemyMeshes.LauncherHead, new Vector3(0, EnemyMeshes.TurretHeadHeight + 0.4f, 0));
        var barrels = Barrels(head, new Vector3(-1.9f, 0.4f, 2.4f), new Vector3(1.9f, 0.4f, 2.4f));
        // Two intervals are set for this gun: 0.32 goes in through Arm, and the missile interval
        // of 3.5 is written to the returned controller afterwards, because Arm has no parameter
        // for it.
        var gun = Arm(unit, head, barrels, GunType.Dual, isBullet: false, fireInterval: 0.32f, LauncherRange);
        gun.timeBetweenEachFiringMissile = 3.5f;
        return unit;
    }

    private static SceneObject WatchTower(Transform? parent)
    {
        var unit = Unit("WatchTower", parent, HealthStates.WatchTowers, EnemyMeshes.Tower, new Vector3(7f, 23f, 7f), new Vector3(0, 11.5f, 0), Wreck);
        var gun = Part(unit, "TowerGun", EnemyMeshes.TowerGun, new Vector3(0, EnemyMeshes.TowerHeadHeight, 0));
        var barrels = Barrels(gun, new Vector3(0, 0.1f, 2.7f));
        Arm(unit, gun, barrels, GunType.single, isBullet: true, fireInterval: 1.2f, GunRange);
        return unit;
    }

    private static SceneObject Ship(Transform? parent)
    {
        // Unlike the ground units, this box is not centred at half its height: 7 high around 2.5,
        // it spans from -1 to 6 and so reaches below the point where the ship is placed.
        var unit = Unit("Ship", parent, HealthStates.Ships, EnemyMeshes.Ship, new Vector3(8.4f, 7f, 30f), new Vector3(0, 2.5f, 0), BigWreck);
        var gun = Part(unit, "DeckGun", EnemyMeshes.ShipGun, new Vector3(0, EnemyMeshes.ShipGunHeight - 2f, 7f));
        var barrels = Barrels(gun, new Vector3(0, 0.5f, 4.5f));
        Arm(unit, gun, barrels, GunType.single, isBullet: true, fireInterval: 1.1f, GunRange);
        Mover(unit, speed: 9f, turning: 0.6f, near: 12f);
        return unit;
    }

    private static SceneObject Tanker(Transform? parent)
    {
        var unit = Unit("Tanker", parent, HealthStates.Tanker, EnemyMeshes.Tanker, new Vector3(3.4f, 4.8f, 13f), new Vector3(0, 2.4f, 0), Wreck);
        // With no call to Arm, this unit has no gun or detection volume, and Mover is what gives
        // it its kinematic body.
        Mover(unit, speed: 11f, turning: 1.2f, near: 6f);
        return unit;
    }

    private static SceneObject Tank(Transform? parent)
    {
        var unit = Unit("tank", parent, HealthStates.Tanker, EnemyMeshes.TankHull, new Vector3(6f, 2.4f, 7.6f), new Vector3(0, 1.2f, 0), Wreck);
        // This body must be added before Arm and Mover run. Both look for an existing Rigidbody
        // and would otherwise add a kinematic one; here they find this one and leave its mass and
        // its disabled gravity alone.
        var body = unit.AddComponent<Rigidbody>();
        body.Mass = 30f;
        body.UseGravity = false;
        var turret = Part(unit, "TankTurret", EnemyMeshes.TankTurret, new Vector3(0, EnemyMeshes.TankTurretHeight, -0.3f));
        var barrels = Barrels(turret, new Vector3(0, 0.1f, 5.6f));
        Arm(unit, turret, barrels, GunType.single, isBullet: true, fireInterval: 1.6f, GunRange);
        Mover(unit, speed: 6f, turning: 0.9f, near: 5f);
        return unit;
    }

    private static SceneObject Terrorist(Transform? parent)
    {
        // The root gets no mesh and no wreck. The visible figure is a child part, so it can turn
        // while the root with its collider keeps its own rotation.
        var unit = Unit("terrorist", parent, HealthStates.terrorist, null, new Vector3(1.6f, 4f, 1.6f), new Vector3(0, 2f, 0), null);
        // The whole figure turns to face its aim; the rifle muzzle is its barrel.
        var figure = Part(unit, "Figure", EnemyMeshes.Terrorist, Vector3.Zero);
        var barrels = Barrels(figure, new Vector3(0.2f, 2.3f, 2.2f));
        Arm(unit, figure, barrels, GunType.single, isBullet: true, fireInterval: 1.8f, GunRange);
        return unit;
    }

    private static SceneObject Boss(Transform? parent)
    {
        var unit = Unit("Boss", parent, HealthStates.Boss, EnemyMeshes.Boss, new Vector3(29f, 14f, 32f), new Vector3(0, 7f, 0), BigWreck);
        var head = Part(unit, "BossTurret", EnemyMeshes.BossHead, new Vector3(0, EnemyMeshes.BossHeadHeight, -6f));
        // Four muzzles in two rows, 0.2 and 1 above the head's origin, to match GunType.Quad.
        // Their order matters: Arm fills the smaller gun lists from the front, so the lower pair
        // comes first.
        var barrels = Barrels(head, new Vector3(-1.6f, 0.2f, 10.8f), new Vector3(1.6f, 0.2f, 10.8f), new Vector3(-1.6f, 1f, 10.8f), new Vector3(1.6f, 1f, 10.8f));
        var gun = Arm(unit, head, barrels, GunType.Quad, isBullet: true, fireInterval: 0.4f, GunRange * 1.3f);
        // Set after Arm, which writes the standard enemy bullet speed; done earlier it would be
        // overwritten. The range passed above is 160 * 1.3 = 208.
        gun.bulletSpeed = ProjectileTemplates.EnemyBulletSpeed * 1.2f;
        // A boss going down is the moment of the fight: time slows and comes back.
        unit.AddComponent<SlowMotionOnKill>();
        return unit;
    }

    private static SceneObject Unit(string name, Transform? parent, HealthStates kind, Mesh? mesh, Vector3 volume, Vector3 volumeCentre, Template? wreck)
    {
        var unit = new SceneObject(name, parent) { Tag = EnemyTag, Layer = CombatLayers.Enemies };
        // A null mesh leaves the root without a renderer, for units whose look comes wholly from a
        // part.
        if (mesh != null)
            unit.AddComponent<MeshRenderer>().Show(mesh, Paint);
        var box = unit.AddComponent<BoxCollider>();
        box.Size = volume;
        box.Center = volumeCentre;
        var health = unit.AddComponent<HealthController>();
        health.presentState = kind;
        health.DestroyedObj = wreck;
        return unit;
    }

    private static SceneObject Part(SceneObject unit, string name, Mesh mesh, Vector3 localPosition)
    {
        // Parts get the enemy layer explicitly, like the root, but no collider or health: the unit
        // is hit through the box on its root.
        var part = new SceneObject(name, unit.Transform) { Layer = CombatLayers.Enemies };
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshRenderer>().Show(mesh, Paint);
        return part;
    }

    private static SceneObject[] Barrels(SceneObject part, params Vector3[] muzzles)
    {
        var barrels = new SceneObject[muzzles.Length];
        for (int i = 0; i < muzzles.Length; i++)
        {
            // Barrels are empty objects that only mark a position, numbered from 0 in the order
            // given.
            barrels[i] = new SceneObject("Barrel" + i, part.Transform);
            barrels[i].Transform.LocalPosition = muzzles[i];
        }
        return barrels;
    }

    private static GunController Arm(SceneObject unit, SceneObject rotating, SceneObject[] barrels, GunType type, bool isBullet, float fireInterval, float range)
    {
        var gun = unit.AddComponent<GunController>();
        // Each gun list is filled even when the unit has fewer barrels, by falling back to the
        // next smaller list. With two barrels, double, triple and quad all hold those two; with
        // one, all four lists hold that one. At least one barrel is required, since barrels[0] is
        // read unconditionally. The fallbacks share the same array, so editing one list in place
        // changes the others.
        gun.singleGunlocation = [barrels[0]];
        gun.DoubleGunlocation = barrels.Length >= 2 ? [barrels[0], barrels[1]] : [barrels[0]];
        gun.TripleGunlocation = barrels.Length >= 3 ? [barrels[0], barrels[1], barrels[2]] : gun.DoubleGunlocation;
        gun.QuadrapleGunlocation = barrels.Length >= 4 ? barrels : gun.TripleGunlocation;
        gun.currentGunType = type;
        gun.timeBetweenEachFiring = fireInterval;
        gun.bulletSpeed = ProjectileTemplates.EnemyBulletSpeed;

        // The detection volume moves with the unit's body, so its contacts reach the turret on the unit.
        if (unit.GetComponent<Rigidbody>() == null)
            unit.AddComponent<Rigidbody>().IsKinematic = true;
        // The sphere gets its own child object because it needs a different layer from the unit.
        // As a trigger it reports overlaps without blocking movement.
        var trigger = new SceneObject("AttackTrigger", unit.Transform) { Layer = CombatLayers.DetectionVolumes };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.Radius = range;
        volume.IsTrigger = true;

        // The controller ties the pieces together: the part to rotate, the detection volume and
        // the gun configured above.
        var turret = unit.AddComponent<TurretController>();
        turret.RotateObject = rotating;
        turret.rotationSpeed = 2.2f;
        turret.isbullet = isBullet;
        turret.AttackTrigger = trigger;
        turret.gunScript = gun;
        return gun;
    }

    private static void Mover(SceneObject unit, float speed, float turning, float near)
    {
        // A unit moved by its transform carries a kinematic body, so what it meets feels it move.
        if (unit.GetComponent<Rigidbody>() == null)
            unit.AddComponent<Rigidbody>().IsKinematic = true;
        // Only the driving values are set here; the waypoints follow in Build once the unit has
        // been placed.
        var mover = unit.AddComponent<EnemyMover>();
        mover.speed = speed;
        mover.turningSpeed = turning;
        mover.nearDistance = near;
    }

    private static SceneObject[] WayPoints(string unitName, Transform? parent, Vector3[] path)
    {
        // Placed before the points become its children, so that moving it does not drag them
        // along. Its height comes from the first path point alone; the points themselves keep the
        // positions given in the path.
        var container = new SceneObject(unitName + "Path", parent);
        // Waypoints are flattened onto their container's height: the container sits at the path's height.
        container.Transform.Position = new Vector3(0f, path[0].Y, 0f);
        var points = new SceneObject[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            points[i] = new SceneObject("wayPoint_" + i, container.Transform);
            points[i].Transform.Position = path[i];
        }
        return points;
    }

    private static SceneObject WreckObject(Mesh mesh)
    {
        // Has neither parent nor collider nor health: a wreck is only something to look at.
        var wreck = new SceneObject("Wreck");
        wreck.AddComponent<MeshRenderer>().Show(mesh, Paint);
        return wreck;
    }
}
