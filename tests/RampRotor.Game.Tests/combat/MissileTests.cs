/*
 * Checks how enemy and player missiles choose a target, steer, explode and become reusable. The
 * helpers build a camera, units and missiles, and a test calls StartMissile and then steps frames
 * while event recorders collect hits and self-explosions. Enemy missiles look for drawn player
 * objects in view, whereas player missiles look for colliders in a sphere ahead, so units are
 * built as drawn or solid to match. Tests about contacts set a fuse longer than the flight, which
 * keeps the target search from bending the path, and give the body its velocity by hand.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

public class MissileTests
{
    /// <summary>
    /// Stands 5 units behind the origin looking along +Z, so a missile at the origin and what lies
    /// ahead of it are in view. The method hides the Camera type in expressions, which is why the
    /// tag is reached through Engine.Camera.
    /// </summary>
    private static SceneObject Camera()
    {
        var o = new SceneObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -5f);
        o.AddComponent<Camera>().FarClip = 2000f;
        return o;
    }

    /// <summary>
    /// A unit that is not drawn has no renderer and one that is not solid has no collider, so a
    /// test can leave out just the part a search relies on. A solid unit is 2 wide, which puts its
    /// near face 1 unit before its position.
    /// </summary>
    private static SceneObject Unit(string name, string tag, Vector3 at, bool drawn = true, bool solid = false)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        if (drawn)
            o.AddComponent<MeshRenderer>().Mesh = Primitives.Box(Vector3.One);
        if (solid)
            o.AddComponent<BoxCollider>().Size = new Vector3(2f);
        return o;
    }

    /// <summary>
    /// Adds the body and collider first, then hands the body to whichever controller was asked for.
    /// A new controller type needs its own case here, or its homingMissile stays unset.
    /// </summary>
    private static T Missile<T>(string name, Vector3 at) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        var missile = o.AddComponent<T>();
        switch (missile)
        {
            case EnemyMissileController e:
                e.homingMissile = body;
                break;
            case PlayerMissileController p:
                p.homingMissile = body;
                break;
        }
        return missile;
    }

    [Fact]
    public void The_enemy_missile_takes_the_nearest_visible_player_object_ahead_of_its_nose()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        Camera();
        var far = Unit("far", "Player", new Vector3(0, 0, 60f));
        // The next three units are nearer than the expected target, but each fails one test: no
        // renderer, behind the camera, or a tag that only begins with Player.
        Unit("hidden", "Player", new Vector3(0, 0, 20f), drawn: false);
        Unit("offscreen", "Player", new Vector3(0, 0, -30f));
        Unit("tagged loosely", "PlayerPart", new Vector3(0, 0, 10f));
        var near = Unit("near", "Player", new Vector3(3, 0, 40f));
        var missile = Missile<EnemyMissileController>("EnemyMissile5", Vector3.Zero);
        f.Host.Step();
        missile.StartMissile();
        f.Host.Step(2);
        Assert.Same(near, missile.target);
        Assert.False(missile.autoTarget);
        // The distance is kept squared: the near unit is at 3² + 40² = 1609 from the origin and
        // the far one at 3600, so the range admits only the near one.
        Assert.InRange(missile.distance, 1400f, 1700f);
        Assert.NotSame(far, missile.target);
        f.Host.Step(15);
        float speed = missile.homingMissile!.Velocity.Length();
        Assert.Equal(missile.missileVelocity, speed, 1);
    }

    [Fact]
    public void With_the_player_behind_its_nose_plane_the_enemy_missile_thrusts_straight_on()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        Camera();
        // At Z -3 the unit is in front of the camera at -5 yet behind the missile at 0, so only
        // the nose-plane rule can exclude it.
        Unit("behind", "Player", new Vector3(0, 0, -3f));
        var missile = Missile<EnemyMissileController>("EnemyMissile5", Vector3.Zero);
        f.Host.Step();
        missile.StartMissile();
        f.Host.Step(10);
        Assert.Null(missile.target);
        Assert.True(missile.autoTarget);
        var v = missile.homingMissile!.Velocity;
        Assert.True(v.Z > 50f && MathF.Abs(v.X) < 1e-3f, $"thrusting ahead, velocity {v}");
    }

    [Fact]
    public void An_enemy_missile_bouncing_off_a_rock_flies_on_and_its_timeout_explodes_at_the_rock()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var hits = CombatFixture.Record(EnemyMissileController.OnEnemyMissileHit);
        var selfs = CombatFixture.Record(EnemyMissileController.OnEnemyMissileSelfExplode);
        Unit("Rock", "Untagged", new Vector3(0, 0, 4f), drawn: false, solid: true);
        var missile = Missile<EnemyMissileController>("EnemyMissile2", Vector3.Zero);
        missile.fuseDelay = 10f;
        // The lifetime runs out long before the 10 s fuse, so the missile explodes without ever
        // searching. The 30 frames below cover 0.3 s, which is enough to reach the rock but not
        // the timeout.
        missile.lifeTime = 0.6f;
        f.Host.Step();
        missile.StartMissile();
        missile.homingMissile!.Velocity = new Vector3(0, 0, 15f);
        f.Host.Step(30);
        Assert.True(missile.SceneObject.ActiveSelf, "an untagged rock does not end the flight");
        Assert.NotNull(missile.infoCollision);
        f.Wait(2.2f);
        Assert.False(missile.SceneObject.ActiveSelf);
        // The stored contact decides the report: a missile that has touched something times out as
        // a hit at the contact point, near the rock's face at Z 3, and not as a self-explosion at
        // its own position.
        Assert.Single(hits);
        Assert.Empty(selfs);
        Assert.InRange(CombatFixture.PositionOf(hits[0]).Z, 2.5f, 3.5f);
    }

    /// <summary>
    /// Unlike a bullet, the missile reports once even when its tag matches two words, as
    /// PlayerTerrain does. Player and terrain count as hits, water and scenery as self-explosions.
    /// </summary>
    [Theory]
    [InlineData("Player", 1, 0)]
    [InlineData("PlayerTerrain", 1, 0)]
    [InlineData("Water", 0, 1)]
    [InlineData("DestructibleObjects", 0, 1)]
    public void The_enemy_missile_ends_once_on_the_player_terrain_water_or_scenery(string tag, int hitEvents, int selfEvents)
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var hits = CombatFixture.Record(EnemyMissileController.OnEnemyMissileHit);
        var selfs = CombatFixture.Record(EnemyMissileController.OnEnemyMissileSelfExplode);
        Unit("Target", tag, new Vector3(0, 0, 3f), drawn: false, solid: true);
        var missile = Missile<EnemyMissileController>("EnemyMissile2", Vector3.Zero);
        missile.fuseDelay = 10f;
        f.Host.Step();
        missile.StartMissile();
        missile.homingMissile!.Velocity = new Vector3(0, 0, 15f);
        f.Host.Step(30);
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.Equal(hitEvents, hits.Count);
        Assert.Equal(selfEvents, selfs.Count);
        Assert.Equal(Vector3.Zero, missile.Transform.Position);
        // Eight more seconds give a timeout left over from this flight the chance to run; the
        // total must not grow.
        f.Wait(8f);
        Assert.Equal(hitEvents + selfEvents, hits.Count + selfs.Count);
    }

    [Fact]
    public void The_player_missile_prefers_an_enemy_to_a_destructible_even_further_away()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        // The crate is 10 units away and the turret about 81, so choosing the turret shows that
        // the tag outranks the distance.
        Unit("crate", "DestructibleObjects", new Vector3(0, 0, 10f), drawn: false, solid: true);
        var enemy = Unit("turret", "Enemy", new Vector3(10, 0, 80f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        f.Host.Step();
        missile.StartMissile();
        f.Host.Step();
        Assert.Same(enemy.Transform, missile.target);
        f.Host.Step(20);
        Assert.Equal(missile.missileVelocity, missile.homingMissile!.Velocity.Length(), 1);
    }

    [Fact]
    public void The_player_missile_takes_the_first_enemy_the_overlap_returns_not_the_nearest()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        Unit("a", "Enemy", new Vector3(0, 0, 70f), drawn: false, solid: true);
        Unit("b", "EnemyShip", new Vector3(5, 0, 20f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        f.Host.Step();
        // The order of overlap results is up to the physics, so the test asks for it instead of
        // assuming it. The sphere reaches from Z 0 to 90, and the query runs before the launch,
        // while nothing has moved.
        var overlap = Physics.OverlapSphere(new Vector3(0, 0, 45f), 45f, Physics.AllLayers, includeTriggers: true);
        var expected = overlap.First(c => c.Tag.Contains("Enemy")).Transform;
        missile.StartMissile();
        f.Host.Step();
        Assert.Same(expected, missile.target);
    }

    [Fact]
    public void With_nothing_in_its_sphere_the_player_missile_gets_one_push_and_explodes_by_itself_after_its_lifetime()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var selfs = CombatFixture.Record(PlayerMissileController.OnPlayerMissileSelfExplode);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        missile.startForce = 1000f;
        f.Host.Step();
        missile.StartMissile();
        f.Host.Step(3);
        Assert.True(missile.autoTarget);
        float speed = missile.homingMissile!.Velocity.Z;
        // The speed must be the same ten frames later; a force applied every frame would have
        // raised it.
        f.Host.Step(10);
        Assert.Equal(speed, missile.homingMissile.Velocity.Z, 2);
        // With the 13 frames already run this comes to about 5.06 s after launch, past the default
        // lifetime.
        f.Wait(4.8f);
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.Single(selfs);
        // The report has to carry the place the missile flew to, not the origin where it began.
        Assert.True(CombatFixture.PositionOf(selfs[0]).Z > 20f);
    }

    [Fact]
    public void A_player_missile_hitting_an_enemy_scores_and_explodes_at_the_contact_and_its_old_timeout_is_cancelled()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var hits = CombatFixture.Record(PlayerMissileController.OnPlayerMissileHit);
        var selfs = CombatFixture.Record(PlayerMissileController.OnPlayerMissileSelfExplode);
        var score = CombatFixture.Record(ZorEvents.AddScore);
        var coins = CombatFixture.Record(ZorEvents.AddCoins);
        var calls = CombatFixture.Record(ZorEvents.ZorActionCall);
        Unit("tank", "Enemy", new Vector3(0, 0, 4f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        missile.lifeTime = 1f;
        missile.fuseDelay = 10f;
        f.Host.Step();
        missile.StartMissile();
        missile.homingMissile!.Velocity = new Vector3(0, 0, 20f);
        f.Host.Step(30);
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.Single(hits);
        Assert.InRange(CombatFixture.PositionOf(hits[0]).Z, 2.5f, 3.5f);
        // One enemy hit is worth 3 points and 1 coin and makes one HitCount call; the single
        // entries also show that nothing is paid twice.
        Assert.Equal([ZorValue.Of(3)], score);
        Assert.Equal([ZorValue.Of(1)], coins);
        Assert.Equal([ZorValue.Of("HitCount")], calls);

        // Reused at once: the first flight's 1 s timeout must not end the second flight early.
        missile.SceneObject.SetActive(true);
        missile.Transform.Position = new Vector3(0, 50f, 0);
        missile.StartMissile();
        // About 1.2 s have passed since the first launch and 0.9 s since the second, so a timeout
        // kept from the first would already have switched the missile off. A further 0.3 s lets
        // the second flight's own timeout run.
        f.Wait(0.9f);
        Assert.True(missile.SceneObject.ActiveSelf);
        f.Wait(0.3f);
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.Single(selfs);
    }

    [Fact]
    public void A_player_missile_on_terrain_or_scenery_scores_nothing_and_explodes_at_its_own_position()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var hits = CombatFixture.Record(PlayerMissileController.OnPlayerMissileHit);
        var selfs = CombatFixture.Record(PlayerMissileController.OnPlayerMissileSelfExplode);
        var score = CombatFixture.Record(ZorEvents.AddScore);
        Unit("ground", "Terrian", new Vector3(0, 0, 4f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        missile.fuseDelay = 10f;
        f.Host.Step();
        missile.StartMissile();
        missile.homingMissile!.Velocity = new Vector3(0, 0, 20f);
        f.Host.Step(30);
        Assert.Empty(hits);
        Assert.Empty(score);
        Assert.Single(selfs);
        // The missile stops with its centre near 2.6, its 0.4 radius short of the block's face at
        // 3, and that centre is what a self-explosion reports.
        Assert.InRange(CombatFixture.PositionOf(selfs[0]).Z, 1.5f, 3.5f);
    }

    /// <summary>Launches its missile from inside a frame, the way a gun does.</summary>
    private sealed class Launcher : Component
    {
        public PlayerMissileController? missile;
        public int launchFrame = -1;

        /// <summary>
        /// Launches once and notes the frame; the -1 start value marks that no launch has happened
        /// yet, because frame numbers are not negative.
        /// </summary>
        protected override void Update()
        {
            if (missile == null || launchFrame >= 0)
                return;
            missile.StartMissile();
            launchFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// With no fuse the search comes in the next frame, not in the launch frame. A 0.1 s fuse at
    /// 0.02 s a frame takes 5 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 5)]
    public void The_player_missile_searches_once_its_fuse_has_burnt_and_never_in_its_launch_frame(float fuse, int framesAfterLaunch)
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var enemy = Unit("turret", "Enemy", new Vector3(0, 0, 30f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        missile.fuseDelay = fuse;
        f.Host.Step();
        var launcher = new SceneObject("gun").AddComponent<Launcher>();
        launcher.missile = missile;
        int searchFrame = -1;
        for (int i = 0; i < 20 && searchFrame < 0; i++)
        {
            f.Host.Step();
            if (missile.target != null)
                searchFrame = Time.FrameCount - 1;
        }
        Assert.Same(enemy.Transform, missile.target);
        Assert.Equal(framesAfterLaunch, searchFrame - launcher.launchFrame);
    }

    [Fact]
    public void A_missile_launched_again_during_its_fuse_searches_once_after_the_new_fuse()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var enemy = Unit("turret", "Enemy", new Vector3(0, 0, 30f), drawn: false, solid: true);
        var missile = Missile<PlayerMissileController>("PlayerMissile0", Vector3.Zero);
        missile.fuseDelay = 0.2f;
        f.Host.Step();
        missile.StartMissile();
        f.Wait(0.1f);
        missile.StartMissile();
        // Now 0.25 s after the first launch, whose 0.2 s fuse would have burnt, but only 0.15 s
        // after the second. A target here would mean that the old fuse was still running.
        f.Wait(0.15f);
        Assert.Null(missile.target);
        f.Wait(0.1f);
        Assert.Same(enemy.Transform, missile.target);
    }
}
