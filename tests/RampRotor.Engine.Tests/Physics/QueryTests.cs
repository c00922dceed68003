/*
 * Checks what raycasts, sphere sweeps and sphere overlaps report, against small scenes whose
 * answers can be worked out by hand. Each test calls Host() before it builds colliders, because
 * the static query calls take no world and rely on the host just made. Unit boxes reach 0.5 from
 * their centre, which explains most of the expected distances. The alias P is needed because plain
 * Physics means the test namespace here, not the engine class.
 */
using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;
using P = RampRotor.Engine.Physics;

namespace RampRotor.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Raycast_reports_the_first_hit_with_point_normal_and_distance()
    {
        Host();
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One);
        Box("Far", new Vector3(0, 0, 10), Vector3.One);
        Assert.True(P.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.Collider);
        // The box is centred at z = 5 and is 1 deep, so its front face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The front faces lie at 1.5 (Gate), 4.5 (Near) and 9.5 (Far). A limit of 4 therefore stops
    /// short of Near, and Gate is passed over unless triggers are asked for. Mask 1 &lt;&lt; 3
    /// admits layer 3 alone, which leaves Far, and mask 0 admits no layer.
    /// </summary>
    [Theory]
    [InlineData(100f, P.AllLayers, false, "Near")]
    [InlineData(4f, P.AllLayers, false, null)]
    [InlineData(100f, 1 << 3, false, "Far")]
    [InlineData(100f, 0, false, null)]
    [InlineData(100f, P.AllLayers, true, "Gate")]
    public void Raycast_honours_distance_mask_and_triggers(float maxDistance, int mask, bool triggers, string? expected)
    {
        Host();
        Trigger("Gate", new Vector3(0, 0, 2), Vector3.One);
        Box("Near", new Vector3(0, 0, 5), Vector3.One);
        Box("Far", new Vector3(0, 0, 10), Vector3.One, layer: 3);
        bool found = P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);
        Assert.Equal(expected != null, found);
        if (expected != null)
            Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void Sphere_sweep_returns_every_hit_nearest_first()
    {
        Host();
        // Listed out of order, one of them already touching the start, one beside the path within the radius.
        Box("C", new Vector3(0, 0, 12), Vector3.One);
        // The near face at z = 0.3 is already inside the radius of 1, so this hit counts as
        // distance 0.
        Box("A", new Vector3(0, 0, 0.8f), Vector3.One);
        // Spans x from 0.7 to 1.7, so the sphere clips its edge although a ray along the axis
        // would miss. Aside begins at x = 4.5 and stays clear.
        Box("B", new Vector3(1.2f, 0, 6), Vector3.One);
        Box("Beyond", new Vector3(0, 0, 30), Vector3.One);
        Box("Aside", new Vector3(5, 0, 6), Vector3.One);
        var hits = new List<RaycastHit>();
        int n = P.SphereCastAll(Vector3.Zero, 1f, Vector3.UnitZ, hits, maxDistance: 20f);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(0f, hits[0].Distance);
        // The face of C is at 11.5 and the centre stops one radius before it, at 10.5. Beyond
        // would need 28.5, which is over the limit of 20.
        Assert.InRange(hits[2].Distance, 10.4f, 10.6f);
        Assert.True(hits[1].Distance < hits[2].Distance && hits[1].Distance > 0f);
    }

    [Fact]
    public void Sphere_sweep_reports_a_mesh_once_and_honours_the_mask()
    {
        Host();
        var ground = Ground("Terrain", 10f);
        ground.SceneObject.Layer = 4;
        var hits = new List<RaycastHit>();
        // The sphere comes down on the diagonal that the two triangles share, so it meets both,
        // yet the mesh must give a single hit. The centre travels 3 - 0.5 = 2.5.
        P.SphereCastAll(new Vector3(0, 3, 0), 0.5f, -Vector3.UnitY, hits, 10f);
        Assert.Single(hits);
        Assert.InRange(hits[0].Distance, 2.45f, 2.55f);
        Assert.True(hits[0].Normal.Y > 0.99f);
        // The mask holds every layer but 4. The same list is passed again, so this also shows that
        // a sweep drops the results of the one before.
        P.SphereCastAll(new Vector3(0, 3, 0), 0.5f, -Vector3.UnitY, hits, 10f, layerMask: ~(1 << 4));
        Assert.Empty(hits);
    }

    [Fact]
    public void Overlap_sphere_finds_what_touches_it_and_nothing_else()
    {
        Host();
        Box("Inside", new Vector3(0, 0, 0), Vector3.One);
        // The nearest face is at x = 1.9, just inside the radius of 2. The nearest point of Corner
        // is (1.7, 1.7, 0), about 2.4 away, though 1.7 on each axis is within the sphere's bounds.
        Box("Touching", new Vector3(2.4f, 0, 0), Vector3.One);
        // Its bounds overlap the sphere's bounds, the box itself does not touch the sphere.
        Box("Corner", new Vector3(2.2f, 2.2f, 0), Vector3.One);
        Box("Away", new Vector3(10, 0, 0), Vector3.One);
        Trigger("Zone", new Vector3(0, -2, 0), Vector3.One);
        Ground("Terrain", 20f, y: -1.5f);
        var found = new List<Collider>();
        P.OverlapSphere(Vector3.Zero, 2f, found);
        // Names are sorted before comparing, so the test does not depend on the order in which the
        // overlap reports colliders.
        Assert.Equal(new[] { "Inside", "Terrain", "Touching" }, found.Select(c => c.Name).Order());
        P.OverlapSphere(Vector3.Zero, 2f, found, includeTriggers: true);
        Assert.Contains(found, c => c.Name == "Zone");
    }

    [Fact]
    public void Ray_from_below_misses_one_sided_ground_and_hits_two_sided_ground()
    {
        Host();
        var ground = Ground("Terrain", 10f);
        var up = new Ray(new Vector3(1, -5, -2), Vector3.UnitY);
        Assert.True(P.Raycast(new Ray(new Vector3(1, 5, -2), -Vector3.UnitY), out _));
        Assert.False(P.Raycast(up, out _));
        ground.TwoSided = true;
        // Shapes is read on the next line, before another query runs, so the world is brought up
        // to date by hand. The two triangles then count twice, once for each side.
        P.World.SyncForQuery();
        Assert.Equal(4, ground.Shapes.Count);
        Assert.True(P.Raycast(up, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
    }

    /// <summary>
    /// Grid vertices lie on whole numbers. The rows are two corners, the middle of a square's
    /// diagonal, the middle of an edge between squares, and a point inside one triangle for
    /// comparison. A ray that slipped between neighbouring triangles would miss in the first four.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.3f, 0.7f)]
    public void Ray_down_through_a_shared_edge_or_corner_of_a_grid_hits(float x, float z)
    {
        Host();
        GridGround("Terrain", 2);
        Assert.True(P.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Ray_hits_turned_offset_and_scaled_colliders_where_they_are()
    {
        Host();
        // A unit box turned 45 degrees about y, shifted by a centre that turns with it: a corner points at the ray.
        var turned = Box("Turned", new Vector3(0, 0, 10), Vector3.One);
        turned.Transform.Rotation = Rotation.Euler(0, 45, 0);
        turned.Center = new Vector3(0, 0, 2);
        float r2 = MathF.Sqrt(2f);
        Assert.True(P.Raycast(new Vector3(r2, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(10f + r2 - MathF.Sqrt(0.5f), hit.Distance, 3);
        // The ray meets the edge between two faces whose normals differ only in the sign of x, so
        // only z is checked.
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 3);
        // A ball scaled up three times on a child of a body.
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(10, 0, 0);
        body.AddComponent<Rigidbody>().UseGravity = false;
        var child = new SceneObject("Ball", body.Transform);
        child.Transform.LocalPosition = new Vector3(0, 5, 0);
        child.Transform.LocalScale = new Vector3(3);
        // A radius of 0.5 at scale 3 makes 1.5. With the centre at y = 5 the top is at 6.5, and 20
        // - 6.5 = 13.5.
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        Assert.True(P.Raycast(new Vector3(10, 20, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Ball", hit.Collider.Name);
        Assert.Equal(13.5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Theory]
    [InlineData(1f, 9f)]
    // Scaled after its shapes were built ahead: they are built again at the new size.
    [InlineData(2f, 8f)]
    public void A_mesh_built_ahead_is_hit_where_it_is_when_it_joins_the_world(float scale, float distance)
    {
        Host();
        var ground = Ground("Ground", 5f, y: 1f);
        ground.BuildShapesAhead();
        // Copied into a list of its own, so a rebuild of the cached shapes cannot change what the
        // last assertion compares.
        var ahead = ground.CachedShapes.ToList();
        // Scale also moves the ground: its vertices are at y = 1, so scale 2 lifts them to 2 and
        // the ray from y = 10 travels 8 instead of 9.
        ground.Transform.LocalScale = new Vector3(scale);
        Assert.True(P.Raycast(new Ray(new Vector3(0.5f, 10f, 0.5f), -Vector3.UnitY), out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        // Unchanged, it joins with the very shapes built ahead.
        Assert.Equal(scale == 1f, ahead.SequenceEqual(ground.Shapes));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_does_not_see_it()
    {
        Host();
        // A wheel probe cast from inside its own car body reaches the ground below.
        Box("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4));
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(5, 1, 0);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var capsule = new SceneObject("Capsule");
        capsule.Transform.Position = new Vector3(10, 1, 0);
        capsule.AddComponent<CapsuleCollider>();
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        foreach (float x in new[] { 0f, 5f, 10f })
        {
            // Each ray starts at y = 1.2 inside the collider at that x. The ground's top is at y =
            // 0, so the distance is 1.2; a hit on the surrounding collider would give another
            // name.
            Assert.True(P.Raycast(new Vector3(x, 1.2f, 0.3f), -Vector3.UnitY, out var hit, 5f));
            Assert.Equal("Ground", hit.Collider.Name);
            Assert.Equal(1.2f, hit.Distance, 3);
        }
    }
}
