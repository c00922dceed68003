/*
 * Checks which trigger, exit and collision messages components receive, how often and in what
 * order. Each test attaches a log component to one or both objects, steps the world and compares
 * the recorded lines with the full expected list, so a repeated message fails as surely as a
 * missing one. An exit is expected when shapes part or a trigger shrinks to nothing, but not when
 * a body falls asleep or its object is deactivated. Messages are handed out within the step, after
 * FixedUpdate and before Update, so a handler can change what is delivered after it.
 */
using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;

namespace RampRotor.Engine.Tests.Physics;

public class MessageTests
{
    [Fact]
    public void Trigger_enter_and_exit_fire_once_each_for_a_body_passing_through()
    {
        var host = Host();
        var zone = Trigger("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        var ball = DynamicBox("Ball", new Vector3(-5, 0, 0), 0.5f);
        var ballLog = ball.SceneObject.AddComponent<MessageLog>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(5, 0, 0);
        host.RunSeconds(3f);
        // The ball covers 15 units, from -5 to 10, and so crosses the whole zone, which spans -1
        // to 1. Both sides are told about the other, once for each crossing.
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Lines);
    }

    [Fact]
    public void Body_that_falls_asleep_inside_a_trigger_gets_no_exit()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var log = zone.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 3, 0));
        host.RunSeconds(6f);
        Assert.True(crate.IsSleeping);
        // The zone spans heights 0 to 2 and the crate sleeps at 0.5, well inside. A sleeping pair
        // may drop out of contact updates, and that must not be taken for a parting.
        Assert.Equal(new[] { "enter Crate" }, log.Lines);
    }

    [Fact]
    public void Trigger_moved_away_from_a_sleeping_body_sends_exit()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var log = zone.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 0.5f, 0));
        host.RunSeconds(4f);
        Assert.True(crate.IsSleeping);
        zone.Transform.Position = new Vector3(8, 1, 0);
        // One step is enough: the zone now spans X from 6 to 10 and the crate is still at 0. The
        // overlap has to be checked again although neither object is an awake body.
        host.Step();
        Assert.Equal(new[] { "enter Crate", "exit Crate" }, log.Lines);
        // Losing the overlap with a trigger is no reason to wake the body.
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void Collision_enters_of_one_step_arrive_in_the_order_the_colliders_were_made()
    {
        // The physics library finds new contacts in an order that changes from one process to the next; a game
        // that reacts to the first contact (a missile meeting a target and the ground together) must not.
        var host = Host();
        var names = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            // This angle, about 137.5 degrees, scatters successive posts around the circle, so
            // creation order differs from the order of neighbours.
            float angle = i * 2.39996f;
            var post = Box($"Post {i:00}", new Vector3(MathF.Cos(angle) * 0.9f, 0, MathF.Sin(angle) * 0.9f), new Vector3(0.5f, 3f, 0.5f));
            names.Add("collision " + post.Name);
        }
        // The probe reaches 0.75 from its centre and a post 0.25, so they overlap while their
        // centres are less than 1 apart on both axes. At radius 0.9 that holds for all twelve
        // posts, and their contacts begin together.
        var probe = DynamicBox("Probe", Vector3.Zero, 1.5f);
        probe.UseGravity = false;
        var log = probe.SceneObject.AddComponent<MessageLog>();
        host.Step(2);
        Assert.Equal(names, log.Lines);
    }

    [Fact]
    public void Static_trigger_and_static_collider_do_not_report_each_other()
    {
        var host = Host();
        var log = Trigger("Zone", Vector3.Zero, new Vector3(4)).SceneObject.AddComponent<MessageLog>();
        Box("Rock", Vector3.Zero, Vector3.One);
        host.Step(5);
        // The two shapes overlap fully, but neither has a body, and a pair of static colliders
        // must stay silent.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_once_with_contact_points()
    {
        var host = Host();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 2, 0));
        var crateLog = crate.SceneObject.AddComponent<MessageLog>();
        host.RunSeconds(3f);
        // The crate stays on the floor for the rest of the run, yet only the start of the contact
        // is reported.
        Assert.Equal(new[] { "collision Floor" }, crateLog.Lines);
        Assert.Equal(new[] { "collision Crate" }, floorLog.Lines);
        var hit = crateLog.Collisions[0];
        Assert.Same(floor, hit.Collider);
        Assert.InRange(hit.ContactCount, 1, 4);
        // The floor's top is at 0, so the touching points must lie there.
        Assert.InRange(hit.FirstContactPoint.Y, -0.1f, 0.1f);
        // Each side's normal points away from the other object.
        Assert.True(hit.GetContact(0).Normal.Y > 0.9f);
        Assert.True(floorLog.Collisions[0].GetContact(0).Normal.Y < -0.9f);
    }

    [Fact]
    public void Ignored_layer_pair_neither_collides_nor_triggers()
    {
        var host = Host();
        Engine.Physics.IgnoreLayerCollision(8, 13);
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 13);
        var floorLog = floor.SceneObject.AddComponent<MessageLog>();
        var zone = Trigger("Zone", new Vector3(0, 2, 0), new Vector3(14, 2, 4), layer: 13);
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        var crate = DynamicBox("Crate", new Vector3(0, 4, 0), layer: 8);
        var crateLog = crate.SceneObject.AddComponent<MessageLog>();
        // The control object: layer 9 is not in the ignored pair, so it shows that floor and zone
        // still work for others.
        var other = DynamicBox("Other", new Vector3(5, 4, 0), layer: 9);
        host.RunSeconds(2f);
        // Nothing stops the crate, so after two seconds of free fall it is far below the floor.
        Assert.True(crate.Transform.Position.Y < -5f);
        Assert.Empty(crateLog.Lines);
        Assert.DoesNotContain(floorLog.Lines, l => l.Contains("Crate"));
        // The zone spans heights 1 to 3. The other box comes to rest with its top at about 1,
        // level with the zone's underside, and that has to count as having left.
        Assert.Equal(new[] { "enter Other", "exit Other" }, zoneLog.Lines);
        Assert.InRange(other.Transform.Position.Y, 0.45f, 0.55f);
        // Asked with the layers swapped, since the pair has no order.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(13, 8));
    }

    [Fact]
    public void Deactivating_or_destroying_takes_colliders_out_without_exit()
    {
        var host = Host();
        var zone = Trigger("Zone", Vector3.Zero, new Vector3(4));
        var log = zone.SceneObject.AddComponent<MessageLog>();
        var coin = DynamicBox("Coin", Vector3.Zero, 0.5f);
        coin.UseGravity = false;
        var rock = Box("Rock", new Vector3(0, 0, 10), Vector3.One);
        host.Step();
        coin.SceneObject.SetActive(false);
        host.Step(3);
        // Deactivation takes the coin out without an exit message, unlike moving out of the zone.
        Assert.Equal(new[] { "enter Coin" }, log.Lines);
        Assert.False(coin.GetComponent<BoxCollider>()!.IsInWorld);
        // The one collider found is the zone itself; the coin must be gone from queries too.
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 1f, includeTriggers: true));
        coin.SceneObject.SetActive(true);
        host.Step();
        // Coming back counts as a fresh overlap, so a second enter follows with no exit between
        // them. Handlers that count enters against exits must allow for this.
        Assert.Equal(new[] { "enter Coin", "enter Coin" }, log.Lines);
        // This ray must hit first, or the miss after the destruction would prove nothing.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out _));
        SceneObject.Destroy(rock.SceneObject);
        host.Step();
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Trigger_scaled_to_nothing_sends_exit()
    {
        var host = Host();
        var volume = Trigger("AttackTrigger", Vector3.Zero, new Vector3(10));
        var log = volume.SceneObject.AddComponent<MessageLog>();
        var player = DynamicBox("Player", Vector3.Zero);
        player.UseGravity = false;
        host.Step();
        // A volume of zero size can hold nothing, so shrinking counts as leaving. The object stays
        // active, which is why an exit is due here but not after deactivation.
        volume.Transform.LocalScale = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "enter Player", "exit Player" }, log.Lines);
        volume.Transform.LocalScale = Vector3.One;
        host.Step();
        Assert.Equal(new[] { "enter Player", "exit Player", "enter Player" }, log.Lines);
    }

    [Fact]
    public void Child_collider_messages_also_reach_the_body_object()
    {
        var host = Host();
        var car = new SceneObject("Car");
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var carLog = car.AddComponent<MessageLog>();
        var shell = new SceneObject("Shell", car.Transform);
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<MessageLog>();
        Trigger("Coin", Vector3.Zero, Vector3.One);
        host.Step();
        Assert.Equal(new[] { "enter Coin" }, carLog.Lines);
        // The shell owns the collider and the car owns the body. Each gets the message once,
        // though only one collider touched the coin.
        Assert.Equal(new[] { "enter Coin" }, shellLog.Lines);
    }

    [Fact]
    public void Scene_change_clears_the_world_but_keeps_kept_alive_colliders()
    {
        var catalog = new SceneCatalog()
            .Add("A", b => b.Step(() => Box("Level", Vector3.Zero, Vector3.One)))
            .Add("B", b => b.Step(() => { }));
        // Built directly from a catalog, as the test needs two named scenes to switch between.
        var host = new HeadlessHost(catalog, 0.02f);
        host.LoadScene("A");
        var kept = Box("Kept", new Vector3(0, 0, 10), Vector3.One);
        SceneObject.KeepAlive(kept.SceneObject);
        host.Step();
        // The sphere reaches along Z from -1 to 11 and so covers both the level's box at 0 and the
        // kept one at 10.
        Assert.Equal(2, Engine.Physics.OverlapSphere(new Vector3(0, 0, 5), 6f).Length);
        host.LoadScene("B");
        host.Step();
        Assert.Equal(new[] { "Kept" }, Engine.Physics.OverlapSphere(new Vector3(0, 0, 5), 6f).Select(c => c.Name));
    }

    [Fact]
    public void Handler_that_deactivates_an_object_stops_its_later_messages_in_the_same_step()
    {
        var host = Host();
        var car = DynamicBox("Car", Vector3.Zero);
        car.UseGravity = false;
        car.SceneObject.AddComponent<CoinTaker>();
        // The coins span X from -0.3 to 0.7 and from -0.7 to 0.3, so both overlap the car at once
        // and both enters fall in the same step.
        var coinA = Trigger("CoinA", new Vector3(0.2f, 0, 0), Vector3.One);
        var coinB = Trigger("CoinB", new Vector3(-0.2f, 0, 0), Vector3.One);
        var logA = coinA.SceneObject.AddComponent<MessageLog>();
        var logB = coinB.SceneObject.AddComponent<MessageLog>();
        host.Step();
        // Each coin disappears as the car takes it; neither coin is taken twice and nothing fails.
        Assert.False(coinA.SceneObject.ActiveSelf);
        Assert.False(coinB.SceneObject.ActiveSelf);
        // Exactly two: deactivating one coin inside the handler must neither lose the message for
        // the other nor deliver its own again.
        Assert.Equal(2, car.GetComponent<CoinTaker>()!.Taken);
        Assert.DoesNotContain(logA.Lines.Concat(logB.Lines), l => l.StartsWith("exit"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.Contains("Exception"));
    }

    [Fact]
    public void Messages_of_one_step_come_after_fixed_update_and_before_update_as_enters_exits_then_collisions()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Trigger("Old", new Vector3(10, 5, 0), new Vector3(2));
        Trigger("New", new Vector3(0, 0.5f, 0), new Vector3(2));
        var crate = DynamicBox("Crate", new Vector3(10, 5, 0));
        crate.UseGravity = false;
        var log = crate.SceneObject.AddComponent<FrameLog>();
        host.Step();
        // Drops the first frame's lines, among them the enter for the old trigger, so that only
        // the move is judged.
        log.Lines.Clear();
        // One move puts the crate out of one trigger, into another and onto the floor.
        crate.Transform.Position = new Vector3(0, 0.49f, 0);
        host.Step();
        Assert.Equal(new[] { "fixed", "enter New", "exit Old", "collision Floor", "update" }, log.Lines);
    }

    /// <summary>
    /// Writes frame callbacks and physics messages into one list, which is what lets the test
    /// compare their order with each other.
    /// </summary>
    private sealed class FrameLog : Component
    {
        public readonly List<string> Lines = new();

        protected internal override void FixedUpdate() => Lines.Add("fixed");
        protected internal override void Update() => Lines.Add("update");
        protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add("collision " + collision.Collider.Name);
    }

    private sealed class CoinTaker : Component
    {
        public int Taken;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Counts messages rather than distinct coins, so a coin delivered twice would show up
            // as a higher number.
            Taken++;
            other.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void A_body_that_leaves_a_collider_and_comes_back_collides_again()
    {
        var host = Host();
        Box("Wall", Vector3.Zero, new Vector3(2, 2, 2));
        var ball = DynamicBox("Ball", new Vector3(4, 0, 0), 0.5f);
        var log = ball.SceneObject.AddComponent<MessageLog>();
        ball.UseGravity = false;
        for (int i = 0; i < 3; i++)
        {
            // The wall's face is at 1 and the ball reaches 0.25 from its centre, so from 4 it has
            // 2.75 units to go. At speed 5 that takes 0.55 of the 0.8 seconds.
            ball.Velocity = new Vector3(-5, 0, 0);
            host.RunSeconds(0.8f);
            // Setting the velocity outright takes the ball clear of the wall, which must end the
            // old contact so that the next approach is reported anew.
            ball.Velocity = new Vector3(5, 0, 0);
            host.RunSeconds(0.8f);
        }
        Assert.Equal(new[] { "collision Wall", "collision Wall", "collision Wall" }, log.Lines);
    }
}
