/*
 * Checks the combat components that react when objects go away or come in. AreaActivator opens an
 * area after enough reports carrying its own name, and EnemiesEnable brings in waiting enemies one
 * by one. Enemy destruction events carry no name, so each group reacts to each of them. The
 * helpers fill in a component while its holder is inactive and then switch it on. The last test
 * covers TriggerNotifer, which passes the tag of an entering body to a named method on its
 * listeners.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

public class AreaAndGroupTests
{
    private static AreaActivator Activator(string name, int watched, out SceneObject area, out List<SceneObject> objects)
    {
        area = new SceneObject(name + " area");
        area.SetActive(false);
        // These are bare objects with nothing on them that reports, so the activator itself has to
        // see to it that their going is reported.
        objects = Enumerable.Range(0, watched).Select(i => new SceneObject($"{name} watched {i}")).ToList();
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var activator = holder.AddComponent<AreaActivator>();
        activator.Area = area;
        activator.Objects = objects;
        // Switched on last, because the activator needs its area and its watched list when it
        // wakes.
        holder.SetActive(true);
        return activator;
    }

    [Fact]
    public void The_area_comes_in_on_the_third_report_of_its_own_group_and_not_before()
    {
        var f = new CombatFixture();
        var activator = Activator("North", 3, out var area, out var watched);
        Activator("South", 1, out var otherArea, out var otherWatched);
        otherWatched[0].SetActive(false);
        watched[0].SetActive(false);
        // One object is switched off and one destroyed, and both count as a report. The step lets
        // the destruction take effect.
        SceneObject.Destroy(watched[1]);
        f.Host.Step();
        Assert.False(area.ActiveSelf);
        Assert.True(otherArea.ActiveSelf);
        // Three reports have been made by now, but South's belongs to South, so North stands at 2
        // and stays shut until its third.
        Assert.Equal(2, activator.count);
        watched[2].SetActive(false);
        Assert.True(area.ActiveSelf);
    }

    [Fact]
    public void An_activator_watching_nothing_opens_its_area_on_the_first_report_with_its_name()
    {
        var f = new CombatFixture();
        var activator = Activator("Empty", 0, out var area, out _);
        ZorEvents.OnAreaObjDestroyed.Raise("Someone else");
        Assert.False(area.ActiveSelf);
        ZorEvents.OnAreaObjDestroyed.Raise("Empty");
        Assert.True(area.ActiveSelf);
        // Two reports were raised and only the one with the matching name was counted.
        Assert.Equal(1, activator.count);
    }

    /// <summary>
    /// All enemies start switched off; switching the holder on brings in the first activeAtStart of
    /// them, in array order.
    /// </summary>
    private static (EnemiesEnable Group, SceneObject[] Enemies) Group(string name, int size, int activeAtStart)
    {
        var enemies = Enumerable.Range(0, size).Select(i =>
        {
            var e = new SceneObject($"{name} enemy {i}");
            e.SetActive(false);
            return e;
        }).ToArray();
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var group = holder.AddComponent<EnemiesEnable>();
        group.enemies = enemies;
        group.EnemyActiveCount = activeAtStart;
        holder.SetActive(true);
        return (group, enemies);
    }

    [Fact]
    public void A_group_of_five_starting_with_two_brings_in_the_rest_one_per_destruction_then_nothing()
    {
        var f = new CombatFixture();
        var radar = CombatFixture.Record(ZorEvents.RestartRadar);
        var (group, enemies) = Group("Wave", 5, 2);
        Assert.Equal([true, true, false, false, false], enemies.Select(e => e.ActiveSelf));
        for (int i = 0; i < 5; i++)
            ZorEvents.OnEnemyDestroyed.Raise();
        Assert.All(enemies, e => Assert.True(e.ActiveSelf));
        // The count goes from 2 to 5 over the first three destructions, with one radar restart
        // each, and the last two change nothing. Recording began before the group was built, so
        // the two starting enemies caused no restart.
        Assert.Equal(3, radar.Count);
        Assert.Equal(5, group.EnemyCount);
    }

    [Fact]
    public void Two_groups_each_bring_one_in_per_destruction_and_a_destroyed_next_entry_stops_a_group()
    {
        var f = new CombatFixture();
        var (a, aEnemies) = Group("A", 3, 1);
        var (b, bEnemies) = Group("B", 3, 1);
        // Entry 1 is the next one B would bring in. B does not skip over it, so its count stays at
        // 1 and entry 2 stays off, while A goes on to 3.
        SceneObject.Destroy(bEnemies[1]);
        f.Host.Step();
        ZorEvents.OnEnemyDestroyed.Raise();
        ZorEvents.OnEnemyDestroyed.Raise();
        Assert.All(aEnemies, e => Assert.True(e.ActiveSelf));
        Assert.False(bEnemies[2].ActiveSelf);
        Assert.Equal(1, b.EnemyCount);
        Assert.Equal(3, a.EnemyCount);
    }

    public sealed class Listener : Component
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Called through the name given in functionName, with the visitor's tag as its argument.
        /// </summary>
        public void OnZoneEntered(string tag) => Heard.Add(tag);
    }

    [Fact]
    public void A_notifier_repairs_a_solid_collider_and_passes_entering_tags_to_its_listeners()
    {
        var f = new CombatFixture(frameDelta: 0.02f);
        var first = new SceneObject("first").AddComponent<Listener>();
        var second = new SceneObject("second").AddComponent<Listener>();
        // Has no Listener and stands between the two that do, so the second one hearing the tag
        // shows that a missing receiver is logged without ending the round.
        var mute = new SceneObject("mute");
        var zone = new SceneObject("Zone");
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(10f);
        var notifier = zone.AddComponent<TriggerNotifer>();
        notifier.TargetListners = [first.SceneObject, mute, second.SceneObject];
        notifier.functionName = nameof(Listener.OnZoneEntered);
        f.Host.Step();
        Assert.True(volume.IsTrigger);
        Assert.Contains("Automaticall setting collider to trigger/plz set it to trigger for gameobject Zone", f.Host.Log.Lines.Select(l => l.Text));

        var visitor = new SceneObject("visitor") { Tag = "Player" };
        // The box reaches 5 units from its centre, so a sphere of radius 1 at height 30 starts
        // well outside and the later move counts as an entry.
        visitor.Transform.Position = new Vector3(0, 30f, 0);
        visitor.AddComponent<Rigidbody>().UseGravity = false;
        visitor.AddComponent<SphereCollider>().Radius = 1f;
        f.Host.Step();
        visitor.Transform.Position = Vector3.Zero;
        f.Host.Step(3);
        Assert.Equal(["Player"], first.Heard);
        Assert.Equal(["Player"], second.Heard);
        Assert.Contains(f.Host.Log.Lines, l => l.Text.Contains("has no receiver") && l.Text.Contains("mute"));
    }
}
