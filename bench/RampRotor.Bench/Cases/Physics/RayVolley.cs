using RampRotor.Bench.Frames;
using RampRotor.Engine;
using P = RampRotor.Engine.Physics;

namespace RampRotor.Bench.Cases.Physics;

/// <summary>
/// 10,000 ray casts per frame with a layer mask over the static arena (most rays pass the pillars they are not
/// masked for and end on the floor), plus the quiet physics step of the frame.
/// </summary>
public static class RayVolley
{
    public const int Rays = 10_000;

    public static FrameCase Case => new(
        "physics-ray-volley",
        $"{Rays} masked ray casts per frame over {PhysicsArena.StaticColliders} static colliders",
        Build,
        DefaultFrames: 300,
        WarmupFrames: 30);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Arena", scene => scene.Step(() =>
        {
            PhysicsArena.BuildStatic();
            new SceneObject("Caster").AddComponent<Caster>();
        }));
        var host = new HeadlessHost(catalog, frameDelta: 0.02f);
        host.LoadScene("Arena");
        return host;
    }

    private sealed class Caster : Component
    {
        private readonly int _mask = ~(1 << PhysicsArena.PillarLayer);
        public int Hits;

        protected override void Update()
        {
            int hits = 0;
            for (int i = 0; i < Rays; i++)
            {
                // A fan of rays from a camera-like height down and across the arena.
                float a = i * 0.000628f;
                var origin = new Vector3(MathF.Sin(a) * 60f, 30f, MathF.Cos(a * 0.7f) * 60f);
                var direction = new Vector3(MathF.Cos(a * 3f), -1f, MathF.Sin(a * 2f));
                if (P.Raycast(origin, direction, out _, 500f, _mask))
                    hits++;
            }
            Hits = hits;
        }
    }
}
