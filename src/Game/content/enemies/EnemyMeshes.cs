/*
 * Builds the enemy models from boxes, tubes, cylinders and frustums in code. A public property
 * reads a Lazy field, whose first use runs the matching Build method; later reads return the same
 * mesh, so a change to it would show on all its users. Each Build method fills its own
 * MeshBuilder, mostly through the ShapeKit helpers, which take a colour, a centre and a size.
 * Where a method calls the builder directly it sets Color and Matrix itself and puts Matrix back
 * to identity afterwards. The height constants tie the separate heads to their bases, so a base
 * and its constant must change together.
 */
using RampRotor.Engine;
using static RampRotor.Game.Content.Enemies.EnemyPalette;
using static RampRotor.Game.Content.Enemies.ShapeKit;

namespace RampRotor.Game.Content.Enemies;

/// <summary>
/// The low-poly models of the enemy forces, built once per process and shared by every copy. Sizes are in world
/// units, each model standing on y = 0 and facing +z; rotating parts (turret heads) are separate meshes turning
/// about their own origin.
/// </summary>
public static class EnemyMeshes
{
    /// <summary>
    /// Lazy runs its builder once, even if two threads ask at the same moment. It also keeps an
    /// exception: if a builder throws, later reads throw it again instead of retrying.
    /// </summary>
    private static readonly Lazy<Mesh> TurretBaseMesh = new(BuildTurretBase);
    private static readonly Lazy<Mesh> GunHeadMesh = new(BuildGunHead);
    private static readonly Lazy<Mesh> LauncherHeadMesh = new(BuildLauncherHead);
    private static readonly Lazy<Mesh> TowerMesh = new(BuildTower);
    private static readonly Lazy<Mesh> TowerGunMesh = new(BuildTowerGun);
    private static readonly Lazy<Mesh> ShipMesh = new(BuildShip);
    private static readonly Lazy<Mesh> ShipGunMesh = new(BuildShipGun);
    private static readonly Lazy<Mesh> TankerMesh = new(BuildTanker);
    private static readonly Lazy<Mesh> TankHullMesh = new(BuildTankHull);
    private static readonly Lazy<Mesh> TankTurretMesh = new(BuildTankTurret);
    private static readonly Lazy<Mesh> TerroristMesh = new(BuildTerrorist);
    private static readonly Lazy<Mesh> BossMesh = new(BuildBoss);
    private static readonly Lazy<Mesh> BossHeadMesh = new(BuildBossHead);
    private static readonly Lazy<Mesh> WreckMesh = new(BuildWreck);
    private static readonly Lazy<Mesh> BigWreckMesh = new(BuildBigWreck);

    /// <summary>Height of a turret's head pivot above its base.</summary>
    public const float TurretHeadHeight = 4.2f;
    /// <summary>
    /// Between the cabin floor, whose top is at 16.65, and the top of the cabin walls at 18.2.
    /// </summary>
    public const float TowerHeadHeight = 17.5f;
    public const float ShipGunHeight = 6.2f;
    /// <summary>
    /// The hull's top is at 2.15 and the turret reaches 0.6 below its pivot, down to 2.0, so it
    /// sinks slightly into the hull and shows no gap.
    /// </summary>
    public const float TankTurretHeight = 2.6f;
    /// <summary>
    /// The top block ends at 14 and the head reaches 1.5 below its pivot, down to 13.5, which hides
    /// the joint.
    /// </summary>
    public const float BossHeadHeight = 15f;

    public static Mesh TurretBase => TurretBaseMesh.Value;
    public static Mesh GunHead => GunHeadMesh.Value;
    public static Mesh LauncherHead => LauncherHeadMesh.Value;
    public static Mesh Tower => TowerMesh.Value;
    public static Mesh TowerGun => TowerGunMesh.Value;
    public static Mesh Ship => ShipMesh.Value;
    public static Mesh ShipGun => ShipGunMesh.Value;
    public static Mesh Tanker => TankerMesh.Value;
    public static Mesh TankHull => TankHullMesh.Value;
    public static Mesh TankTurret => TankTurretMesh.Value;
    public static Mesh Terrorist => TerroristMesh.Value;
    public static Mesh Boss => BossMesh.Value;
    public static Mesh BossHead => BossHeadMesh.Value;

    /// <summary>A burnt-out heap of plates and a bent spar, left where a unit was destroyed.</summary>
    public static Mesh Wreck => WreckMesh.Value;

