using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Physics;

/// <summary>
/// The physics step under load: 300 dynamic bodies kept awake by a kick every second, bouncing on the floor and
/// through 50 triggers, among 500 static colliders. One frame is one fixed step.
/// </summary>
public static class AwakeBodies
{
    public const int Bodies = 300;
    private static List<Rigidbody> _bodies = new();

    public static FrameCase Case => new(
        "physics-awake-bodies",
        $"{Bodies} awake dynamic bodies, {PhysicsArena.StaticColliders} static colliders, {PhysicsArena.Triggers} triggers",
        Build,
        Script,
        // Contact pools and lookup tables grow to the pile's peak over the first thousands of steps.
        WarmupFrames: 4000);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Arena", scene => scene.Step(() =>
        {
            PhysicsArena.BuildStatic();
            _bodies = PhysicsArena.DropBodies(Bodies);
        }));
        var host = new HeadlessHost(catalog, frameDelta: 0.02f);
        host.LoadScene("Arena");
        return host;
    }

    private static void Script(HeadlessHost host, int frame)
    {
        if (frame % 50 != 0)
            return;
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].AddForce(new Vector3(((i * 7) % 5 - 2) * 0.5f, 4f, ((i * 3) % 5 - 2) * 0.5f), ForceMode.VelocityChange);
    }
}
