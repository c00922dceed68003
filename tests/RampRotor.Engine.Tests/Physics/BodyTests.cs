using RampRotor.Engine;
using static RampRotor.Engine.Tests.Physics.PhysicsFixture;

namespace RampRotor.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Box_falls_and_rests_on_a_box()
    {
        var host = Host();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var body = DynamicBox("Crate", new Vector3(0, 3, 0));
        host.RunSeconds(3f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Box_falls_and_rests_on_a_triangle_mesh()
    {
        var host = Host();
        Ground("Terrain", 20f);
        var body = DynamicBox("Crate", new Vector3(2, 3, 1));
        host.RunSeconds(3f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(body.Transform.Position.X, 1.9f, 2.1f);
    }
}
