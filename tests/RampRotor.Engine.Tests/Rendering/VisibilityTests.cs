/*
 * Checks when a renderer counts as seen and which messages its object receives about it. Setup
 * places a box 10 units ahead of a camera at the origin, with a Watcher beside the renderer that
 * records the calls in order. Visibility is settled while the host steps, so a test changes
 * something, steps and then reads IsVisible or the recorded calls. Messages mark changes only, and
 * switching the renderer itself off sends none.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Component, IVisibilityHandler
    {
        public readonly List<string> Calls = new();
        public void OnBecameVisible() => Calls.Add("visible");
        public void OnBecameInvisible() => Calls.Add("invisible");
    }

    private static (HeadlessHost host, Camera cam, MeshRenderer box, Watcher watcher) Setup()
    {
        var host = new HeadlessHost();
        var camObj = new SceneObject("cam") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        var obj = new SceneObject("box");
        obj.Transform.Position = new Vector3(0, 0, 10);
        var box = obj.AddComponent<MeshRenderer>().Show(Primitives.Box(Vector3.One), new Material());
        var watcher = obj.AddComponent<Watcher>();
        return (host, cam, box, watcher);
    }

    [Fact]
    public void Leaving_and_entering_the_view_is_reported_once_each()
    {
        var (host, _, box, watcher) = Setup();
        host.Step();
        Assert.True(box.IsVisible);

        box.Transform.Position = new Vector3(0, 0, -10);
        host.Step(3);
        Assert.False(box.IsVisible);
        // Still out of view, now to the side instead of behind, so no second "invisible" may
        // follow.
        box.Transform.Position = new Vector3(200, 0, 10);
        host.Step();
        box.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        Assert.Equal(new[] { "visible", "invisible", "visible" }, watcher.Calls);
    }

    [Fact]
    public void A_box_partly_in_view_counts_as_seen()
    {
        var (host, _, box, _) = Setup();
        // Centre just outside the right edge of the view, but its corner reaches in.
        box.Transform.Position = new Vector3(10 * MathF.Tan(MathF.PI / 6) * 16f / 9f + 0.4f, 0, 10);
        host.Step();
        Assert.True(box.IsVisible);
        // Two more units put the left edge near x = 12.16, past the view's half width of about
        // 10.78 even at the far face of the box.
        box.Transform.Position += new Vector3(2f, 0, 0);
        host.Step();
        Assert.False(box.IsVisible);
    }

    [Theory]
    [InlineData("camera off")]
    [InlineData("layer hidden")]
    [InlineData("beyond far clip")]
    public void Nothing_sees_it_when(string situation)
    {
        var (host, cam, box, watcher) = Setup();
        // The box must be seen once first, or there would be no change to report.
        host.Step();
        switch (situation)
        {
            case "camera off": cam.Enabled = false; break;
            // The mask has every bit set but the one for layer 4, so only that layer is hidden.
            case "layer hidden": box.SceneObject.Layer = 4; cam.CullingMask = ~(1 << 4); break;
            // The nearest face of the box is at 9.5, well past a far plane at 5.
            default: cam.FarClip = 5f; break;
        }
        host.Step();
        Assert.False(box.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);
    }

    [Fact]
    public void Switching_the_renderer_off_sends_no_message()
    {
        var (host, _, box, watcher) = Setup();
        host.Step();
        // IsVisible turns false, yet the Watcher hears nothing, unlike when the camera loses sight
        // of the box.
        box.Enabled = false;
        host.Step();
        box.SceneObject.SetActive(false);
        host.Step();
        Assert.False(box.IsVisible);
        Assert.Equal(new[] { "visible" }, watcher.Calls);
    }

    [Fact]
    public void A_handler_that_destroys_its_object_is_safe()
    {
        var host = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        var parent = new SceneObject("cloud group");
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject($"cloud{i}", parent.Transform);
            o.Transform.Position = new Vector3(i, 0, 10);
            o.AddComponent<MeshRenderer>().Show(Primitives.Box(Vector3.One), new Material());
            o.AddComponent<DestroyParentWhenUnseen>();
        }
        host.Step();
        // Moves all three clouds behind the camera in the same frame, so the first handler to run
        // destroys siblings whose own change is also due.
        parent.Transform.Position = new Vector3(0, 0, -50);
        host.Step(2);
        Assert.False(parent.IsAlive);
        Assert.Empty(host.Log.Errors);
        // No renderer of the destroyed group may stay registered.
        Assert.Empty(RenderWorld.Current.Renderers);
    }

    /// <summary>
    /// Implements just one of the two handler methods, which works because the interface gives the
    /// other a default body.
    /// </summary>
    private sealed class DestroyParentWhenUnseen : Component, IVisibilityHandler
    {
        public void OnBecameInvisible() => SceneObject.Destroy(Transform.Parent!.SceneObject);
    }
}
