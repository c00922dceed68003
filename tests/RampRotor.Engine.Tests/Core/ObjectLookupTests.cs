/*
 * Checks that finding scene objects by name or tag keeps up with renames, activation, destruction,
 * reparenting and scene changes, and that repeated lookups allocate nothing. Tests build a scene
 * through `SceneWith`, hold its objects in captured locals, change them and ask the static
 * `SceneObject` finders what they see. The finders take no host: they answer for the current one,
 * so a host is made before objects are created or searched.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Core;

public class ObjectLookupTests
{
    /// <summary>
    /// Scene "S" runs `build` while it loads, so locals assigned inside the closure are set by the
    /// time this returns. Scene "T" holds one unrelated object, for leaving "S".
    /// </summary>
    private static HeadlessHost SceneWith(Action build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("S", b => b.Step(build)).Add("T", b => b.Step(() => new SceneObject("Other"))));
        host.LoadScene("S");
        return host;
    }

    private static string[] Names(List<SceneObject> found) => found.Select(o => o.Name).ToArray();

    [Fact]
    public void Rename_and_retag_move_an_object_between_lookups()
    {
        SceneObject target = null!;
        var host = SceneWith(() => target = new SceneObject("Tanker") { Tag = "Enemy" });

        // No frame runs between the changes and the checks, so the old name and tag must stop
        // matching at once.
        target.Name = "Wreck";
        target.Tag = "Debris";

        Assert.Null(SceneObject.Find("Tanker"));
        Assert.Same(target, SceneObject.Find("Wreck"));
        Assert.Same(target, SceneObject.FindNameContaining("rec"));
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Empty(SceneObject.FindAllTagContaining("Ene"));
        Assert.Same(target, SceneObject.FindWithTag("Debris"));
        target.Name = null!;
        Assert.Same(target, SceneObject.Find(""));
        host.Step();
    }

    [Fact]
    public void Deactivated_and_destroyed_objects_drop_out_and_come_back_only_when_active()
    {
        SceneObject group = null!, gone = null!;
        var host = SceneWith(() =>
        {
            group = new SceneObject("Enemies_Parent");
            new SceneObject("Turret 1", group.Transform) { Tag = "Enemy" };
            new SceneObject("Turret 2", group.Transform) { Tag = "Enemy" };
            gone = new SceneObject("Tanker") { Tag = "Enemy" };
            new SceneObject("Escort", gone.Transform) { Tag = "Enemy" };
        });

        // Switching off the parent hides both turrets; "Escort" stays listed, since its parent
        // "Tanker" is still active.
        group.SetActive(false);
        Assert.Equal(new[] { "Tanker", "Escort" }, Names(SceneObject.FindAllWithTag("Enemy")));
        Assert.Same(group.Transform.GetChild(0).SceneObject, SceneObject.FindIncludingInactive("Turret 1"));

        SceneObject.Destroy(gone);
        Assert.Null(SceneObject.Find("Tanker")); // going at the end of the frame, already not found
        host.Step();
        Assert.Null(SceneObject.FindIncludingInactive("Escort"));
        Assert.Empty(SceneObject.FindAllWithTag("Enemy"));

        // The woken group brings its two turrets back in child order, while the destroyed "Tanker"
        // and "Escort" stay out.
        group.SetActive(true);
        Assert.Equal(new[] { "Turret 1", "Turret 2" }, Names(SceneObject.FindAllWithTag("Enemy")));
        var again = new SceneObject("Tanker") { Tag = "Enemy" };
        Assert.Same(again, SceneObject.Find("Tanker"));
        // A destroyed object renamed by a late callback does not come back.
        gone.Name = "Ghost";
        Assert.Null(SceneObject.FindIncludingInactive("Ghost"));
    }

    [Fact]
    public void Results_follow_the_hierarchy_not_the_creation_order()
    {
        SceneObject first = null!, second = null!, late = null!;
        var host = SceneWith(() =>
        {
            first = new SceneObject("First");
            second = new SceneObject("Second") { Tag = "Enemy" };
            // Made after "Second" but sits under "First", so it comes before it.
            late = new SceneObject("Late", first.Transform) { Tag = "Enemy" };
            new SceneObject("Blip A", second.Transform) { Tag = "RadarA" };
            new SceneObject("Blip B", first.Transform) { Tag = "RadarB" };
        });
        // Depth first the scene reads First, Late, Blip B, Second, Blip A, so filtering by tag
        // gives Late before Second and Blip B before Blip A.
        Assert.Equal(new[] { "Late", "Second" }, Names(SceneObject.FindAllWithTag("Enemy")));
        Assert.Equal(new[] { "Blip B", "Blip A" }, Names(SceneObject.FindAllTagContaining("Radar")));
        Assert.Equal("Blip B", SceneObject.FindTagContaining("Radar")!.Name);

        // Now "Second" owns Blip A and then Late, and a parent is listed before its children.
        // Moving Blip A last already gives Late, Blip A; moving Late first must keep that order.
        late.Transform.SetParent(second.Transform);
        Assert.Equal(new[] { "Second", "Late" }, Names(SceneObject.FindAllWithTag("Enemy")));
        var blipA = SceneObject.Find("Blip A")!;
        blipA.Transform.SetAsLastSibling();
        late.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "Late", "Blip A" }, second.Transform.Children.Select(c => c.SceneObject.Name).ToArray());

        // Made last, yet listed first once kept alive: it comes ahead of the scene's own objects
        // and outlives the load of "T" that removes them.
        var kept = new SceneObject("Kept") { Tag = "Enemy" };
        SceneObject.KeepAlive(kept);
        Assert.Equal(new[] { "Kept", "Second", "Late" }, Names(SceneObject.FindAllWithTag("Enemy")));
        host.LoadScene("T");
        Assert.Equal(new[] { "Kept" }, Names(SceneObject.FindAllWithTag("Enemy")));
        Assert.Null(SceneObject.FindIncludingInactive("Second"));
        Assert.NotNull(SceneObject.Find("Other"));
    }

    [Fact]
    public void Lookups_into_a_list_allocate_nothing()
    {
        var host = SceneWith(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var group = new SceneObject("Group " + i);
                // Indices 0, 3, up to 297 give 100 enemies; the other 200 are "Scenery", whose
                // lower-case "ene" must not match the search for "Ene".
                new SceneObject("Enemy " + i, group.Transform) { Tag = i % 3 == 0 ? "Enemy" : "Scenery" };
            }
            new SceneObject("Player") { Tag = "Player" };
        });
        var found = new List<SceneObject>();
        void Lookups()
        {
            for (int i = 0; i < 50; i++)
            {
                // The finders append, so the list is emptied on each pass. Clearing keeps its
                // capacity, so it stops growing after the first round.
                found.Clear();
                SceneObject.FindAllWithTag("Enemy", found);
                SceneObject.FindAllTagContaining("Ene", found);
                _ = SceneObject.FindWithTag("Player");
                _ = SceneObject.Find("Enemy 150");
                // By type the walk is still a walk, but it copies nothing.
                _ = SceneObject.FindFirst<Camera>(includeInactive: true);
            }
        }

        Assert.Equal(0, LeastAllocated(Lookups));
        // Both calls append their 100 enemies, making 200; index 99 is the last result of the tag
        // search, enemy 297.
        Assert.Equal(200, found.Count);
        Assert.Equal("Enemy 0", found[0].Name);
        Assert.Equal("Enemy 297", found[99].Name);

        // Pooled objects going in and out between frames cost a refresh, not an allocation.
        var pooled = SceneObject.Find("Enemy 3")!;
        void Switches()
        {
            for (int i = 0; i < 50; i++)
            {
                // Off on even passes, on for odd ones; pass 49 leaves it on, so the last search
                // finds 100 again instead of 99.
                pooled.SetActive(i % 2 == 1);
                found.Clear();
                SceneObject.FindAllWithTag("Enemy", found);
            }
        }

        Assert.Equal(0, LeastAllocated(Switches));
        Assert.Equal(100, found.Count);
        host.Step();
    }

    /// <summary>
    /// The fewest bytes one of a few rounds allocates, after a round that compiles the code. Lookups that allocate do
    /// so every round; the runtime's own one-off work (tiering, a hot loop compiled on this thread on a busy
    /// machine) lands in one round only.
    /// </summary>
    private static long LeastAllocated(Action round)
    {
        round();
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // The counter covers this thread only, so `round` has to do its work here for an
            // allocation to show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
