/*
 * Gives a baseline for the engine's per-component update cost, with work so small that the calling
 * itself dominates. Build loads a scene of counters, and with no script each frame only runs their
 * Update.
 */
using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Engine;

/// <summary>The bare cost of calling components: 2,000 active components whose frame update does almost nothing.</summary>
public static class TrivialUpdates
{
    public const int Components = 2000;

    public static FrameCase Case => new(
        "engine-trivial-updates",
        $"{Components} active components with a trivial frame update",
        Build);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Trivial", scene => scene.Step(() =>
        {
            // Each counter gets its own object, so the scene holds 2,000 objects as well.
            for (int i = 0; i < Components; i++)
                new SceneObject("Counter " + i).AddComponent<Counter>();
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Trivial");
        return host;
    }

    private sealed class Counter : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }
}
