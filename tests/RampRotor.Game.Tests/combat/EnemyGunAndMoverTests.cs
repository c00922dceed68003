/*
 * Runs EnemyMover and GunController through simulated frames and checks the routes driven and the
 * shots fired. Each test creates its CombatFixture first, builds a unit, then moves time on with
 * Host.Step or Wait before reading public fields, because the components do their timed work
 * inside frames. The mover tests follow waypoints through their preparation, a five-second wait
 * and the drive that follows. The gun tests place an attempt before or after an interval and look
 * in the pool for what it launched.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat;

public class EnemyGunAndMoverTests
{
    /// <summary>
    /// Builds a unit and a separate container for its waypoints, so the points do not travel with
    /// the unit. The container is raised to 4 and tilted by 8 degrees, so a waypoint's local
    /// position differs from its world position. The fields are set before the first frame because
    /// the mover prepares its waypoints in that step.
    /// </summary>
    private static EnemyMover Mover(string name, Vector3 start, params Vector3[] points)
    {
        var container = new SceneObject("Path");
        container.Transform.Position = new Vector3(0, 4f, 0);
        container.Transform.Rotation = Rotation.Euler(8f, 0f, 0f);
        var wayPoints = points.Select((p, i) =>
        {
            var w = new SceneObject("p" + i, container.Transform);
            w.Transform.LocalPosition = p;
            return w;
        }).ToArray();
        var unit = new SceneObject(name);
        unit.Transform.Position = start;
        var mover = unit.AddComponent<EnemyMover>();
        mover.wayPoints = wayPoints;
        mover.speed = 20f;
        mover.turningSpeed = 50f;
        mover.nearDistance = 3f;
        return mover;
    }

    /// <summary>
    /// The points start at local heights 7, -2 and 3, so a single frame has to level both raised
    /// and sunken ones to 0.
    /// </summary>
    [Fact]
    public void A_mover_waits_five_seconds_then_loops_its_flattened_renamed_waypoints()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var mover = Mover("Tanker", new Vector3(0, 4f, -10f), new Vector3(0, 7f, 30f), new Vector3(30f, -2f, 30f), new Vector3(30f, 3f, 0f));
        f.Host.Step();
        Assert.All(mover.wayPoints, w => Assert.Equal(0f, w!.Transform.LocalPosition.Y));
        Assert.Equal(["wayPoint_0", "wayPoint_1", "wayPoint_2"], mover.wayPoints.Select(w => w!.Name));
        var start = mover.Transform.Position;
        // The first frame plus 4.9 seconds stays just short of the five-second wait; the later 0.2
        // seconds carries the clock to about 5.1 and past it.
        f.Wait(4.9f);
        Assert.False(mover.canUpdate);
        Assert.Equal(start, mover.Transform.Position);
        var order = new List<int>();
        // Setting off names the waypoints again: already named, that makes no string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Wait(0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(mover.canUpdate);
        // ArrayCount is noted only when it changes, so the list holds the waypoint indexes in
        // driving order. Five entries are enough to show the wrap from 2 back to 0, and 3000
        // frames of 0.02 s cap the drive at 60 seconds.
        for (int i = 0; i < 3000 && order.Count < 5; i++)
        {
            if (order.Count == 0 || order[^1] != mover.ArrayCount)
                order.Add(mover.ArrayCount);
            f.Host.Step();
        }
        Assert.Equal([0, 1, 2, 0, 1], order);
    }

    [Fact]
    public void A_tank_settles_with_its_waypoints_onto_the_ground_and_keeps_them_where_they_landed()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var ground = new SceneObject("Terrain");
        // The box is 2 high and centred at -1, which puts its top at 0. The tank is also 2 high,
        // so it rests with its centre near 1, the middle of the range checked below.
        ground.Transform.Position = new Vector3(0, -1f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 2f, 400f);
        var mover = Mover("enemy tank", new Vector3(0, 6f, 0), new Vector3(0, 0, 40f), new Vector3(40f, 0, 40f));
        var body = mover.SceneObject.AddComponent<Rigidbody>();
        // The body is handed over with gravity off, so the drop from 6 to about 1 has to come from
        // the mover's own handling.
        body.UseGravity = false;
        mover.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 6f);
        f.Host.Step();
        Assert.True(mover.canAddRigidBodies);
        Assert.Equal(9f, mover.wayPoints[0]!.Transform.Parent!.LocalPosition.Y, 3);
        Assert.All(mover.wayPoints, w => Assert.Equal(2, w!.Layer));
        f.Wait(2.5f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.InRange(mover.Transform.Position.Y, 0.5f, 1.5f);
        // This brings the total to about 5.5 seconds, past the wait. The body and collider that
        // let each waypoint fall must be gone by then, leaving it at the height where it landed.
        f.Wait(3f);
        Assert.All(mover.wayPoints, w =>
        {
            Assert.Null(w!.GetComponent<Rigidbody>());
            Assert.Null(w.GetComponent<BoxCollider>());
            Assert.InRange(w.Transform.Position.Y, 0f, 1.2f);
        });
    }

    [Fact]
    public void A_tank_waypoint_dropped_under_a_mesh_ground_is_put_back_on_it_and_the_tank_stays_on_its_route()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        // A flat piece of ground under the tank and a raised one under its second waypoint, higher than the height
        // the waypoints are dropped from: that waypoint starts under the ground and falls away.
        var ground = new SceneObject("Terrain");
        // The first four vertices form a plate at height 0 reaching from -20 to 20, the last four
        // one at height 8 reaching from 30 to 50. The first waypoint belongs over the low plate
        // and the second, near (40, 40), under the high one.
        ground.AddComponent<MeshCollider>().SetMesh(
            [new(-20, 0, -20), new(-20, 0, 20), new(20, 0, 20), new(20, 0, -20), new(30, 8, 30), new(30, 8, 50), new(50, 8, 50), new(50, 8, 30)],
            [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        var mover = Mover("enemy tank", new Vector3(0, 1f, 0), new Vector3(0, 0, 10f), new Vector3(40f, 0, 40f));
        var body = mover.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        mover.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 6f);
        f.Host.Step();
        var raised = mover.wayPoints[1]!.Transform;
        Assert.True(raised.Position.Y < 8f);
        // Checking on both sides of the five-second mark shows that the fallen waypoint is
        // restored when the mover sets off: at 4.9 s it is below 0, at 5.1 s it is back at the
        // plate's height of 8.
        f.Wait(4.9f);
        Assert.True(raised.Position.Y < 0f, "the waypoint under the raised ground falls through");
        f.Wait(0.2f);
        Assert.InRange(raised.Position.Y, 8f, 9f);
        Assert.InRange(mover.wayPoints[0]!.Transform.Position.Y, 0f, 1.2f);
        // Twenty seconds of driving gives a tank that had lost its route time to fall or stray.
        // The X and Z limits are the route's 0 to 40 with 5 units to spare on either side.
        f.Wait(20f);
        Assert.InRange(mover.Transform.Position.Y, -1f, 10f);
        Assert.InRange(mover.Transform.Position.X, -5f, 45f);
        Assert.InRange(mover.Transform.Position.Z, -5f, 45f);
    }

    /// <summary>
    /// Builds a turret and the one pool it can draw from, tagged for bullets or missiles. The pool
    /// exists before the gun is added because the gun picks its pool when it becomes active. At
    /// least one barrel is needed, since the single-gun set takes the first.
    /// </summary>
    private static (GunController Gun, PoolManager Pool, SceneObject[] Barrels) Gun(int barrels, GunType type, bool missiles = false)
    {
        var pool = new SceneObject(missiles ? "Missiles" : "Bullets") { Tag = missiles ? GunController.MissilePoolTag : GunController.BulletPoolTag }.AddComponent<PoolManager>();
        pool.NameToAppend = missiles ? "EnemyMissile4" : "EnemyBullet";
        pool.Template = missiles
            ? new Template("m", () =>
            {
                var o = new SceneObject("m");
                var rb = o.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                o.AddComponent<EnemyMissileController>().homingMissile = rb;
                return o;
            })
            : new Template("b", () => new SceneObject("b").AddComponent<BulletController>().SceneObject);
        var unit = new SceneObject("Turret");
        var points = Enumerable.Range(0, barrels).Select(i =>
        {
            var b = new SceneObject("Barrel" + i, unit.Transform);
            // Two barrels stand at X -1 and 1, so a bullet's X tells which barrel fired it; a lone
            // barrel stands at -1.
            b.Transform.LocalPosition = new Vector3(i * 2f - 1f, 0, 2f);
            return b;
        }).ToArray();
        var gun = unit.AddComponent<GunController>();
        gun.singleGunlocation = [points[0]];
        gun.DoubleGunlocation = points;
        gun.currentGunType = type;
        gun.timeBetweenEachFiring = 0.5f;
        gun.timeBetweenEachFiringMissile = 0.5f;
        gun.bulletSpeed = 33f;
        return (gun, pool, points);
    }

    [Fact]
    public void A_gun_fires_only_once_its_interval_has_strictly_passed_with_a_jittered_barrel()
    {
        // Quarter-second frames are exact in binary, so two of them land on the 0.5 s interval
        // itself. That attempt must be refused, and the one at 0.75 s must fire.
        var f = new CombatFixture(frameDelta: 0.25f);
        var (gun, pool, barrels) = Gun(1, GunType.single);
        f.Host.Step(2);
        Assert.Equal(0.5f, f.Now, 4);
        gun.FireBullets();
        Assert.Empty(pool.AllObjects);
        f.Host.Step();
        gun.FireBullets();
        var bullet = pool.AllObjects.Single().GetComponent<BulletController>()!;
        Assert.Equal(BulletStates.movement, bullet.currentBulletState);
        Assert.Equal(33f, bullet.Speed);
        Assert.Equal(barrels[0].Transform.Position, bullet.Transform.Position);
        // Firing turns the barrel itself by a small yaw. Wrap180 brings an angle such as 359 to
        // -1, so one range covers both sides of zero.
        Assert.InRange(Rotation.Wrap180(barrels[0].Transform.LocalEulerAngles.Y), -2f, 2f);
        Assert.Equal(0.75f, gun.currentFireTime, 4);
    }

    [Fact]
    public void Every_bullet_turns_to_face_the_enemy_aim_point_when_the_gun_has_one()
    {
        var f = new CombatFixture(frameDelta: 0.25f);
        var (gun, pool, _) = Gun(1, GunType.single);
        var aim = new SceneObject("EnemyShootTarget");
        // The barrel is at (-1, 0, 2), so the way to this point is (1, 50, 0), whose normalised Y
        // is about 0.9998. An unturned bullet would have a forward Y near 0.
        aim.Transform.Position = new Vector3(0, 50f, 2f);
        gun.PlayerTransfrom = aim.Transform;
        f.Host.Step(3);
        gun.FireBullets();
        var forward = pool.AllObjects.Single().Transform.Forward;
        Assert.True(forward.Y > 0.99f, $"faces the aim point above, forward {forward}");
    }

    [Fact]
    public void A_twin_gun_fires_its_barrels_in_turn_one_per_attempt_at_its_cadence()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var (gun, pool, barrels) = Gun(2, GunType.Dual);
        var origins = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            // A shot either adds an object to the pool or moves its index on to a reused one, so a
            // change in the sum marks a shot in both cases.
            int before = pool.AllObjects.Count + pool.SlectedIndex;
            gun.FireBullets();
            if (pool.selected != null && pool.AllObjects.Count + pool.SlectedIndex != before)
                origins.Add(MathF.Round(pool.selected.Transform.Position.X));
        }
        // The interval must be strictly exceeded, so with 0.1 s frames a shot comes on every
        // sixth: 30 frames give 5 shots, where a shot on every fifth would give 6.
        Assert.Equal(5, origins.Count);
        Assert.Equal([-1f, 1f, -1f, 1f, -1f], origins);
    }

    [Fact]
    public void A_gun_type_outside_the_four_keeps_the_barrel_set_chosen_before()
    {
        var f = new CombatFixture();
        var (gun, _, barrels) = Gun(2, GunType.Dual);
        gun.ChangeBulletPosition();
        Assert.Same(gun.DoubleGunlocation, gun.currentGunLocations);
        gun.currentGunType = (GunType)7;
        gun.ChangeBulletPosition();
        Assert.Same(gun.DoubleGunlocation, gun.currentGunLocations);
        gun.currentGunType = GunType.single;
        gun.ChangeBulletPosition();
        Assert.Same(gun.singleGunlocation, gun.currentGunLocations);
    }

    [Fact]
    public void A_refused_missile_request_leaves_the_missile_timer_so_the_next_attempt_may_fire_at_once()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var (gun, pool, _) = Gun(1, GunType.single, missiles: true);
        f.Wait(0.6f);
        // Stamping the pool as just called makes it refuse the next request, although the gun's
        // own 0.5 s interval has already passed at 0.6 s.
        pool.lastCallTime = f.Now;
        gun.FireMissile();
        Assert.Empty(pool.AllObjects);
        Assert.Equal(0f, gun.currentMissileTime);
        // Only 0.03 s passes, far less than the gun's interval, so the launch below succeeds only
        // because the refusal left currentMissileTime at 0.
        f.Wait(0.03f);
        gun.FireMissile();
        var missile = pool.AllObjects.Single();
        Assert.True(missile.ActiveSelf);
        Assert.False(missile.GetComponent<EnemyMissileController>()!.homingMissile!.IsKinematic);
        Assert.Equal(f.Now, gun.currentMissileTime, 4);
    }

    [Fact]
    public void Each_gun_draws_one_of_the_missile_pools_when_activated()
    {
        var f = new CombatFixture();
        var pools = Enumerable.Range(0, 3).Select(i => new SceneObject("MissilePool" + i) { Tag = GunController.MissilePoolTag }.AddComponent<PoolManager>()).ToList();
        var drawn = new HashSet<PoolManager>();
        var unit = new SceneObject("gun");
        var gun = unit.AddComponent<GunController>();
        // Switching the unit off and on repeats the draw. With even odds, 40 draws would miss one
        // of the three pools about three times in ten million runs.
        for (int i = 0; i < 40; i++)
        {
            unit.SetActive(false);
            unit.SetActive(true);
            drawn.Add(gun.MissilePool!);
        }
        Assert.Equal(3, drawn.Count);
        Assert.Null(gun.BulletPool);
    }
}
