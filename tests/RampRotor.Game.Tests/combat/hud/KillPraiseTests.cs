/*
 * Feeds simulated kills to a KillPraise component and checks which praise lines it raises, and
 * with which sound. The fixture records both events, then Kill lets game time pass, raises one
 * tally on the controller and announces the kill. The gap before a kill decides whether it joins a
 * streak, and the tallies decide how near the mission goal is.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

public class KillPraiseTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the combat fixture exists before the two
        /// recorders subscribe.
        /// </summary>
        public readonly CombatFixture Combat = new(frameDelta: 0.1f);
        public readonly GameController Controller;
        public readonly List<ZorValue> Lines = CombatFixture.Record(ZorEvents.GratificationText);
        public readonly List<ZorValue> Sounds = CombatFixture.Record(ZorEvents.playSingleshotsounds);

        public Fixture(Goal mission)
        {
            Controller = new SceneObject("GameController").AddComponent<GameController>();
            new SceneObject("Praise").AddComponent<KillPraise>();
            Combat.Host.Step();
            Controller.PresentMission = mission;
        }

        public IEnumerable<string?> Said => Lines.Select(l => l.Text);

        // As a unit leaving play does it: its tally first, then the announcement.
        public void Kill(Action<GameController> count, float after = 5f)
        {
            // The five-second default is long enough to break a streak, while gaps of one or two
            // seconds keep it going.
            Combat.Wait(after);
            count(Controller);
            ZorEvents.OnEnemyDestroyed.Raise();
        }
    }

    [Fact]
    public void Quick_kills_make_a_streak_and_the_last_target_is_called_but_the_winning_kill_is_not()
    {
        var f = new Fixture(Goal.Destroy_6_Enemies);
        f.Kill(c => c.DestroyedTurretCount++);
        Assert.Empty(f.Said);
        f.Kill(c => c.DestroyedShipCount++, after: 1f);
        Assert.Equal(new[] { KillPraise.Double }, f.Said);
        // Half the goal (3 of 6) falls inside the streak: the streak is called, halfway is not called later.
        f.Kill(c => c.DestroyedTankerCount++, after: 2f);
        Assert.Equal(KillPraise.Triple, f.Said.Last());
        // A boss does not count for this goal, but is still a kill of the streak.
        f.Kill(c => c.DestroyedBossCount++, after: 1f);
        Assert.Equal(KillPraise.Rampage, f.Said.Last());
        // Alone after five seconds, and the fourth of six that count, so it earns no line.
        f.Kill(c => c.DestroyedTowerCount++);
        Assert.Equal(3, f.Lines.Count);
        f.Kill(c => c.DestroyedTowerCount++);
        Assert.Equal(KillPraise.LastOne, f.Said.Last());
        f.Kill(c => c.DestroyedTowerCount++, after: 1f);
        Assert.Equal(4, f.Lines.Count);
        // Each line comes with its chime.
        Assert.Equal(Enumerable.Repeat(KillPraise.PraiseSound, 4), f.Sounds.Select(s => s.Text));
    }

    [Fact]
    public void Lone_kills_are_called_at_half_the_goal_for_a_boss_and_for_the_last_area()
    {
        var f = new Fixture(Goal.Destroy_10_Turrets_And_Destroy_5_Boss);
        for (int i = 0; i < 6; i++)
            f.Kill(c => c.DestroyedTurretCount++);
        Assert.Empty(f.Said);
        // Seven of the fifteen targets are down, just short of half (7.5), so the boss line is
        // heard and halfway waits for the eighth kill.
        f.Kill(c => c.DestroyedBossCount++);
        Assert.Equal(new[] { KillPraise.Boss }, f.Said);
        f.Kill(c => c.DestroyedTurretCount++);
        Assert.Equal(KillPraise.Halfway, f.Said.Last());

        // One of two areas is both half the goal and one short of it; the last-target line wins.
        var areas = new Fixture(Goal.Detect_2_Areas);
        areas.Kill(c => c.DetectAreaCount++);
        Assert.Equal(new[] { KillPraise.LastOne }, areas.Said);

        var over = new Fixture(Goal.Ended);
        over.Kill(c => c.DestroyedBossCount++);
        Assert.Empty(over.Said);
    }
}
