/*
 * Exercises RadarDisplayer on a minimal scene: where blips are placed, how often they move, and
 * how rebuilds replace them. The fixture makes a player, a blip template and a player marker, then
 * activates the radar; enemies are found by their tag at the next build. A build comes about a
 * second after start or after RestartRadar, so the tests run the host past that point before
 * reading AllObjects, which pairs a tracked transform with its blip.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Hud;

public class RadarTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new(frameDelta: 0.01f);
        public readonly RadarDisplayer Radar;
        public readonly SceneObject Player;
        public readonly SceneObject Template;

        public Fixture()
        {
            Player = new SceneObject("Aircraft") { Tag = "Player" };
            var panel = new SceneObject("Radar Panel");
            Template = new SceneObject("Enemy Blip", panel.Transform);
            Template.AddComponent<RectLayout>();
            Template.AddComponent<Image>();
            // An uneven scale, so a copy that fell back to a scale of one would be noticed.
            Template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var marker = new SceneObject("Player Blip", panel.Transform);
            marker.AddComponent<RectLayout>();
            var obj = new SceneObject("Radar");
            obj.SetActive(false);
            Radar = obj.AddComponent<RadarDisplayer>();
            Radar.trackingObjectsTagName = "Enemy";
            Radar.indicatorDefault = Template;
            Radar.indicatorPlayer = marker;
            obj.SetActive(true);
        }

        public SceneObject Enemy(Vector3 at)
        {
            var e = new SceneObject("Enemy") { Tag = "Enemy" };
            e.Transform.Position = at;
            return e;
        }

        public void Run(float seconds)
        {
            float until = Time.SinceLevelLoad + seconds;
            // The small tolerance keeps rounding in the summed frame times from adding an extra
            // step.
            while (Time.SinceLevelLoad < until - 1e-5f)
                Host.Step();
        }

        /// <summary>
        /// Single also fails when an enemy has no entry or has two, so each lookup guards against
        /// duplicates.
        /// </summary>
        public Vector3 BlipOf(SceneObject enemy) => Radar.AllObjects.Single(e => e.trans == enemy.Transform).blip!.Transform.LocalPosition;
    }

    /// <summary>
    /// Within range a blip sits at 0.3 of the world distance: 10 ahead gives 3 up. With a yaw of 90
    /// an enemy at x = 10 is straight ahead, so it also lands at (0, 3). Beyond range the larger
    /// offset stops at 30, and a diagonal target reaches the corner (30, 30).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 3f)]
    [InlineData(0f, 10f, 0f, 0f, 3f, 0f)]
    [InlineData(90f, 10f, 0f, 0f, 0f, 3f)]
    [InlineData(0f, 0f, 0f, 300f, 0f, 30f)]
    [InlineData(0f, 212.2f, 0f, 212.2f, 30f, 30f)]
    public void Blips_sit_at_the_bearing_from_the_heading_and_far_ones_stop_on_the_square(float yaw, float x, float y, float z, float bx, float by)
    {
        var f = new Fixture();
        f.Player.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        var enemy = f.Enemy(new Vector3(x, y, z));
        f.Run(1.25f);
        var blip = f.BlipOf(enemy);
        Assert.Equal(bx, blip.X, 3);
        Assert.Equal(by, blip.Y, 3);
    }

    [Fact]
    public void A_target_exactly_at_the_range_is_drawn_inside_with_the_blip_scale_and_the_player_sits_in_the_middle()
    {
        var f = new Fixture();
        var enemy = f.Enemy(new Vector3(0f, 0f, 200f));
        f.Run(1.25f);
        var element = f.Radar.AllObjects.Single(e => e.trans == enemy.Transform);
        Assert.Equal(new Vector3(2f, 2f, 1f), element.blip!.Transform.LocalScale);
        // The range limit of 200 is inclusive: 200 times 0.3 is 60, where a farther target would
        // be held at 30.
        Assert.Equal(60f, element.blip.Transform.LocalPosition.Y, 3);
        var player = f.Radar.AllObjects.Single(e => e.trans == f.Player.Transform);
        Assert.Equal(Vector3.Zero, player.blip!.Transform.LocalPosition);
        Assert.False(f.Template.ActiveSelf);
    }

    [Fact]
    public void Positions_refresh_only_when_more_than_a_tenth_of_a_second_has_passed()
    {
        var f = new Fixture();
        var enemy = f.Enemy(new Vector3(0f, 0f, 10f));
        f.Run(1.25f);
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        float next = Time.SinceLevelLoad + f.Host.FrameDelta;
        // Sets lastTime so that the coming step sees 0.09 s elapsed: no refresh, and the blip
        // keeps its old 3. The second setting makes it 0.11 s, and the blip moves to 20 times 0.3,
        // which is 6.
        f.Radar.lastTime = next - 0.09f;
        f.Host.Step();
        Assert.Equal(3f, f.BlipOf(enemy).Y, 3);
        f.Radar.lastTime = next + f.Host.FrameDelta - 0.11f;
        f.Host.Step();
        Assert.Equal(6f, f.BlipOf(enemy).Y, 3);
    }

    [Fact]
    public void Two_restarts_rebuild_twice_without_leaving_a_blip_twice_and_a_destroyed_target_collapses()
    {
        var f = new Fixture();
        var first = f.Enemy(new Vector3(0f, 0f, 10f));
        f.Run(1.25f);
        // The first build tracks the player and one enemy. After a restart the count is again two,
        // but now it is the two enemies, as the player is not entered again.
        Assert.Equal(2, f.Radar.AllObjects.Count);
        var second = f.Enemy(new Vector3(10f, 0f, 0f));
        ZorEvents.RestartRadar.Raise();
        f.Run(0.3f);
        ZorEvents.RestartRadar.Raise();
        f.Run(1.3f);
        Assert.Equal(2, f.Radar.AllObjects.Count);
        Assert.Equal(2, SceneObject.FindAllNameContaining("Enemy Blip Copy").Count);
        Assert.DoesNotContain(f.Radar.AllObjects, e => e.trans == f.Player.Transform);
        // Fetched before the target is destroyed, because the lookup goes through the target's
        // transform. The 0.2 s afterwards is enough for a position refresh to shrink it.
        var blip = f.Radar.AllObjects.Single(e => e.trans == first.Transform).blip!;
        SceneObject.Destroy(first);
        f.Run(0.2f);
        Assert.Equal(Vector3.Zero, blip.Transform.LocalScale);
        Assert.NotNull(second);
    }

    /// <summary>
    /// A rebuild needs two blips, so a stock of three covers the first but not all of the second;
    /// zero means none are ready at the start.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_rebuild_destroys_the_old_blips_and_makes_new_copies_dressed_like_the_template(int builtAhead)
    {
        var f = new Fixture();
        var look = f.Template.GetComponent<Image>()!;
        look.Color = new Color(1f, 0.2f, 0.2f);
        look.Shape = ImageShape.Circle;
        // Called after the template's colour and shape are set, so copies made now can carry them.
        f.Radar.BuildBlipsAhead(builtAhead);
        f.Enemy(new Vector3(0f, 0f, 10f));
        f.Enemy(new Vector3(10f, 0f, 0f));
        // Copies built ahead sleep outside the scene until a rebuild takes them.
        Assert.Empty(SceneObject.FindAllNameContaining("Enemy Blip Copy"));
        var seen = new List<SceneObject>();
        f.Run(1.05f);
        for (int rebuild = 0; rebuild < 3; rebuild++)
        {
            // The name filter leaves out the player's marker, which is also in the list after the
            // first build.
            var blips = f.Radar.AllObjects.Select(e => e.blip!).Where(b => b.Name == "Enemy Blip Copy").ToList();
            Assert.Equal(2, blips.Count);
            Assert.All(seen, old => Assert.False(old.IsAlive));
            foreach (var blip in blips)
            {
                Assert.DoesNotContain(blip, seen);
                Assert.True(blip.ActiveInHierarchy);
                Assert.Same(f.Template.Transform.Parent, blip.Transform.Parent);
                var image = blip.GetComponent<Image>()!;
                Assert.Equal((look.Color, look.Shape), (image.Color, image.Shape));
            }
            // Keeps the blips of all earlier rounds, so a later round would catch an old one that
            // was reused or left alive.
            seen.AddRange(blips);
            ZorEvents.RestartRadar.Raise();
            f.Run(1.05f);
        }
    }

    [Fact]
    public void A_rebuild_with_room_and_blips_made_ahead_allocates_nothing_and_keeps_its_pairs_true()
    {
        var f = new Fixture();
        var first = f.Enemy(new Vector3(0f, 0f, 10f));
        var second = f.Enemy(new Vector3(10f, 0f, 0f));
        // Room for the player and two enemies. The eight blips cover the three builds in this
        // test, which use two each.
        f.Radar.ReserveElements(3);
        f.Radar.BuildBlipsAhead(8);
        f.Run(1.05f);
        // A warm-up build outside the measurement, so one-time costs such as compiling the method
        // are not counted.
        f.Radar.StartRadar();
        f.Host.Step();
        // The counter covers this thread only. Anything placed between the two readings would be
        // counted too, so the assertions wait until after the second.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Radar.StartRadar();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(2, f.Radar.AllObjects.Count);
        foreach (var enemy in new[] { first, second })
        {
            var element = f.Radar.AllObjects.Single(e => e.trans == enemy.Transform);
            Assert.True(element.blip!.IsAlive);
            Assert.Equal("Enemy Blip Copy", element.blip.Name);
        }
    }
}
