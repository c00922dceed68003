/*
 * Measures how the engine's scheduler copes with 1,000 endless routines and 1,000 repeating calls
 * at once. Case passes Build to the frame runner without a script, so the components drive
 * themselves. Loading the scene makes the objects, each with one Looper and one Repeater, and
 * their Start methods hand the work to the scheduler.
 */
using System.Collections;
using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Engine;

/// <summary>The scheduler's own cost: 1,000 routines resumed every frame and 1,000 repeating delayed calls.</summary>
public static class RoutinesAndCalls
{
    public const int Each = 1000;

    public static FrameCase Case => new(
        "engine-routines-and-calls",
        $"{Each} routines resumed each frame and {Each} delayed calls repeating every 0.1 s",
        Build);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Routines", scene => scene.Step(() =>
        {
            for (int i = 0; i < Each; i++)
            {
                var o = new SceneObject("Timer " + i);
                o.AddComponent<Looper>();
                o.AddComponent<Repeater>();
            }
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Routines");
        return host;
    }

    private sealed class Looper : Component
    {
        public int Turns;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Turns++;
                // Yielding null gives control back until the next frame; without it the endless
                // loop would never return.
                yield return null;
            }
        }
    }

    private sealed class Repeater : Component
    {
        public int Calls;

        /// <summary>
        /// Tick is handed over by name, so it has no direct caller here.
        /// </summary>
        protected override void Start() => CallRepeatedly(nameof(Tick), 0.1f, 0.1f);

        private void Tick() => Calls++;
    }
}
