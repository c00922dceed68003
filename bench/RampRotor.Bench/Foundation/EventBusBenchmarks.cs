/*
 * Measures the event bus and one easing call in isolation. Setup subscribes the handler once
 * before the benchmarks, so RaiseInt reaches OnScore, while RaiseEmpty raises a different event
 * that this class never subscribes to.
 */
using BenchmarkDotNet.Attributes;
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Bench.Foundation;

/// <summary>The bus events raised every frame must cost no more than walking a short list, and allocate nothing.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private ZorEvent _event = null!;
    /// <summary>
    /// Running total of the payloads, which gives the handler an effect that outlasts the call.
    /// </summary>
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        _event = ZorEvents.AddScore;
        for (int i = 0; i < 4; i++)
            _event.Add(OnScore);
    }

    [Benchmark(Description = "raise with 4 handlers, int payload")]
    public void RaiseInt() => _event.Raise(7);

    [Benchmark(Description = "raise with nobody listening")]
    public bool RaiseEmpty() => ZorEvents.showAdd.RaiseIfSubscribed();

    [Benchmark(Description = "easing curve, vector of three")]
    public Vector3 Ease() => Equations.ChangeVector(0.3f, Vector3.Zero, new Vector3(10, 5, 1), 1f, Game.UIKit.Ease.EaseOutInElastic);

    private void OnScore(ZorValue sender, EventArgs args)
    {
        // A payload that does not read as an int leaves the total unchanged.
        if (sender.TryGetInt32(out int points))
            _sum += points;
    }
}
