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
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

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
}
