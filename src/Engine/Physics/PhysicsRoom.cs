using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace RampRotor.Engine;

/// <summary>
/// Gives the physics library's own collections room ahead, when the world and each body are made (and when a body
/// is built ahead, room for the shapes it will carry). The library
/// starts them empty and grows them the first time they are used: a body's first contact or first touch of another
/// moving body, an island of touching bodies reaching a new size, a contact landing in an empty shard of the
/// contact table, more shapes moving in one step or more bodies gone for good than ever before (their tree nodes
/// and islands are kept for reuse). Each of those allocated mid-fight. None of these collections' order depends on
/// its room, so what collides, and in which order, is unchanged. Another library version without a field only logs
/// a warning and grows as before.
/// </summary>
internal static class PhysicsRoom
{
    // Moving neighbours one body usually holds at once (a unit and a few shots sticking to it).
    private const int BodyRoom = 4;
    // Contacts of a moving body: one per ground triangle it touches, so a vehicle resting on a ground mesh holds eight
    // or more (a tank's body and tracks on the island grew its set mid-flight).
    private const int MovingContactRoom = 16;
    // A static body is what everything lands on and runs into (the ground, a wall), so it holds many contacts at
    // once; one carrying many shapes (a ground mesh, each triangle touched a contact of its own) holds more.
    private const int StaticRoom = 16, StaticManyShapesRoom = 64, ManyShapes = 8;
    // Bodies one island holds in a busy fight: the player's craft with the shots sticking to it, a unit with its
    // parts. Every island gets it because the library hands pooled islands to any body.
    private const int IslandRoom = 24;
    // Contacts per shard of the library's contact table (one shard per core or so).
    private const int ShardRoom = 64;
    // Tree nodes and islands of bodies gone for good (units and wrecks cleared during a fight), kept by the
    // library for the next bodies made.
    private const int FreeNodeRoom = 1024;
    private const int IslandPoolRoom = 512;
    // Shapes leaving their broad-phase boxes in one step: a fight's shots, units and wrecks.
    private const int MovedRoom = 512;
    // Every other list, set, stack and table of the world and its broad phase (pooled contacts, the solver's
    // sorted lists, islands to put to sleep...): room for a busy fight's contacts.
    private const int StepRoom = 256;
    // Contacts the library keeps objects for: made when a step has more at once than ever before.
    private const int PooledContacts = 256;
    // Contacts made and contacts broken in one step (a car landing on a field of terrain triangles).
    private const int BagRoom = 256;
    // Shapes swept in one step by the continuous detection (fast cars and what they near), and the hits each
    // shape's sweep can find: each sweep's list grew on its first hit, a new sweep at a new peak of shapes.
    private const int SweepsAhead = 64;
    private const int SweepHits = 8;
    private static bool _bodiesUnavailable;
    // Bodies one search visits when contacts break and an island may split in two (a car leaving a pile).
    private const int SplitSearchRoom = 256;

    // The library keeps its collision solver's buffers and the island split search's lists per thread, made on the
    // thread's first use: the first deep overlap on the frame thread made 35 KB mid-race.
    [ThreadStatic]
    private static bool _threadReady;

    public static void Reserve(RigidBody body, bool isStatic)
    {
        if (_bodiesUnavailable)
            return;
        try
        {
            Contacts(body).EnsureCapacity(isStatic ? StaticRoom : MovingContactRoom);
            Connections(body).EnsureCapacity(BodyRoom);
            IslandBodies(body.Island).EnsureCapacity(IslandRoom);
        }
        catch (MissingFieldException e)
        {
            _bodiesUnavailable = true;
            Log.Warning($"physics: no room kept for body contacts ({e.Message})");
        }
    }

    /// <summary>More contact room for a static body once it carries many shapes.</summary>
    public static void ReserveStaticContacts(RigidBody body, int shapes)
    {
        if (_bodiesUnavailable || shapes < ManyShapes)
            return;
        try
        {
            Contacts(body).EnsureCapacity(StaticManyShapesRoom);
        }
        catch (MissingFieldException e)
        {
            _bodiesUnavailable = true;
            Log.Warning($"physics: no room kept for body contacts ({e.Message})");
        }
    }

    /// <summary>Room for the shapes a body built ahead will carry once handed out.</summary>
    public static void ReserveShapes(RigidBody body, int count)
    {
        if (_bodiesUnavailable)
            return;
        try
        {
            Shapes(body).EnsureCapacity(count);
        }
        catch (MissingFieldException e)
        {
            _bodiesUnavailable = true;
            Log.Warning($"physics: no room kept for body shapes ({e.Message})");
        }
    }

