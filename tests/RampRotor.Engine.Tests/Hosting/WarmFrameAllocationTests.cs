namespace RampRotor.Engine.Tests.Hosting;

/// <summary>
/// Frames of a warm scene allocate nothing: pooled copies built ahead, handed out, flown, switched off and handed out
/// again (a body, a collider, a renderer, particles, a delayed call each), some of them destroyed on the way.
/// Allocation is counted, not timed, so the guard is exact and steady.
/// </summary>
public class WarmFrameAllocationTests
{
    private sealed class Shot : Component
    {
        public ParticleEffect? Trail;

        public void Launch(Vector3 at)
        {
            Transform.SetPositionAndRotation(at, Quaternion.Identity);
            SceneObject.SetActive(true);
            Trail?.Emit(4);
            CallLater(nameof(Park), 0.3f);
        }

        protected internal override void Update() => Transform.Position += new Vector3(0f, 0f, 20f * Time.Delta);

        public void Park() => SceneObject.SetActive(false);
    }

    private static readonly Mesh ShotMesh = Primitives.Box(Vector3.One);

    private static readonly Template ShotTemplate = new("Shot", () =>
    {
        var root = new SceneObject("Shot");
        root.AddComponent<MeshRenderer>().Show(ShotMesh, new Material("Shot", Color.White));
        root.AddComponent<SphereCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        var shot = root.AddComponent<Shot>();
        var trail = new SceneObject("Trail", root.Transform).AddComponent<ParticleEffect>();
        trail.MaxParticles = 16;
        shot.Trail = trail;
        return root;
    });

