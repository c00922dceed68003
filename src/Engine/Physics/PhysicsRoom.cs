using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
    // Contacts and moving neighbours one body usually holds at once (a shot against a wall, a unit on the ground
    // and a few shots).
    private const int BodyRoom = 4;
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
    private static bool _bodiesUnavailable;

    public static void Reserve(RigidBody body)
    {
        if (_bodiesUnavailable)
            return;
        try
        {
            Contacts(body).EnsureCapacity(BodyRoom);
            Connections(body).EnsureCapacity(BodyRoom);
            IslandBodies(body.Island).EnsureCapacity(IslandRoom);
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
        var moved = Field(world.DynamicTree, "movedProxies");
        if (Field(moved, "array") is not IDynamicTreeProxy[] items || Field(moved, "counter") is not int count)
            Log.Warning("physics: no room kept for moved shapes (the library's moved list has another shape)");
        else if (items.Length < MovedRoom && count == 0)
            moved!.GetType().GetField("array", Hidden)!.SetValue(moved, new IDynamicTreeProxy[MovedRoom]);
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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodes(DynamicTree tree);
}
