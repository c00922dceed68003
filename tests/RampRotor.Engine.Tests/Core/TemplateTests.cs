/*
 * Checks how a `Template` turns its build function into scene objects: when a copy's components
 * wake, at which pose, and what changes when copies are built ahead with `Stock`. `PoseAtAwake`
 * records what a component sees as it wakes, `_shellsBuilt` counts runs of a build function, and
 * the physics world's body count shows what stocked or sleeping objects hold there. The templates
 * are static and shared, so each test makes its own host first.
 */
namespace RampRotor.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Keeps what `Awake` saw, so tests can tell it from the state later on. Until `Awake` runs
    /// both fields hold their defaults, which is how a sleeping copy is recognised.
    /// </summary>
    private sealed class PoseAtAwake : Component
    {
        public Vector3 Position;
        public bool HadChild;
        protected internal override void Awake()
        {
            Position = Transform.Position;
            HadChild = Transform.Find("Barrel") != null;
        }
    }

    private static readonly Template Turret = new("Turret", () =>
    {
        var root = new SceneObject("Turret");
        // Added before "Barrel" exists, so `HadChild` can only be true if waking waits for the
        // build function to finish.
        root.AddComponent<PoseAtAwake>();
        new SceneObject("Barrel", root.Transform).Transform.LocalPosition = new Vector3(0, 0, 2);
        return root;
    });

    [Fact]
    public void A_copy_wakes_up_complete_and_already_at_its_pose()
    {
        var host = new HeadlessHost();
        var a = SceneObject.Instantiate(Turret, new Vector3(5, 0, 0), Rotation.Euler(0, 90, 0));
        var b = SceneObject.Instantiate(Turret, new Vector3(-5, 0, 0), Quaternion.Identity);
        host.Step();
        var pa = a.GetComponent<PoseAtAwake>()!;
        Assert.Equal(new Vector3(5, 0, 0), pa.Position);
        Assert.True(pa.HadChild);
        Assert.NotSame(a.Transform.GetChild(0), b.Transform.GetChild(0));
        // Barrel 2 ahead of a turret turned right lies along +x.
        var barrel = a.Transform.Find("Barrel")!.Position;
        // The barrel's local (0, 0, 2) turns into (2, 0, 0), and 5 + 2 gives 7.
        Assert.Equal(7f, barrel.X, 4);
        Assert.Equal(0f, barrel.Z, 4);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_stays_asleep_until_the_parent_wakes()
    {
        var host = new HeadlessHost();
        var pool = new SceneObject("Pool");
        pool.Transform.Position = new Vector3(0, 10, 0);
        pool.SetActive(false);
        // The pose is in world space: under a parent at height 10, the copy's local height has to
        // become -8 for it to stand at 2.
        var copy = SceneObject.Instantiate(Turret, new Vector3(1, 2, 3), Quaternion.Identity, pool.Transform);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, copy.GetComponent<PoseAtAwake>()!.Position);
        // Waking happens inside `SetActive`: the next check reads the recorded pose with no frame
        // in between.
        pool.SetActive(true);
        Assert.Equal(new Vector3(1, 2, 3), copy.GetComponent<PoseAtAwake>()!.Position);
        host.Step();
    }

    /// <summary>
    /// A rise means a copy was built rather than taken from stock. It is static, so the test zeroes
    /// it before counting.
    /// </summary>
    private static int _shellsBuilt;

    private static readonly Template Shell = new("Shell", () =>
    {
        _shellsBuilt++;
        var root = new SceneObject("Shell");
        root.AddComponent<PoseAtAwake>();
        root.AddComponent<SphereCollider>();
        return root;
    });

    [Fact]
    public void Stocked_copies_are_built_ahead_but_wake_only_when_asked_for_and_go_with_the_scene()
    {
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        var host = new HeadlessHost(catalog);
        host.LoadScene("A");
        host.Step();
        _shellsBuilt = 0;
        Shell.Stock(2);
        Assert.Equal(2, _shellsBuilt);
        // Asleep outside the scene: no lookup finds them.
        Assert.Null(SceneObject.FindIncludingInactive("Shell"));

        var before = new SceneObject("Between").AddComponent<SphereCollider>();
        var copy = SceneObject.Instantiate(Shell, new Vector3(3, 4, 5), Quaternion.Identity);
        Assert.Equal(2, _shellsBuilt);
        Assert.Same(copy, SceneObject.Find("Shell"));
        Assert.Equal(new Vector3(3, 4, 5), copy.GetComponent<PoseAtAwake>()!.Position);
        // Its collider is numbered when taken, after one made meanwhile, as a copy built on demand would be.
        Assert.True(copy.GetComponent<SphereCollider>()!.Id > before.Id);

        // One stocked copy is left: the first call takes it and the second has to build, so the
        // count goes from 2 to 3.
        SceneObject.Instantiate(Shell, Vector3.Zero, Quaternion.Identity);
        SceneObject.Instantiate(Shell, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, _shellsBuilt);

        // Stocking one raises the count to 4; the load of "B" discards that copy, so the next
        // instantiate builds the fifth.
        Shell.Stock(1);
        host.LoadScene("B");
        host.Step();
        // The unused copy went with scene A; the next one is built on demand.
        SceneObject.Instantiate(Shell, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(5, _shellsBuilt);
        var named = new List<SceneObject>();
        SceneObject.FindAllNamed("Shell", named);
        Assert.Single(named);
    }

    private static readonly Template Crate = new("Crate", () =>
    {
        var root = new SceneObject("Crate");
        root.AddComponent<BoxCollider>().Size = Vector3.One;
        root.AddComponent<Rigidbody>();
        return root;
    });

    [Fact]
    public void A_stocked_copy_comes_with_its_body_which_works_when_handed_out_and_goes_with_the_scene()
    {
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        var host = new HeadlessHost(catalog, frameDelta: 0.02f);
        host.LoadScene("A");
        host.Step();
        var jitter = host.Context.Service<PhysicsWorld>().Jitter;
        // Later counts are compared with this baseline, so bodies already in the world don't
        // matter.
        int bodies = jitter.RigidBodies.Count;
        Crate.Stock(3);
        Assert.Equal(bodies + 3, jitter.RigidBodies.Count);

        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        // The ground's top is at 0.5 and the crate measures half a unit from centre to base, so a
        // crate at rest has its centre at 1.
        ground.Size = new Vector3(20f, 1f, 20f);
        var crate = SceneObject.Instantiate(Crate, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        host.RunSeconds(3f);
        // Fell and came to rest on the ground: its shapes made ahead sit where a fresh copy's would.
        Assert.Equal(1f, crate.Transform.Position.Y, 1);

        host.LoadScene("B");
        host.Step();
        Assert.Equal(bodies, jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_sleeping_object_made_ready_wakes_on_the_body_made_for_it_and_takes_it_out_of_the_world_when_destroyed()
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var jitter = host.Context.Service<PhysicsWorld>().Jitter;
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(0f, 0f, 10f);
        // Centred at z = 10 and 2 deep, so its near face is at 9, the distance a ray from the
        // origin must report.
        unit.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        unit.SetActive(false);
        host.Step();
        int bodies = jitter.RigidBodies.Count;
        // Makes the body while the unit sleeps: it counts in the world, but rays must pass through
        // until the unit wakes.
        unit.PrepareWhileAsleep();
        Assert.Equal(bodies + 1, jitter.RigidBodies.Count);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        // The second round shows that going back to sleep keeps the body: waking again must reuse
        // it, leaving the count at one above the baseline.
        for (int round = 0; round < 2; round++)
        {
            unit.SetActive(true);
            host.Step();
            Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
            Assert.Equal(9f, hit.Distance, 3);
            unit.SetActive(false);
            host.Step();
            Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
            Assert.Equal(bodies + 1, jitter.RigidBodies.Count);
        }
        SceneObject.Destroy(unit);
        host.Step();
        Assert.Equal(bodies, jitter.RigidBodies.Count);
    }
}