    public static void Reserve(JWorld world)
    {
        try
        {
            FreeNodes(world.DynamicTree).EnsureCapacity(FreeNodeRoom);
            IslandPool(world).EnsureCapacity(IslandPoolRoom);
        }
        catch (MissingFieldException e)
        {
            Log.Warning($"physics: no room kept for the broad phase and islands ({e.Message})");
        }
        ReserveCollections(world);
        ReserveCollections(world.DynamicTree);
        // The contact table's and the moved list's types are the library's own, so they are reached by reflection,
        // once per world.
        if (Field(Field(world, "arbiters"), "dictionaries") is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards)
                shard.EnsureCapacity(ShardRoom);
        }
        else
            Log.Warning("physics: no room kept for contacts (the library's contact table has another shape)");
        ReserveBag(world.DynamicTree, "movedProxies", MovedRoom, "moved shapes");
        ReserveBag(world, "deferredArbiters", BagRoom, "new contacts");
        ReserveBag(world, "brokenArbiters", BagRoom, "broken contacts");
        ReserveContacts(world);
        ReserveSweeps(world);
    }

    /// <summary>
    /// Makes the library's per-thread scratch for the thread that steps the world, once per thread: the deep
    /// overlap solver's buffers (by solving one overlap) and the island split search's queues and lists. Only
    /// scratch is touched, cleared before each use by the library, so what a step finds is unchanged.
    /// </summary>
    public static void PrepareThread()
    {
        if (_threadReady)
            return;
        _threadReady = true;
        var ball = new SphereShape(1f);
        var orientation = JQuaternion.Identity;
        var near = new JVector(0.5f, 0f, 0f);
        NarrowPhase.Collision(ball, ball, orientation, near, out _, out _, out _, out _);
        var helper = typeof(SphereShape).Assembly.GetType("Jitter2.Collision.IslandHelper");
        string[] scratch = ["leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight"];
        foreach (var name in scratch)
        {
            var field = helper?.GetField(name, BindingFlags.Static | BindingFlags.NonPublic);
            if (field == null)
            {
                Log.Warning($"physics: no room kept for the island search ({name} not found)");
                continue;
            }
            var list = field.GetValue(null) ?? Activator.CreateInstance(field.FieldType);
            field.FieldType.GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(list, [SplitSearchRoom]);
            field.SetValue(null, list);
        }
    }

    /// <summary>A bag of the library's own (an array and a count) given a larger array while it is still empty.</summary>
    private static void ReserveBag(object owner, string name, int room, string what)
    {
        var bag = Field(owner, name);
        if (Field(bag, "array") is not Array items || Field(bag, "counter") is not int count)
            Log.Warning($"physics: no room kept for {what} (the library's bag has another shape)");
        else if (items.Length < room && count == 0)
            bag!.GetType().GetField("array", Hidden)!.SetValue(bag, Array.CreateInstance(items.GetType().GetElementType()!, room));
    }

    /// <summary>
    /// Contact objects in the library's pool. Each one is only a holder of two bodies and a handle, reset whenever
    /// one is reused, so a contact made from the pool is the same as one made fresh.
    /// </summary>
    private static void ReserveContacts(JWorld world)
    {
        try
        {
            var pool = ArbiterPool(world);
            pool.EnsureCapacity(PooledContacts);
            while (pool.Count < PooledContacts)
                pool.Push(new Arbiter());
        }
        catch (MissingFieldException e)
        {
            Log.Warning($"physics: no contacts made ahead ({e.Message})");
        }
    }

    /// <summary>
    /// The continuous detection's sweeps, made ahead as the library makes them (one per shape swept in a step,
    /// kept for later steps), each with room for a few hits. The library fills and clears them as it would its own.
    /// </summary>
    private static void ReserveSweeps(JWorld world)
    {
        var queries = Field(world, "ccdQueries") as IList;
        var sweepType = typeof(JWorld).GetNestedType("CcdQuery", BindingFlags.NonPublic);
        if (queries == null || sweepType == null || queries.Count > 0)
        {
            if (queries == null || sweepType == null)
                Log.Warning("physics: no sweeps made ahead (the library's continuous detection has another shape)");
            return;
        }
        for (int i = 0; i < SweepsAhead; i++)
        {
            var sweep = Activator.CreateInstance(sweepType, world);
            var hits = sweep?.GetType().GetField("Hits")?.GetValue(sweep);
            hits?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(hits, [SweepHits]);
            queries.Add(sweep);
        }
    }

    /// <summary>Room in each of the owner's own collections that can make room (the .NET ones), found by reflection.</summary>
    private static void ReserveCollections(object owner)
    {
        foreach (var field in owner.GetType().GetFields(Hidden))
        {
            var type = field.FieldType;
            if (!type.IsGenericType || type.Namespace != "System.Collections.Generic")
                continue;
            var ensure = type.GetMethod("EnsureCapacity", [typeof(int)]);
            if (field.GetValue(owner) is { } collection && ensure != null)
                ensure.Invoke(collection, [StepRoom]);
        }
    }

    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    private static object? Field(object? owner, string name) => owner?.GetType().GetField(name, Hidden)?.GetValue(owner);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<RigidBodyShape> Shapes(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandBodies(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodes(DynamicTree tree);
}