    [Fact]
    public void Handing_out_pooled_copies_and_destroying_some_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 5f, -30f);
        var pool = new SceneObject("Pool");
        var copies = new List<Shot>(24);
        ShotTemplate.Stock(24);
        for (int i = 0; i < 24; i++)
        {
            var copy = SceneObject.Instantiate(ShotTemplate, Vector3.Zero, Quaternion.Identity, pool.Transform).GetComponent<Shot>()!;
            copy.SceneObject.SetActive(false);
            copies.Add(copy);
        }
        int next = 0;
        void Frame(int f)
        {
            // Apart from each other so no contacts begin: this guards the frame's own machinery.
            copies[next].Launch(new Vector3((next % 6) * 10f, 0f, (next / 6) * 10f));
            next = (next + 1) % copies.Count;
            if (f % 60 == 0)
            {
                // A copy blown up for good; the rest carry on.
                int k = (f / 60) % copies.Count;
                SceneObject.Destroy(copies[k].SceneObject);
                copies.RemoveAt(k);
                next %= copies.Count;
            }
            host.Step();
        }
        // Long enough for every list on the way (delayed-call entries, destroy batches) to reach its working size.
        for (int f = 1; f <= 600; f++)
            Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 601; f <= 900; f++)
            Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_copy_built_ahead_is_handed_out_and_used_the_first_time_without_allocating()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var pool = new SceneObject("Pool");
        const int Copies = 30, Warm = 17;
        ShotTemplate.Stock(Copies);
        var copies = new List<Shot>(Copies);
        SceneObject Take()
        {
            var copy = SceneObject.Instantiate(ShotTemplate, new Vector3(copies.Count * 10f, 0f, 0f), Quaternion.Identity, pool.Transform);
            copies.Add(copy.GetComponent<Shot>()!);
            return copy;
        }
        // The pool's own lists reach their size with the first copies, which fly and go back a few times.
        for (int i = 0; i < Warm; i++)
            Take();
        host.Step(30);
        for (int round = 0; round < 3; round++)
        {
            foreach (var c in copies)
                c.Launch(c.Transform.Position);
            host.Step(30);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = Warm; i < Copies; i++)
        {
            var copy = Take();
            // Its first delayed call too: scheduling makes nothing per component.
            copies[^1].Launch(copy.Transform.Position);
            host.Step();
            Assert.NotNull(copy.GetComponent<Rigidbody>()!.Body);
            copy.SetActive(false);
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    private static readonly Template BallTemplate = new("Ball", () =>
    {
        var root = new SceneObject("Ball");
        root.AddComponent<SphereCollider>();
        root.AddComponent<Rigidbody>().UseGravity = false;
        return root;
    });

    [Fact]
    public void A_copy_built_ahead_touching_a_wall_for_the_first_time_allocates_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var wall = new SceneObject("Wall");
        wall.Transform.LocalScale = new Vector3(400f, 4f, 1f);
        wall.AddComponent<BoxCollider>();
        var pool = new SceneObject("Pool");
        const int Copies = 216, Warm = 200;
        pool.Transform.ReserveChildren(Copies);
        BallTemplate.Stock(Copies);
        var balls = new List<SceneObject>(Copies);
        // Each ball sits in the wall, so its very first step begins a contact with it. Many warm balls at once let
        // the library's pair lists reach their working size first.
        SceneObject Take() => SceneObject.Instantiate(BallTemplate, new Vector3(balls.Count * 1.75f - 190f, 0f, 0.4f), Quaternion.Identity, pool.Transform);
        for (int i = 0; i < Warm; i++)
            balls.Add(Take());
        for (int round = 0; round < 3; round++)
        {
            host.Step(10);
            foreach (var b in balls)
                b.SetActive(false);
            host.Step(10);
            foreach (var b in balls)
            {
                b.Transform.Position = new Vector3(b.Transform.Position.X, 0f, 0.4f);
                b.SetActive(true);
            }
        }
        host.Step(10);
        foreach (var b in balls)
            b.SetActive(false);
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = Warm; i < Copies; i++)
        {
            var ball = Take();
            balls.Add(ball);
            host.Step(3);
            Assert.True(ball.GetComponent<Rigidbody>()!.Body!.Body.Contacts.Count > 0);
            ball.SetActive(false);
            host.Step(3);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    private static List<SceneObject> TakeBalls(int count, float z)
    {
        var pool = new SceneObject("Pool");
        pool.Transform.ReserveChildren(count);
        BallTemplate.Stock(count);
        var balls = new List<SceneObject>(count);
        // Apart from each other at first, so each body is in the world but touches nothing.
        for (int i = 0; i < count; i++)
            balls.Add(SceneObject.Instantiate(BallTemplate, new Vector3(i * 5f, 0f, z), Quaternion.Identity, pool.Transform));
        return balls;
    }

    /// <summary>Moves the balls together in rows of eight, each ball overlapping its neighbours.</summary>
    private static void Cluster(List<SceneObject> balls, float z)
    {
        for (int i = 0; i < balls.Count; i++)
            balls[i].Transform.Position = new Vector3((i / 8) * 40f + (i % 8) * 0.9f, 0f, z);
    }

    [Fact]
    public void Moving_bodies_meeting_in_clusters_for_the_first_time_allocate_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        // A round with other balls first, so the code has run and the library's step lists have their size.
        var warm = TakeBalls(64, 0f);
        var balls = TakeBalls(64, 200f);
        host.Step(5);
        Cluster(warm, 0f);
        host.Step(10);
        for (int i = 0; i < warm.Count; i++)
            warm[i].Transform.Position = new Vector3(i * 5f, 0f, 100f);
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // All at once: many new contacts in one step (sorted before they are sent), bodies meeting other moving
        // bodies for the first time, islands of eight, contacts filling the library's contact table.
        Cluster(balls, 200f);
        host.Step(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var body = balls[0].GetComponent<Rigidbody>()!.Body!.Body;
        Assert.True(body.Connections.Count > 0);
        Assert.Equal(8, body.Island.Bodies.Count);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void More_new_contacts_in_one_step_than_ever_before_allocate_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        // A small cluster first, so the code has run; then eight times as many contacts begin in one step.
        var warm = TakeBalls(8, 0f);
        var balls = TakeBalls(48, 200f);
        host.Step(5);
        Cluster(warm, 0f);
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cluster(balls, 200f);
        host.Step(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(host.Context.Service<PhysicsWorld>().Contacts.TouchingPairs >= 40);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    private static readonly Template DartTemplate = new("Dart", () =>
    {
        var root = new SceneObject("Dart");
        root.AddComponent<SphereCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.ContinuousDetection = true;
        return root;
    });

    [Fact]
    public void Fast_bodies_sweeping_into_a_thin_wall_for_the_first_time_allocate_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        wall.Transform.LocalScale = new Vector3(400f, 40f, 0.2f);
        wall.AddComponent<BoxCollider>();
        DartTemplate.Stock(13);
        List<Rigidbody> Take(int count, float x0)
        {
            var darts = new List<Rigidbody>(count);
            for (int i = 0; i < count; i++)
                darts.Add(SceneObject.Instantiate(DartTemplate, new Vector3(x0 + i * 4f, 0f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!);
            return darts;
        }
        // Far too fast to touch the wall in any step: only the sweep between steps finds it.
        void Throw(List<Rigidbody> darts)
        {
            foreach (var d in darts)
                d.Velocity = new Vector3(0f, 0f, 300f);
            host.Step(6);
        }
        var first = Take(1, -100f);
        var darts = Take(12, 0f);
        host.Step(2);
        // One dart first, so the code has run; then a dozen sweep in the same steps.
        Throw(first);
        Assert.True(first[0].Position.Z < 20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Throw(darts);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(darts, d => Assert.True(d.Position.Z < 20f, $"a dart passed the wall: {d.Position}"));
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    /// <summary>Puts the objects in a row, each just touching the next (too shallow for the deep overlap solver).</summary>
    private static void Row(List<SceneObject> balls, float z)
    {
        for (int i = 0; i < balls.Count; i++)
            balls[i].Transform.Position = new Vector3(i * 0.99f, 0f, z);
    }

    [Fact]
    public void A_deep_overlap_and_an_island_splitting_on_a_fresh_thread_allocate_nothing()
    {
        // The library keeps this scratch per thread: a thread of its own starts without any.
        (long, int) measured = (-1, 0);
        var thread = new Thread(() =>
        {
            var host = new HeadlessHost(frameDelta: 1f / 30f);
            var pair = new List<SceneObject>();
            for (int i = 0; i < 2; i++)
            {
                var crate = new SceneObject("Crate");
                crate.Transform.Position = new Vector3(i * 5f, 0f, 0f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>().UseGravity = false;
                pair.Add(crate);
            }
            var row = TakeBalls(24, 200f);
            host.Step(5);
            // Two crates touch lightly and part first, so the code has run.
            Row(pair, 0f);
            host.Step(5);
            pair[1].Transform.Position = new Vector3(50f, 0f, 0f);
            host.Step(5);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // One crate pushed right into the other (the overlap solver's deep case); a long row meets and is
            // pulled apart, so its island splits and the library searches it.
            pair[0].Transform.Position = pair[1].Transform.Position + new Vector3(0.1f, 0.05f, 0f);
            Row(row, 200f);
            host.Step(3);
            for (int i = 0; i < row.Count; i++)
                row[i].Transform.Position = new Vector3(i * 5f, 0f, 300f);
            host.Step(3);
            measured = (GC.GetAllocatedBytesForCurrentThread() - before, host.Log.Errors.Count());
        });
        thread.Start();
        thread.Join();
        Assert.Equal((0L, 0), measured);
    }

    [Fact]
    public void A_body_leaving_the_world_drops_its_contacts_and_trigger_pairs_without_allocating()
    {
        static long Leave()
        {
            var host = new HeadlessHost(frameDelta: 1f / 30f);
            new SceneObject("Wall").AddComponent<BoxCollider>();
            new SceneObject("Zone").AddComponent<BoxCollider>().IsTrigger = true;
            var ball = TakeBalls(1, 0f)[0];
            // Touching the wall and inside the zone.
            ball.Transform.Position = new Vector3(0f, 0f, 0.4f);
            host.Step(5);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ball.SetActive(false);
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, host.Context.Service<PhysicsWorld>().Contacts.TouchingPairs);
            Assert.Empty(host.Log.Errors);
            return allocated;
        }
        // A first world runs the code; in the second, the first body to leave is measured.
        Leave();
        Assert.Equal(0, Leave());
    }

    [Fact]
    public void Destroying_bodies_one_after_another_while_others_move_allocates_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var warm = TakeBalls(150, 0f);
        var balls = TakeBalls(150, 50f);
        host.Step(5);
        // As many others first, so the code has run; the library keeps what both rounds free for later bodies.
        for (int i = 0; i < warm.Count; i++)
        {
            SceneObject.Destroy(warm[i]);
            balls[0].Transform.Position += Vector3.UnitY;
            host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A fight's wrecks cleared one by one: their shapes leave the broad phase for good, while one that stays moves.
        for (int i = 1; i < balls.Count; i++)
        {
            SceneObject.Destroy(balls[i]);
            balls[0].Transform.Position += Vector3.UnitY;
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(balls.Skip(1), b => Assert.True(b.IsDestroyed));
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    private static SceneObject Nested(string name, int depth)
    {
        var root = new SceneObject(name);
        var at = root;
        for (int i = 0; i < depth; i++)
        {
            new SceneObject("Side", at.Transform).AddComponent<MeshRenderer>();
            at = new SceneObject("Part", at.Transform);
            at.AddComponent<MeshRenderer>();
        }
        return root;
    }

    [Fact]
    public void Destroying_an_object_nested_deeper_than_any_before_allocates_nothing()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        var shallow = Nested("Crate", 1);
        var deep = Nested("Fortress", 6);
        host.Step();
        SceneObject.Destroy(shallow);
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each level walks over a copy of its children and components while the levels above still walk theirs.
        SceneObject.Destroy(deep);
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(deep.IsDestroyed);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void Units_asleep_at_load_brought_into_play_together_grow_no_list()
    {
        // A scene with as many units asleep as awake, each with a frame call, a sound and a tag; a canvas asleep
        // under one of them, prepared ahead as a mission prepares its sleepers.
        const int Units = 300;
        var asleep = new List<SceneObject>(Units);
        SceneObject? overlay = null, firstOverlay = null;
        var catalog = new SceneCatalog().Add("Fight", b => b.Step(() =>
        {
            for (int i = 0; i < 2 * Units; i++)
            {
                var unit = new SceneObject("Unit") { Tag = "Enemy" };
                unit.AddComponent<Ticker>();
                if (i >= Units)
                {
                    unit.AddComponent<AudioSource>();
                    unit.SetActive(false);
                    asleep.Add(unit);
                }
            }
            // The scene's own sound and interface, awake from the start.
            new SceneObject("Music").AddComponent<AudioSource>();
            new SceneObject("Hud").AddComponent<Canvas>();
            firstOverlay = new SceneObject("First overlay");
            firstOverlay.AddComponent<Canvas>();
            firstOverlay.SetActive(false);
            overlay = new SceneObject("Overlay");
            overlay.AddComponent<Canvas>();
            overlay.SetActive(false);
            overlay.PrepareWhileAsleep();
        }));
        var host = new HeadlessHost(catalog, frameDelta: 1f / 30f);
        host.LoadScene("Fight");
        host.Step(3);
        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag("Enemy", found);
        Assert.Equal(Units, found.Count);
        found.Clear();
        // One unit and another overlay woken and put back first, so the code has run.
        asleep[0].SetActive(true);
        firstOverlay!.SetActive(true);
        host.Step();
        asleep[0].SetActive(false);
        firstOverlay.SetActive(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var unit in asleep)
            unit.SetActive(true);
        overlay!.SetActive(true);
        SceneObject.FindAllWithTag("Enemy", found);
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2 * Units, found.Count);
        Assert.All(asleep.Skip(1), u => Assert.Equal(1, u.GetComponent<Ticker>()!.Ticks));
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Handing_out_and_clearing_a_volley_of_copies_in_one_frame_allocates_nothing()
    {
        // The fewest bytes of a few fresh scenes: a volley that allocates does so in every scene, the runtime's own
        // one-off work (a busy machine compiling on this thread) in one.
        long handingOut = long.MaxValue, clearing = long.MaxValue;
        for (int scene = 0; scene < 3; scene++)
        {
            var (h, c) = VolleyInAFreshScene();
            handingOut = Math.Min(handingOut, h);
            clearing = Math.Min(clearing, c);
        }
        Assert.Equal((0L, 0L), (handingOut, clearing));
    }

    private static (long HandingOut, long Clearing) VolleyInAFreshScene()
    {
        var host = new HeadlessHost(frameDelta: 1f / 30f);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 5f, -30f);
        // A scene's first frame starts all its components, so the frame's own lists have their size after loading.
        var scenery = new List<SceneObject>();
        for (int i = 0; i < 400; i++)
        {
            var o = new SceneObject("Scenery");
            o.AddComponent<Ticker>();
            scenery.Add(o);
        }
        host.Step();
        foreach (var o in scenery)
            o.SetActive(false);
        var pool = new SceneObject("Pool");
        const int Volley = 60, Warm = 4;
        pool.Transform.ReserveChildren(Volley + Warm);
        SceneObject.ReserveName("Shot", Volley + Warm);
        ShotTemplate.Stock(Volley + Warm);
        var volley = new List<SceneObject>(Volley);
        void HandOut(int count)
        {
            for (int i = 0; i < count; i++)
                volley.Add(SceneObject.Instantiate(ShotTemplate, new Vector3(i * 3f, 0f, 0f), Quaternion.Identity, pool.Transform));
            host.Step(2);
        }
        void Clear()
        {
            foreach (var shot in volley)
                SceneObject.Destroy(shot);
            host.Step(2);
        }
        // A small volley first, so the code has run.
        HandOut(Warm);
        Clear();
        volley.Clear();
        // A volley all at once: sixty bodies, renderers and effects switched on, then all blown up together.
        long before = GC.GetAllocatedBytesForCurrentThread();
        HandOut(Volley);
        long handingOut = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Clear();
        long clearing = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(volley, s => Assert.True(s.IsDestroyed));
        Assert.Empty(host.Log.Errors);
        return (handingOut, clearing);
    }
}
