/*
 * Makes stationary units that can be shot, each from a list of meshes with offsets. Place creates
 * the root object, hangs one child per mesh from MeshesOf under it, grows a single box around them
 * all and then adds the HealthController that it returns. What a unit leaves behind is given as
 * templates, whose factories WreckOf and BuildPickUp assemble the wreck or pickup. The enemy
 * meshes are shared, and the crate stack's mesh is built once on first use.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Enemies;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Damageable units that stand still: one of every kind the health component knows, with the look of the enemy
/// models, a collider the player's projectiles meet, wreckage left behind and, when asked, a health pickup to drop.
/// Units are tagged "Enemy" (destructible scenery "DestructibleObjects"), as the player's guns expect.
/// </summary>
public static class DamageableTargets
{
    public const string EnemyTag = "Enemy";
    public const string DestructibleTag = "DestructibleObjects";

    /// <summary>
    /// Each template is given a factory, not a finished object.
    /// </summary>
    public static readonly Template Wreck = new("Wreck", () => WreckOf(EnemyMeshes.Wreck, "Wreck"));
    public static readonly Template BigWreck = new("BigWreck", () => WreckOf(EnemyMeshes.BigWreck, "BigWreck"));
    public static readonly Template HealthPickUp = new(AircraftFactory.HealthPickupName, BuildPickUp);

    /// <summary>Places a unit of kind <paramref name="kind"/> standing at <paramref name="position"/>.</summary>
    public static HealthController Place(HealthStates kind, Vector3 position, float yaw, Transform? parent = null, bool dropsPickUp = false)
    {
        var unit = new SceneObject(kind + " target", parent)
        {
            Tag = kind == HealthStates.DestroyedObjects ? DestructibleTag : EnemyTag,
            Layer = CombatLayers.Enemies,
        };
        unit.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        // Gathered in the unit's own space: mesh bounds are shifted by the part's offset, without
        // position or yaw, since the collider sits on the root and turns with it. A part reaching
        // from 0 to 2 in height with an offset of 3 adds the span 3 to 5.
        var bounds = Bounds.Empty;
        foreach (var (mesh, offset) in MeshesOf(kind))
        {
            var part = new SceneObject(mesh.Name, unit.Transform);
            part.Transform.LocalPosition = offset;
            part.AddComponent<MeshRenderer>().Show(mesh, new Material(mesh.Name, Color.White));
            bounds = bounds.Encapsulate(new Bounds(mesh.Bounds.Min + offset, mesh.Bounds.Max + offset));
        }
        var box = unit.AddComponent<BoxCollider>();
        // One box covers all the parts. If they reach from 0 to 5 in height, the size is 5 and the
        // centre 2.5, so the box need not be centred on the unit's origin.
        box.Size = bounds.Max - bounds.Min;
        box.Center = (bounds.Min + bounds.Max) * 0.5f;
        var health = unit.AddComponent<HealthController>();
        health.presentState = kind;
        health.DestroyedObj = kind is HealthStates.Boss or HealthStates.Ships ? BigWreck : Wreck;
        // Without the flag, pickUp keeps the component's own default.
        if (dropsPickUp)
            health.pickUp = HealthPickUp;
        return health;
    }

    /// <summary>
    /// Upper parts are raised by the top of the mesh below, so they follow if that mesh changes
    /// height. The ship's gun instead sits at 0.8 of the hull's top and 0.45 of its forward extent.
    /// DestroyedObjects, like a kind without a case here, falls through to the crate stack.
    /// </summary>
    private static IEnumerable<(Mesh Mesh, Vector3 Offset)> MeshesOf(HealthStates kind) => kind switch
    {
        HealthStates.Turret => [(EnemyMeshes.TurretBase, Vector3.Zero), (EnemyMeshes.GunHead, new Vector3(0f, EnemyMeshes.TurretBase.Bounds.Max.Y, 0f))],
        HealthStates.WatchTowers => [(EnemyMeshes.Tower, Vector3.Zero), (EnemyMeshes.TowerGun, new Vector3(0f, EnemyMeshes.Tower.Bounds.Max.Y, 0f))],
        HealthStates.Ships => [(EnemyMeshes.Ship, Vector3.Zero), (EnemyMeshes.ShipGun, new Vector3(0f, EnemyMeshes.Ship.Bounds.Max.Y * 0.8f, EnemyMeshes.Ship.Bounds.Max.Z * 0.45f))],
        HealthStates.Tanker => [(EnemyMeshes.TankHull, Vector3.Zero), (EnemyMeshes.TankTurret, new Vector3(0f, EnemyMeshes.TankHull.Bounds.Max.Y, 0f))],
        HealthStates.Boss => [(EnemyMeshes.Boss, Vector3.Zero), (EnemyMeshes.BossHead, new Vector3(0f, EnemyMeshes.Boss.Bounds.Max.Y, 0f))],
        HealthStates.terrorist => [(EnemyMeshes.Terrorist, Vector3.Zero)],
        _ => [(Crates.Value, Vector3.Zero)],
    };

    /// <summary>A stack of fuel drums and crates: scenery that blows up without counting toward a mission.</summary>
    private static readonly Lazy<Mesh> Crates = new(() =>
    {
        // Colour and matrix stay in force in the builder until changed, so each shape sets its own
        // place before it is added. The finished mesh is kept by the Lazy and shared by every
        // stack.
        var b = new MeshBuilder();
        var wood = EnemyPalette.Wood;
        var drum = EnemyPalette.HullRed;
        for (int i = 0; i < 3; i++)
        {
            b.Color = wood;
            // Crates 1.5 wide stand at -1.7, 0 and 1.7, leaving gaps of 0.2; a height of 0.75,
            // half a crate, rests them on the ground.
            b.Matrix = Matrix4x4.CreateTranslation(i * 1.7f - 1.7f, 0.75f, 0f);
            b.AddBox(new Vector3(1.5f, 1.5f, 1.5f));
        }
        // The fourth crate, still in the wood colour, lies on top: 1.5 for the crate below plus
        // 0.75 for its own half, and midway between the first two.
        b.Matrix = Matrix4x4.CreateTranslation(-0.85f, 2.25f, 0f);
        b.AddBox(new Vector3(1.5f, 1.5f, 1.5f));
        for (int i = 0; i < 4; i++)
        {
            b.Color = drum;
            // Drums stand in a row at -1.6, -0.5, 0.6 and 1.7, each 1 wide, in front of the
            // crates: their near side is at 1.4, the crates end at 0.75.
            b.Matrix = Matrix4x4.CreateTranslation(i * 1.1f - 1.6f, 0.7f, 1.9f);
            b.AddCylinder(0.5f, 1.4f, 8);
        }
        b.Matrix = Matrix4x4.Identity;
        return b.Build("crates");
    });

    /// <summary>
    /// Makes a new object on each call around the shared mesh; it gets only a renderer here.
    /// </summary>
    private static SceneObject WreckOf(Mesh mesh, string name)
    {
        var wreck = new SceneObject(name);
        wreck.AddComponent<MeshRenderer>().Show(mesh, new Material(name, Color.White));
        return wreck;
    }

    /// <summary>A spinning first-aid crate with a trigger the aircraft flies through.</summary>
    private static SceneObject BuildPickUp()
    {
        var pickUp = new SceneObject(AircraftFactory.HealthPickupName) { Layer = CombatLayers.World };
        var b = new MeshBuilder { Color = new Color(0.96f, 0.96f, 0.94f) };
        b.AddBox(new Vector3(3f, 3f, 3f));
        b.Color = new Color(0.85f, 0.1f, 0.1f);
        // A cross goes on the front and back faces. The crate's face is at 1.5 and a bar 0.05
        // thick centred on 1.52 spans 1.495 to 1.545, so it sits slightly sunk yet stands clear of
        // the surface without flickering.
        foreach (var z in new[] { 1.52f, -1.52f })
        {
            b.Matrix = Matrix4x4.CreateTranslation(0f, 0f, z);
            b.AddBox(new Vector3(2f, 0.6f, 0.05f));
            b.AddBox(new Vector3(0.6f, 2f, 0.05f));
        }
        b.Matrix = Matrix4x4.Identity;
        // The mesh and its spin live on a child, so the named root with the trigger does not turn.
        var visual = new SceneObject("Crate", pickUp.Transform);
        visual.AddComponent<MeshRenderer>().Show(b.Build("health pickup"), new Material("health pickup", Color.White));
        var spin = visual.AddComponent<Scenery.RotatingScript>();
        spin.yRotation = 1f;
        spin.SpeedRotation = 3f;
        var trigger = pickUp.AddComponent<SphereCollider>();
        // Larger than the crate, whose corners are about 2.6 from the centre, so a near pass also
        // counts as a touch.
        trigger.Radius = 4f;
        trigger.IsTrigger = true;
        return pickUp;
    }
}
