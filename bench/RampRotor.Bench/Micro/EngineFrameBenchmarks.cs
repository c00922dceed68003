/*
 * Measures four small engine operations under BenchmarkDotNet: a whole frame, a nested transform
 * read, a rotation round trip and a noise sample. Setup builds the host and the transform chain
 * that the first two read.
 */
using BenchmarkDotNet.Attributes;
using RampRotor.Engine;

namespace RampRotor.Bench.Micro;

/// <summary>Costs of the engine's hottest small operations.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Transform _leaf = null!;

    [GlobalSetup]
    public void Setup()
    {
        // GlobalSetup runs before the measured iterations, so building stays out of the figures.
        _host = Cases.Engine.TrivialUpdates.Case.Build();
        var root = new SceneObject("root");
        var t = root.Transform;
        // Each child hangs under the previous one, moved 1 and turned 15 degrees, leaving the leaf
        // eight levels below root.
        for (int i = 0; i < 8; i++)
        {
            var child = new SceneObject("child " + i, t);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.Transform.LocalRotation = Rotation.Euler(0, 15, 0);
            t = child.Transform;
        }
        _leaf = t;
        _host.Step(10);
    }

    [Benchmark(Description = "frame with 2,000 trivial updates")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "world position 8 levels deep")]
    public Vector3 DeepPosition() => _leaf.Position;

    [Benchmark(Description = "Euler to quaternion and back")]
    public Vector3 EulerRoundTrip() => Rotation.ToEuler(Rotation.Euler(30, 45, 60));

    [Benchmark(Description = "gradient noise sample")]
    public float Noise() => GradientNoise.Sample(12.3f, 45.6f);
}
