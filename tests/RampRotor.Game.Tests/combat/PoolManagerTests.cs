/*
 * Checks how PoolManager hands out copies: the minimum spacing between two requests, growth up to
 * a limit followed by rotation, and the behaviour with a tiny size or no template. The pool reads
 * the level clock, so tests step the host between requests; a second request without enough time
 * in between returns null instead of a copy.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Tests.Combat;

public class PoolManagerTests
{
    [Theory]
    [InlineData(0.019f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.05f, true)]
    public void A_second_request_is_served_only_once_the_spacing_has_passed(float gap, bool served)
    {
        var f = new CombatFixture(frameDelta: 0.001f);
        var pool = f.Pool("PlayerBulletPool", "PlayerBullet");
        f.Wait(0.1f);
        Assert.NotNull(pool.GetBulletObject());
        float first = pool.lastCallTime;
        // Half a frame is taken off so the wait does not end on a frame boundary, where float
        // error could decide whether one more frame runs.
        f.Wait(gap - 0.0005f);
        Assert.Equal(served, pool.GetBulletObject() != null);
        // A refusal must leave lastCallTime alone, or repeated early requests would keep pushing
        // the next copy back.
        Assert.Equal(served ? pool.lastCallTime : first, pool.lastCallTime);
    }

    [Fact]
    public void The_default_pool_grows_to_29_then_rotates_through_them_even_while_in_use()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var pool = f.Pool("EffectPool", "Impact");
        var handed = new List<SceneObject>();
        // Sixty requests make two full rounds and two more: request 29 returns copy 0, request 57
        // copy 28 and request 58 copy 0 again. Nothing is returned to the pool in between, so a
        // copy still in use is handed out anyway.
        for (int i = 0; i < 29 + 29 + 2; i++)
        {
            f.Host.Step();
            handed.Add(pool.GetBulletObject()!);
        }
        Assert.Equal(29, pool.AllObjects.Count);
        Assert.Equal(29, pool.currentObjectGenerattionCount);
        Assert.Equal(29, handed.Take(29).Distinct().Count());
        Assert.Same(handed[0], handed[29]);
        Assert.Same(handed[28], handed[57]);
        Assert.Same(handed[0], handed[58]);
        Assert.All(handed, o => Assert.Equal("Impact", o.Name));
        Assert.All(handed, o => Assert.Same(pool.Transform, o.Transform.Parent));
        Assert.True(handed[0].ActiveSelf);
    }

    [Fact]
    public void An_inactive_copy_handed_out_again_is_activated_and_renamed()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        // A size of 2 yields a single copy, so the very next request has to reuse it.
        var pool = f.Pool("EnemyBullets", "EnemyBullet", size: 2);
        f.Host.Step();
        var only = pool.GetBulletObject()!;
        only.Name = "renamed";
        only.SetActive(false);
        f.Host.Step();
        Assert.Same(only, pool.GetBulletObject());
        Assert.True(only.ActiveSelf);
        Assert.Equal("EnemyBullet", only.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_pool_set_below_two_keeps_one_copy_and_says_so_once(int size)
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var pool = f.Pool("SmallPool", "Thing", size);
        var handed = new List<SceneObject?>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Step();
            handed.Add(pool.GetBulletObject());
        }
        Assert.All(handed, o => Assert.Same(handed[0], o));
        Assert.Single(pool.AllObjects);
        // Four requests, one log line: the warning is not repeated per request.
        Assert.Single(f.Host.Log.Lines, e => e.Text.Contains("below 2"));
    }

    [Fact]
    public void A_pool_without_a_template_hands_out_nothing_and_reports_it_once()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        var pool = f.Pool("Empty", "Thing");
        pool.Template = null;
        f.Host.Step();
        Assert.Null(pool.GetBulletObject());
        f.Host.Step();
        // A missing template gives null on every request rather than an exception, but only the
        // first is logged.
        Assert.Null(pool.GetBulletObject());
        Assert.Single(f.Host.Log.Lines, e => e.Text.Contains("plz give reference"));
    }
}
