using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>World values are kept between changes: each read after a change anywhere up the chain is fresh.</summary>
    [Fact]
    public void Kept_world_values_follow_changes_up_the_chain_and_reparenting()
    {
        new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid").Transform;
        var leaf = new SceneObject("leaf").Transform;
        mid.SetParent(root, keepWorldPose: false);
        leaf.SetParent(mid, keepWorldPose: false);
        mid.LocalPosition = new Vector3(0, 0, 10);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 10), leaf.Position);
        Assert.Equal(Quaternion.Identity, leaf.Rotation);

        // The grandparent turns a quarter to the right and grows: the leaf's kept values must not survive it.
        root.Rotation = Rotation.Euler(0, 90, 0);
        root.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(20, 0, -2), leaf.Position);
        Assert.Equal(90f, leaf.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), leaf.LossyScale);
        AssertNear(leaf.Position, leaf.LocalToWorld.Translation);

        // Moved to another parent without keeping its pose: world values follow the new chain.
        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(0, 5, 0);
        leaf.SetParent(other, keepWorldPose: false);
        AssertNear(new Vector3(1, 5, 0), leaf.Position);
        Assert.Equal(Vector3.One, leaf.LossyScale);
        AssertNear(new Vector3(1, 5, 0), leaf.LocalToWorld.Translation);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
