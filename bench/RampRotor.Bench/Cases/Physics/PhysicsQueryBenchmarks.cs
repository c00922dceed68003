/*
 * Times single ray, sweep and overlap queries, plus one nearly idle frame, against the shared
 * arena. Setup builds the world once, and the benchmarks then reuse its host, crate and result
 * lists.
 */
using BenchmarkDotNet.Attributes;
using RampRotor.Engine;
using P = RampRotor.Engine.Physics;

namespace RampRotor.Bench.Cases.Physics;

/// <summary>Costs and allocations of single physics queries over the static arena.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    private readonly List<RaycastHit> _hits = new(64);
    private readonly List<Collider> _found = new(64);
    private HeadlessHost _host = null!;
    private Rigidbody _crate = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameDelta: 0.02f);
        PhysicsArena.BuildStatic();
        _crate = PhysicsArena.DropBodies(1)[0];
        _host.Step(5);
    }

    [Benchmark(Description = "ray cast, masked, to the floor")]
    public bool Ray() => P.Raycast(new Vector3(3, 30, 5), new Vector3(0.2f, -1, 0.1f), out _, 500f, ~(1 << PhysicsArena.PillarLayer));

    /// <summary>
    /// Runs along the first pillar row from 4 units before its first centre, passing the pillars at
    /// x = -96, -88, -80, -72 and -64.
    /// </summary>
    [Benchmark(Description = "sphere sweep collecting every hit, 40 units")]
    public int SweepAll() => P.SphereCastAll(new Vector3(-100, 1.5f, -76), 1f, Vector3.UnitX, _hits, 40f);

    [Benchmark(Description = "sphere overlap, radius 10")]
    public int Overlap() => P.OverlapSphere(new Vector3(-80, 1, -60), 10f, _found, P.AllLayers, includeTriggers: true);

    [Benchmark(Description = "frame with one body and the arena asleep")]
    public void QuietFrame()
    {
        // Woken on each call, so the step has one body to simulate even if it had fallen asleep.
        _crate.WakeUp();
        _host.Step();
    }
}