    /// <summary>The wreck of a ship or a boss: the same heap, three times larger, with a broken hull.</summary>
    public static Mesh BigWreck => BigWreckMesh.Value;

    private static Mesh BuildTurretBase()
    {
        var b = new MeshBuilder();
        // Sandbagged emplacement ring with warning stripes, so it reads as a gun pit from high up.
        Frustum(b, DarkConcrete, new Vector3(0, 0.6f, 0), 4.2f, 3.8f, 1.2f, 12);
        // Starts at 1.15, just under the lower ring's top at 1.2, so that no slit shows between
        // the two.
        Frustum(b, Sand, new Vector3(0, 1.5f, 0), 3.6f, 3.2f, 0.7f, 12);
        // The same angle places a stripe and turns it, so its long side follows the ring. For i =
        // 1 it sits at x = 3.7, z = 0, turned by 90 degrees.
        for (int i = 0; i < 4; i++)
            Box(b, Stripe, new Vector3(MathF.Sin(i * MathF.PI / 2) * 3.7f, 1.25f, MathF.Cos(i * MathF.PI / 2) * 3.7f), new Vector3(1.2f, 0.2f, 0.5f), i * 90f);
        // The pedestal runs from 1.6 to 4.0. Both turret heads, pivoting at TurretHeadHeight,
        // reach down to 3.4 and so cover its upper end while they turn.
        Cylinder(b, Gunmetal, new Vector3(0, 2.8f, 0), 1.5f, 2.4f, 10);
        return b.Build("turret base");
    }

    private static Mesh BuildGunHead()
    {
        var b = new MeshBuilder();
        Box(b, Olive, new Vector3(0, 0, 0), new Vector3(2.8f, 1.6f, 2.8f));
        Box(b, DarkOlive, new Vector3(0, 0.95f, -0.3f), new Vector3(2f, 0.4f, 1.8f));
        // Twin barrels with muzzle brakes.
        for (int side = -1; side <= 1; side += 2)
        {
            // Each barrel runs from z = 1.2 to 4.6: it starts inside the housing, whose face is at
            // 1.4, and ends inside the muzzle box.
            Tube(b, Gunmetal, new Vector3(side * 0.55f, 0.1f, 2.9f), 0.22f, 3.4f, 6);
            Box(b, Gunmetal, new Vector3(side * 0.55f, 0.1f, 4.7f), new Vector3(0.6f, 0.6f, 0.5f));
        }
        // Its front stands 0.11 ahead of the housing face; a plate flush with the face would
        // flicker against it.
        Box(b, Warning, new Vector3(0, 0.3f, 1.45f), new Vector3(1.2f, 0.5f, 0.12f));
        return b.Build("gun turret head");
    }

