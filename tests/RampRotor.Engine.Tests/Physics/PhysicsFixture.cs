/*
 * Builds scenes for physics tests and records the physics messages an object receives. A test
 * calls Host() first and then the builders, each of which makes a new SceneObject and returns its
 * collider or body; the box-shaped ones go through Box. MessageLog is a component to add to an
 * object under test, and its lists fill as the callbacks run.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: a fresh host stepping 50 frames per second, one physics step each.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new(frameDelta: 0.02f);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The single size fills all three axes, so size 1 reaches 0.5 from the position each way. The
    /// collider sits on the same SceneObject as the returned body.
    /// </summary>
    public static Rigidbody DynamicBox(string name, Vector3 position, float size = 1f, int layer = 0)
    {
        var box = Box(name, position, new Vector3(size), layer);
        return box.SceneObject.AddComponent<Rigidbody>();
    }

    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = Box(name, position, size, layer);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A flat grid of unit squares from -half to +half on x and z at height 0, solid from above.</summary>
    public static MeshCollider GridGround(string name, int half)
    {
        // Vertices along one side, one more than the squares: half 2 gives n = 5, so 25 vertices,
        // 16 squares and 32 triangles.
        int n = 2 * half + 1;
        var v = new List<Vector3>();
        var idx = new List<int>();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                v.Add(new Vector3(x - half, 0, z - half));
        for (int z = 0; z < n - 1; z++)
        {
            for (int x = 0; x < n - 1; x++)
            {
                // Corners a and c span the shared diagonal. Both triangles are wound so that
                // (second - first) x (third - first) points to +y; swapping two indices would turn
                // that face downwards.
                int a = z * n + x, b = a + 1, c = a + n + 1, d = a + n;
                idx.AddRange(new[] { a, c, b, a, d, c });
            }
        }
        var mesh = new SceneObject(name).AddComponent<MeshCollider>();
        mesh.SetMesh(v.ToArray(), idx.ToArray());
        return mesh;
    }

    /// <summary>A flat square of two triangles at height <paramref name="y"/>, solid from above.</summary>
    public static MeshCollider Ground(string name, float halfSize, float y = 0f)
    {
        var o = new SceneObject(name);
        var mesh = o.AddComponent<MeshCollider>();
        var v = new[]
        {
            new Vector3(-halfSize, y, -halfSize), new Vector3(halfSize, y, -halfSize),
            new Vector3(halfSize, y, halfSize), new Vector3(-halfSize, y, halfSize),
        };
        // Wound upwards like GridGround. The diagonal joins corners 0 and 2 and so passes through
        // the middle of the square.
        mesh.SetMesh(v, new[] { 0, 2, 1, 0, 3, 2 });
        return mesh;
    }
}

/// <summary>Writes down every physics message its object receives, in order.</summary>
internal sealed class MessageLog : Component
{
    /// <summary>
    /// Holds one text per message, such as "enter Gate". The two lists below keep the full details,
    /// for collisions and mover hits only.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<MoverHit> MoverHits = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("collision " + collision.Collider.Name);
        Collisions.Add(collision);
    }

    protected internal override void OnMoverHit(MoverHit hit)
    {
        Lines.Add("hit " + hit.Collider.Name);
        MoverHits.Add(hit);
    }
}
