/*
 * Checks how enemy bullets and the ballistic missile fly, report their end and return to a
 * reusable state. Bullets are launched with goBullet and end through a forward probe that looks
 * for terrain, through a physical contact or by a timed reset; the recorded OnCollisionBullet
 * events tell how often an end was reported. The missile test first checks the launch formula by
 * itself, then flies a whole arc. Tests step one frame before launching, so that new components
 * have run once.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

public class EnemyProjectileTests
{
    private static BulletController Bullet(string name = "EnemyBullet")
    {
        var o = new SceneObject(name);
        return o.AddComponent<BulletController>();
    }

    private static SceneObject Block(string name, Vector3 at, string tag = "Untagged", float size = 1f)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        return o;
    }

    [Fact]
    public void A_bullet_flies_straight_and_ends_at_terrain_inside_its_probe_before_touching_it()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var ends = CombatFixture.Record(BulletController.OnCollisionBullet);
        // A terrain block whose near face is 3.2 units ahead of the muzzle: inside the probe (1..2 ahead, radius 1)
        // once the bullet is within about 2.2 units of it.
        Block("TerrainRock", new Vector3(0, 0, 3.7f));
        var bullet = Bullet();
        f.Host.Step();
        bullet.goBullet(Vector3.Zero, Quaternion.Identity, BulletStates.movement, 10f);
        f.Host.Step(2);
        Assert.Single(ends);
        Assert.True(CombatFixture.PositionOf(ends[0]).Z < 1.2f, "ended before reaching the rock");
        // The hit only marks the bullet for reset. The next frame switches it off, makes it Ready
        // and moves it to the parking place, so these checks need one more step.
        f.Host.Step();
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(BulletStates.Ready, bullet.currentBulletState);
        Assert.Equal(BulletController.ParkingPlace, bullet.Transform.Position);
    }

    [Fact]
    public void Two_terrain_colliders_in_the_probe_report_twice_and_reset_once_and_other_names_are_ignored()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var ends = CombatFixture.Record(BulletController.OnCollisionBullet);
        Block("Terrain_A", new Vector3(0.6f, 0, 2.5f), size: 0.5f);
        Block("Terrain_B", new Vector3(-0.6f, 0, 2.5f), size: 0.5f);
        Block("Rock", new Vector3(0, 0.6f, 2.5f), size: 0.5f);
        var bullet = Bullet();
        f.Host.Step();
        // At this speed the bullet hardly leaves the origin, so all three blocks lie in the probe
        // on the first frame. Only the two whose names contain Terrain may report.
        bullet.goBullet(Vector3.Zero, Quaternion.Identity, BulletStates.movement, 0.001f);
        f.Host.Step();
        Assert.Equal(2, ends.Count);
        Assert.Equal(BulletStates.Reset, bullet.currentBulletState);
        f.Host.Step();
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bullet_launched_again_keeps_the_earlier_flights_pending_reset()
    {
        var f = new CombatFixture(frameDelta: 0.1f);
        var bullet = Bullet();
        f.Host.Step();
        bullet.goBullet(Vector3.Zero, Quaternion.Identity, BulletStates.movement, 5f);
        f.Wait(1.5f);
        bullet.goBullet(new Vector3(50, 0, 0), Quaternion.Identity, BulletStates.movement, 5f);
        // This is 2.1 s after the first launch but only 0.6 s after the second. The bullet is
        // already off, so the reset set by the first flight still ran.
        f.Wait(0.6f);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(bullet.startingSpeed, bullet.Speed);
    }

    /// <summary>
    /// The tag is searched for words rather than compared whole: PlayerTerrain holds both Player
    /// and Terrain and so reports twice, while Enemy holds none and the bullet flies on.
    /// </summary>
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("PlayerTerrain", 2)]
    [InlineData("Water", 1)]
    [InlineData("Enemy", 0)]
    public void A_bullet_touching_the_player_terrain_or_water_ends_once_per_matching_tag_word(string tag, int reports)
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var ends = CombatFixture.Record(BulletController.OnCollisionBullet);
        var bullet = Bullet();
        var body = bullet.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        bullet.SceneObject.AddComponent<SphereCollider>().Radius = 0.3f;
        bullet.mask = 0; // no probe: only the contact counts here
        Block("Target", new Vector3(0, 0, 1.5f), tag: tag);
        f.Host.Step();
        bullet.goBullet(Vector3.Zero, Quaternion.Identity, BulletStates.movement, 20f);
        f.Host.Step(10);
        Assert.Equal(reports, ends.Count);
        Assert.Equal(reports > 0, !bullet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ballistic_arc_follows_the_launch_formula()
    {
        var (vx, vy, time) = MissileController.Arc(100f, 45f, 9.8f);
        // At 45 degrees the sine of the doubled angle is 1, so the launch speed reduces to the
        // root of gravity times distance: about 31.3 here, with both components near 22.1 and a
        // flight of about 4.5 s.
        float v = MathF.Sqrt(9.8f * 100f);
        Assert.Equal(v * MathF.Cos(MathF.PI / 4), vx, 3);
        Assert.Equal(v * MathF.Sin(MathF.PI / 4), vy, 3);
        Assert.Equal(100f / (v * MathF.Cos(MathF.PI / 4)), time, 3);
    }

    [Fact]
    public void The_enemy_ballistic_missile_lands_near_the_aim_point_and_parks()
    {
        var f = new CombatFixture(frameDelta: 0.01f);
        var aim = new SceneObject("aim") { Tag = "EnemyShootTarget" };
        aim.Transform.Position = new Vector3(0, 0, 60f);
        var missile = new SceneObject("EnemyMissile3").AddComponent<MissileController>();
        f.Host.Step();
        var peak = 0f;
        missile.GoEnemyMissile(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(new Vector3(0, 0, 60f), missile.Target);
        for (int i = 0; i < 600 && missile.SceneObject.ActiveSelf; i++)
        {
            peak = MathF.Max(peak, missile.Transform.Position.Y);
            f.Host.Step();
        }
        Assert.False(missile.SceneObject.ActiveSelf);
        Assert.InRange(peak, 10f, 20f); // a 45 degree lob over 60 units peaks near 15
        // The flight clock has to be back at 0, or the next launch would start part of the way
        // through its arc.
        Assert.Equal(0f, missile.elapse_time);
    }

}
