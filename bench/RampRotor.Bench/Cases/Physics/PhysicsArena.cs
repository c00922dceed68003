using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Physics;

/// <summary>
/// A shared test ground for the physics cases: a 200 x 200 floor, 500 static pillars and crates on a grid,
/// 50 triggers (two level-wide bounds and small zones between the pillars), and optionally dynamic bodies dropped over the middle.
/// </summary>
public static class PhysicsArena
{
    public const int StaticColliders = 500;
    public const int Triggers = 50;
    public const int PillarLayer = 3;

    /// <summary>Builds the static part of the arena (the floor plus <see cref="StaticColliders"/> - 1 boxes) and the triggers.</summary>
    public static void BuildStatic()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        int placed = 1;
        for (int z = 0; placed < StaticColliders; z++)
        {
            for (int x = 0; x < 25 && placed < StaticColliders; x++, placed++)
            {
                var pillar = new SceneObject("Pillar " + placed) { Layer = PillarLayer };
                pillar.Transform.Position = new Vector3(-96 + x * 8, 1.5f, -76 + z * 8);
                pillar.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 1);
            }
        }
        // Two level-wide bounds, as a mission has, and small zones over the middle.
        AddTrigger("MissionBoundIn", Vector3.Zero, new Vector3(190, 60, 190));
        AddTrigger("MissionBoundOut", Vector3.Zero, new Vector3(199, 80, 199));
        for (int i = 2; i < Triggers; i++)
            AddTrigger("Zone " + i, new Vector3(-20 + (i % 10) * 4, 1f, -10 + (i / 10) * 4), new Vector3(3, 2, 3));
    }

    private static void AddTrigger(string name, Vector3 position, Vector3 size)
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<ZoneCounter>();
    }

    /// <summary>Drops <paramref name="count"/> boxes and balls in a block over the trigger field.</summary>
    public static List<Rigidbody> DropBodies(int count)
    {
        var bodies = new List<Rigidbody>(count);
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Body " + i);
            o.Transform.Position = new Vector3(-22 + (i % 15) * 3, 1f + (i / 150) * 3f, -12 + (i / 15 % 10) * 2.2f);
            if (i % 2 == 0)
                o.AddComponent<BoxCollider>();
            else
                o.AddComponent<SphereCollider>().Radius = 0.5f;
            bodies.Add(o.AddComponent<Rigidbody>());
        }
        return bodies;
    }

    /// <summary>Counts enters and exits, so trigger messages have a receiver doing real (if little) work.</summary>
    private sealed class ZoneCounter : Component
    {
        public int Inside;

        protected override void OnTriggerEnter(Collider other) => Inside++;

        protected override void OnTriggerExit(Collider other) => Inside--;
    }
}
