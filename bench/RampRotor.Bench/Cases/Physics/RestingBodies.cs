using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Physics;

/// <summary>The same arena once the 300 bodies have come to rest: what a quiet level costs per fixed step.</summary>
public static class RestingBodies
{
    public static FrameCase Case => new(
        "physics-resting-bodies",
        $"{AwakeBodies.Bodies} bodies asleep on the floor, {PhysicsArena.StaticColliders} static colliders, {PhysicsArena.Triggers} triggers",
        Build,
        WarmupFrames: 2000);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Arena", scene => scene.Step(() =>
        {
            PhysicsArena.BuildStatic();
            PhysicsArena.DropBodies(AwakeBodies.Bodies);
        }));
        var host = new HeadlessHost(catalog, frameDelta: 0.02f);
        host.LoadScene("Arena");
        return host;
    }
}