    private static Mesh BuildLauncherHead()
    {
        var b = new MeshBuilder();
        Box(b, DarkOlive, new Vector3(0, -0.2f, 0), new Vector3(2.2f, 1.2f, 2.2f));
        // Two missile pods either side, each showing four red-tipped tubes.
        for (int side = -1; side <= 1; side += 2)
        {
            Box(b, Olive, new Vector3(side * 1.9f, 0.4f, 0.3f), new Vector3(1.5f, 1.8f, 3.4f));
            // Subtracting 0.5 centres the two rows and columns on the pod. With side = 1, r = 0
            // and c = 0 the tube sits at x = 1.55, y = 0, and it stands 0.15 out of the pod's
            // front at z = 2.
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 2; c++)
                    Tube(b, Warning, new Vector3(side * 1.9f + (c - 0.5f) * 0.7f, 0.4f + (r - 0.5f) * 0.8f, 2.05f), 0.25f, 0.2f, 6);
        }
        Box(b, Steel, new Vector3(0, 0.9f, -0.6f), new Vector3(0.9f, 0.9f, 0.2f));
        return b.Build("missile turret head");
    }

    private static Mesh BuildTower()
    {
        var b = new MeshBuilder();
        // Four splayed legs with cross braces, a plank cabin and a roof: a silhouette nothing else has.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
            {
                b.Color = Wood;
                var lean = Matrix4x4.CreateRotationZ(-x * 0.08f) * Matrix4x4.CreateRotationX(z * 0.08f);
                // The leg is tilted about its own middle first and moved to its corner second. In
                // the other order the tilt would also swing it around the tower's origin.
                b.Matrix = lean * Matrix4x4.CreateTranslation(x * 2.6f, 8f, z * 2.6f);
                b.AddBox(new Vector3(0.6f, 16f, 0.6f));
                b.Matrix = Matrix4x4.Identity;
            }
        for (int level = 0; level < 3; level++)
        {
            float y = 3.5f + level * 4.5f;
            float half = 3.2f - level * 0.35f;
            Box(b, Wood, new Vector3(0, y, half), new Vector3(half * 2f, 0.35f, 0.35f));
            Box(b, Wood, new Vector3(0, y, -half), new Vector3(half * 2f, 0.35f, 0.35f));
            Box(b, Wood, new Vector3(half, y, 0), new Vector3(0.35f, 0.35f, half * 2f));
            Box(b, Wood, new Vector3(-half, y, 0), new Vector3(0.35f, 0.35f, half * 2f));
        }
        // The floor spans 16.15 to 16.65, and the four walls below start at 16.6 so that they bite
        // into it.
        Box(b, Sand, new Vector3(0, 16.4f, 0), new Vector3(6.4f, 0.5f, 6.4f));
        Box(b, Wood, new Vector3(0, 17.4f, 3f), new Vector3(6.4f, 1.6f, 0.3f));
        Box(b, Wood, new Vector3(0, 17.4f, -3f), new Vector3(6.4f, 1.6f, 0.3f));
        Box(b, Wood, new Vector3(3f, 17.4f, 0), new Vector3(0.3f, 1.6f, 6.4f));
        Box(b, Wood, new Vector3(-3f, 17.4f, 0), new Vector3(0.3f, 1.6f, 6.4f));
        // Corner posts from 18.1 to 20.3 bridge the open gap between the wall tops and the roof's
        // underside.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Box(b, Wood, new Vector3(x * 3f, 19.2f, z * 3f), new Vector3(0.3f, 2.2f, 0.3f));
        b.Color = HullRed;
        b.Matrix = Matrix4x4.CreateTranslation(0, 21.3f, 0);
        // Four sides and a tiny second radius make this nearly a pyramid. It is 2 high and centred
        // at 21.3, so it rests on the posts at 20.3.
        b.AddFrustum(5.2f, 0.4f, 2f, 4);
        b.Matrix = Matrix4x4.Identity;
        Box(b, Warning, new Vector3(0, 22.5f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        return b.Build("watch tower");
    }

    private static Mesh BuildTowerGun()
    {
        var b = new MeshBuilder();
        Box(b, Gunmetal, Vector3.Zero, new Vector3(0.9f, 0.7f, 1.4f));
        Tube(b, Gunmetal, new Vector3(0, 0.1f, 1.6f), 0.15f, 2f, 6);
        return b.Build("tower gun");
    }

    private static Mesh BuildShip()
    {
        var b = new MeshBuilder();
        // Hull: a long box with a wedge bow, red below the waterline, grey above.
        Box(b, HullRed, new Vector3(0, 0.6f, -2f), new Vector3(8f, 1.6f, 24f));
        // The grey part begins at 1.4, exactly where the red one ends. Both stop at z = 10, where
        // the bow plates take over.
        Box(b, NavyGrey, new Vector3(0, 2.4f, -2f), new Vector3(8.4f, 2f, 24f));
        // The bow as a tapering prism: two slanted side plates meeting at the stem.
        b.Color = NavyGrey;
        // The deck triangle and the two side plates share their upper corners: x = 4.2 on either
        // side is half the hull's width, and the stem is at z = 17. Move a shared corner in both
        // calls or the bow opens.
        b.AddFlatTriangle(new Vector3(-4.2f, 3.4f, 10f), new Vector3(0, 3.4f, 17f), new Vector3(4.2f, 3.4f, 10f), Vector2.Zero, Vector2.UnitX, Vector2.One);
        b.AddFlatQuad(new Vector3(-4.2f, 0f, 10f), new Vector3(-4.2f, 3.4f, 10f), new Vector3(0, 3.4f, 17f), new Vector3(0, 0f, 16f));
        b.AddFlatQuad(new Vector3(0, 0f, 16f), new Vector3(0, 3.4f, 17f), new Vector3(4.2f, 3.4f, 10f), new Vector3(4.2f, 0f, 10f));
        // Deck, bridge, funnel, mast.
        Box(b, Steel, new Vector3(0, 3.5f, -2f), new Vector3(7.6f, 0.2f, 23f));
        // Stands on the deck, whose top is at 3.6. Its front face is at z = -3, so the glass below
        // lies just proud of it.
        Box(b, NavyGrey, new Vector3(0, 5.2f, -6f), new Vector3(5.5f, 3.2f, 6f));
        Box(b, Glass, new Vector3(0, 6.2f, -2.95f), new Vector3(5f, 0.8f, 0.12f));
        Box(b, NavyGrey, new Vector3(0, 7.4f, -6.5f), new Vector3(3.5f, 1.4f, 3.5f));
        Cylinder(b, Gunmetal, new Vector3(0, 8.4f, -10f), 1.1f, 4f, 8);
        Box(b, Warning, new Vector3(0, 10.2f, -10f), new Vector3(2.3f, 0.5f, 2.3f));
        Cylinder(b, Steel, new Vector3(0, 11f, -5.5f), 0.15f, 6f, 4);
        Box(b, Steel, new Vector3(0, 12.5f, -5.5f), new Vector3(3f, 0.15f, 0.15f));
        // The marking's top is about 0.045 above the deck, enough to be seen without looking like
        // a block.
        Box(b, Stripe, new Vector3(0, 3.62f, 8f), new Vector3(3f, 0.05f, 3f));
        return b.Build("ship");
    }

    private static Mesh BuildShipGun()
    {
        var b = new MeshBuilder();
        Cylinder(b, Steel, new Vector3(0, -0.3f, 0), 1.5f, 1f, 8);
        Box(b, NavyGrey, new Vector3(0, 0.4f, 0), new Vector3(2.2f, 1.2f, 2.6f));
        // Starts at z = 1.2, just inside the gun house with its face at 1.3, and reaches 4.4.
        Tube(b, Gunmetal, new Vector3(0, 0.5f, 2.8f), 0.25f, 3.2f, 6);
        return b.Build("ship gun");
    }

    private static Mesh BuildTanker()
    {
        var b = new MeshBuilder();
        // Cab up front, a long fuel tank behind with hazard bands: the target the fuel missions count.
        Box(b, Gunmetal, new Vector3(0, 1.2f, -0.5f), new Vector3(3f, 0.6f, 13f));
        Box(b, Olive, new Vector3(0, 2.5f, 4.6f), new Vector3(3f, 2.4f, 2.6f));
        Box(b, Glass, new Vector3(0, 3f, 5.92f), new Vector3(2.6f, 1f, 0.1f));
        Box(b, DarkOlive, new Vector3(0, 3.8f, 4.3f), new Vector3(2.8f, 0.25f, 2f));
        // Lies along z from -5.9 to 2.7, leaving 0.6 free behind the cab, which begins at 3.3.
        Tube(b, Steel, new Vector3(0, 3.1f, -1.6f), 1.55f, 8.6f, 10);
        // The bands are 0.05 larger in radius than the tank, or they would vanish inside it. They
        // sit 3 units either side of its middle at z = -1.6.
        Tube(b, Stripe, new Vector3(0, 3.1f, 1.4f), 1.6f, 0.5f, 10);
        Tube(b, Stripe, new Vector3(0, 3.1f, -4.6f), 1.6f, 0.5f, 10);
        Box(b, Warning, new Vector3(0, 4.7f, -1.6f), new Vector3(0.8f, 0.25f, 1.4f));
        // Four wheels a side: one under the cab and three under the tank. Their height equals
        // their radius of 0.75, so they touch the ground at y = 0.
        for (int side = -1; side <= 1; side += 2)
            foreach (float z in (float[])[4.5f, -1f, -2.6f, -4.6f])
                Wheel(b, new Vector3(side * 1.45f, 0.75f, z), 0.75f, 0.6f);
        return b.Build("tanker");
    }

    private static Mesh BuildTankHull()
    {
        var b = new MeshBuilder();
        Box(b, Olive, new Vector3(0, 1.5f, 0), new Vector3(4.6f, 1.3f, 7f));
        b.Color = Olive;
        // The wedge continues the hull, whose front is at z = 3.5, and has the same width and
        // height to meet it without a step.
        b.Matrix = Matrix4x4.CreateTranslation(0, 1.5f, 4f);
        b.AddWedge(new Vector3(4.6f, 1.3f, 1f));
        b.Matrix = Matrix4x4.Identity;
        for (int side = -1; side <= 1; side += 2)
        {
            Box(b, DarkOlive, new Vector3(side * 2.6f, 0.75f, 0), new Vector3(1.1f, 1.5f, 7.6f));
            // Five wheels at z = -3, -1.5, 0, 1.5 and 3. They are 1.2 wide against 1.1 for the
            // track box, so they show 0.05 on each side.
            for (int i = 0; i < 5; i++)
                Wheel(b, new Vector3(side * 2.6f, 0.6f, -3f + i * 1.5f), 0.6f, 1.2f);
        }
        Box(b, Stripe, new Vector3(0, 2.17f, -2.6f), new Vector3(2.5f, 0.05f, 1f));
        return b.Build("tank hull");
    }

    private static Mesh BuildTankTurret()
    {
        var b = new MeshBuilder();
        Frustum(b, DarkOlive, Vector3.Zero, 2f, 1.6f, 1.2f, 8);
        // Starts at z = 0.75, well inside the turret, and ends at 5.25 inside the muzzle box.
        Tube(b, Gunmetal, new Vector3(0, 0.1f, 3f), 0.2f, 4.5f, 6);
        Box(b, Gunmetal, new Vector3(0, 0.1f, 5.3f), new Vector3(0.5f, 0.5f, 0.5f));
        Box(b, Warning, new Vector3(0.9f, 0.75f, -0.6f), new Vector3(0.3f, 0.3f, 0.3f));
        return b.Build("tank turret");
    }

    private static Mesh BuildTerrorist()
    {
        var b = new MeshBuilder();
        // A figure a little larger than life so it is still a figure from the air: red scarf, rifle forward.
        Box(b, Cloth, new Vector3(-0.35f, 0.75f, 0), new Vector3(0.45f, 1.5f, 0.5f));
        Box(b, Cloth, new Vector3(0.35f, 0.75f, 0), new Vector3(0.45f, 1.5f, 0.5f));
        // The body parts overlap a little on the way up: legs to 1.5, torso from 1.45 to 2.95,
        // scarf from 2.9, head from 3.175, cap up to 4.0, the full height of the figure.
        Box(b, Sand, new Vector3(0, 2.2f, 0), new Vector3(1.3f, 1.5f, 0.7f));
        Box(b, Scarf, new Vector3(0, 3.05f, 0), new Vector3(0.9f, 0.3f, 0.75f));
        Box(b, Skin, new Vector3(0, 3.5f, 0), new Vector3(0.6f, 0.65f, 0.6f));
        Box(b, Cloth, new Vector3(0, 3.9f, 0), new Vector3(0.7f, 0.2f, 0.7f));
        Box(b, Sand, new Vector3(0.75f, 2.3f, 0.35f), new Vector3(0.35f, 0.35f, 0.9f));
        Box(b, Sand, new Vector3(-0.75f, 2.3f, 0.35f), new Vector3(0.35f, 0.35f, 0.9f));
        // The rifle spans z = 0.3 to 2.1 at the height of the arms, so it points along +z like the
        // model.
        Box(b, Gunmetal, new Vector3(0.2f, 2.3f, 1.2f), new Vector3(0.2f, 0.25f, 1.8f));
        return b.Build("terrorist");
    }

    private static Mesh BuildBoss()
    {
        var b = new MeshBuilder();
        // A fortress on tracks: an armoured block as big as a building, red battle stripes, an antenna mast.
        Box(b, Gunmetal, new Vector3(0, 2.5f, 0), new Vector3(22f, 5f, 30f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The track boxes reach 0.5 into the main block, whose side is at x = 11, and bring
            // the whole width to 29.
            Box(b, Charred, new Vector3(side * 12.5f, 2.5f, 0), new Vector3(4f, 5f, 32f));
            // Six wheels from z = -13 to 13 in steps of 5.2. Radius and height are both 2.2, so
            // they stand on the ground.
            for (int i = 0; i < 6; i++)
                Wheel(b, new Vector3(side * 12.5f, 2.2f, -13f + i * 5.2f), 2.2f, 4.2f);
        }
        Box(b, DarkOlive, new Vector3(0, 8f, -2f), new Vector3(18f, 6f, 22f));
        // Slightly wider than the block below and 0.25 above its top at 11, so the stripe shows
        // from the side as well as from above.
        Box(b, Warning, new Vector3(0, 11.1f, 6f), new Vector3(18.2f, 0.3f, 2f));
        Box(b, Warning, new Vector3(0, 11.1f, -10f), new Vector3(18.2f, 0.3f, 2f));
        Box(b, Olive, new Vector3(0, 12.5f, -6f), new Vector3(10f, 3f, 10f));
        Cylinder(b, Steel, new Vector3(6f, 17f, -9f), 0.3f, 10f, 4);
        Box(b, Warning, new Vector3(6f, 22.2f, -9f), new Vector3(1f, 1f, 1f));
        // Corner gun sponsons.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
            {
                // The -2 follows the upper block, which is centred at z = -2, so the sponsons come
                // out at z = 8 and z = -12, near its corners.
                Box(b, Olive, new Vector3(x * 8f, 11.5f, z * 10f - 2f), new Vector3(3f, 1.8f, 3f));
                // Multiplying the 2.8 offset by z pushes each barrel outward: the front pair is
                // centred at 10.8 and points forward, the rear pair at -14.8 and points back.
                Tube(b, Gunmetal, new Vector3(x * 8f, 11.5f, z * 10f - 2f + 2.8f * z), 0.3f, 3f, 6);
            }
        return b.Build("boss fortress");
    }

    private static Mesh BuildBossHead()
    {
        var b = new MeshBuilder();
        Box(b, DarkOlive, Vector3.Zero, new Vector3(7f, 3f, 7f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Runs from z = 3 to 10, from inside the housing with its face at 3.5 into the muzzle
            // box.
            Tube(b, Gunmetal, new Vector3(side * 1.6f, 0.2f, 6.5f), 0.55f, 7f, 8);
            Box(b, Gunmetal, new Vector3(side * 1.6f, 0.2f, 10.2f), new Vector3(1.5f, 1.5f, 1f));
        }
        Box(b, Warning, new Vector3(0, 1.6f, 0), new Vector3(2f, 0.2f, 5f));
        return b.Build("boss turret");
    }

    private static Mesh BuildWreck() => WreckOf(1f, "wreck");

    private static Mesh BuildBigWreck() => WreckOf(3f, "big wreck");

    /// <summary>
    /// Both wrecks come from here. Scale multiplies positions and sizes but not angles, so the big
    /// wreck is the small one enlarged.
    /// </summary>
    private static Mesh WreckOf(float scale, string name)
    {
        var b = new MeshBuilder();
        // The fixed seed repeats the same draws, so both wrecks get the same arrangement of
        // plates. Each plate takes six draws in a set order; adding or moving one reshapes the
        // plates after it.
        var random = new Random(7);
        Frustum(b, Charred, new Vector3(0, 0.3f * scale, 0), 3.5f * scale, 2.5f * scale, 0.6f * scale, 9);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 0.7 radians take nine plates from 0 to 5.6, a little short of a full turn,
            // so they spread around the heap.
            float angle = i * 0.7f;
            // Plates lie 0.6 to 2.6 units from the centre before scaling, mostly over the base,
            // whose lower radius is 3.5.
            float radius = (0.6f + (float)random.NextDouble() * 2f) * scale;
            var size = new Vector3(1f + (float)random.NextDouble() * 1.6f, 0.3f + (float)random.NextDouble() * 0.8f, 0.8f + (float)random.NextDouble() * 1.4f) * scale;
            // Colours repeat in threes: plates 0, 3 and 6 are Rust, 1, 4 and 7 Charred, 2, 5 and 8
            // Ember.
            b.Color = i % 3 == 0 ? EnemyPalette.Rust : i % 3 == 1 ? Charred : EnemyPalette.Ember;
            // Tilted by up to 0.45 radians either way, then turned about y, then moved into place.
            // Moving first would make the turns swing the plate around the heap's centre.
            b.Matrix = Matrix4x4.CreateRotationZ(((float)random.NextDouble() - 0.5f) * 0.9f)
                * Matrix4x4.CreateRotationY(angle * 1.7f)
                * Matrix4x4.CreateTranslation(MathF.Cos(angle) * radius, (0.6f + (float)random.NextDouble() * 0.5f) * scale, MathF.Sin(angle) * radius);
            b.AddBox(size);
        }
        b.Color = Charred;
        // The spar leans 0.7 radians; at scale 1 its lower end is near y = 0.45, inside the base
        // heap that rises to 0.6, so it looks stuck in the wreck.
        b.Matrix = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(0.5f * scale, 1.6f * scale, 0);
        b.AddBox(new Vector3(0.3f, 3f, 0.3f) * scale);
        b.Matrix = Matrix4x4.Identity;
        return b.Build(name);
    }
}
