using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat;

/// <summary>A bare headless run for the combat components, with helpers to build pools and record class-wide events.</summary>
internal sealed class CombatFixture
{
    public CombatFixture(float frameDelta = 0.01f) => Host = new HeadlessHost(frameDelta: frameDelta);

    public HeadlessHost Host { get; }

    public float Now => Time.SinceLevelLoad;

    /// <summary>A pool of plain marker objects (each copy counts its builds in <paramref name="built"/>).</summary>
    public PoolManager Pool(string name, string nameToAppend, int size = 30, Func<SceneObject>? build = null)
    {
        var pool = new SceneObject(name).AddComponent<PoolManager>();
        pool.NoOfObjectsToBeCreated = size;
        pool.NameToAppend = nameToAppend;
        pool.Template = new Template(name + " copy", build ?? (() => new SceneObject("copy")));
        return pool;
    }

    /// <summary>Steps until the level time has moved on by at least <paramref name="seconds"/>.</summary>
    public void Wait(float seconds)
    {
        float until = Now + seconds;
        while (Now < until - 1e-5f)
            Host.Step();
    }

    public static List<ZorValue> Record(ZorEvent e)
    {
        var seen = new List<ZorValue>();
        e.Add((sender, _) => seen.Add(sender));
        return seen;
    }

    public static Vector3 PositionOf(ZorValue value)
    {
        Assert.True(value.TryGetVector3(out var v), "the event carries a position");
        return v;
    }
}
