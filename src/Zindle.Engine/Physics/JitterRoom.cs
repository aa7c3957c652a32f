using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Zindle.Engine.Physics;

/// <summary>
/// Gives a new Jitter2 world room, once, for more contacts at a time than a scene ever has: its own lists, pools and
/// tables otherwise grow (and make garbage) in the step in which contacts first reach a new high. Bodies and the
/// islands of touching bodies get room as well: a body's lists of contacts, and an island's set of bodies, grow the
/// first time a ring lands on a pile of rings larger than any before.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts at a time a world is given room for.</summary>
    internal const int Contacts = 64;

    /// <summary>Bodies in one island of touching bodies that an island is given room for.</summary>
    internal const int IslandBodies = 32;

    /// <summary>Swept hits of one collider in one pass that its query is given room for.</summary>
    private const int SweptHits = 16;

    /// <summary>
    /// Room in Jitter2's own bags (moved colliders, new and broken contacts of a step): every collider of several
    /// rings moving at once.
    /// </summary>
    private const int BagRoom = 256;

    /// <summary>Islands kept ready, with room, in Jitter2's pool (shared by every world).</summary>
    private const int PooledIslands = 64;

    private static readonly Stack<Island>? s_islandPool =
        typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")?.GetField("pool", BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) as Stack<Island>;

    public static void Reserve(World world)
    {
        ReserveFields(world);
        ReserveFields(world.DynamicTree);
        ReserveStatics(typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper"));
        ReserveIslandPool();
        ReserveSweepQueries(world);

        // Arbiters go back to a pool when removed and are taken from it when made.
        var made = new Arbiter[Contacts];
        RigidBody none = world.NullBody;
        for (int i = 0; i < made.Length; i++)
        {
            ulong id = ulong.MaxValue - (2 * (ulong)i);
            world.GetOrCreateArbiter(id - 1, id, none, none, out made[i]);
        }

        foreach (Arbiter arbiter in made)
        {
            world.Remove(arbiter);
        }
    }

    /// <summary>A new body's lists, and the island it starts in.</summary>
    public static void Reserve(RigidBody body)
    {
        ReserveFields(body);
        ReserveFields(body.Island, IslandBodies);
    }

    /// <summary>
    /// Continuous collision keeps a query, with its list of hits, for each swept collider: made when a step first sweeps
    /// that many colliders, its list grown when that collider is first hit.
    /// </summary>
    private static void ReserveSweepQueries(World world)
    {
        Type? queryType = typeof(World).GetNestedType("CcdQuery", BindingFlags.NonPublic);
        if (typeof(World).GetField("ccdQueries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world) is not IList queries
            || queryType is null)
        {
            return;
        }

        while (queries.Count < Contacts)
        {
            queries.Add(Activator.CreateInstance(queryType, world));
        }

        foreach (object query in queries)
        {
            ReserveFields(query, SweptHits);
        }
    }

    private static void ReserveIslandPool()
    {
        if (s_islandPool is null)
        {
            return;
        }

        while (s_islandPool.Count < PooledIslands)
        {
            s_islandPool.Push(new Island());
        }

        foreach (Island island in s_islandPool)
        {
            ReserveFields(island, IslandBodies);
        }
    }

    private static void ReserveStatics(Type? owner)
    {
        if (owner is null)
        {
            return;
        }

        foreach (FieldInfo field in owner.GetFields(BindingFlags.Static | BindingFlags.NonPublic))
        {
            if (field.GetValue(null) is ICollection value)
            {
                Ensure(value, field.FieldType, Contacts);
            }
        }
    }

    /// <summary>Every collection field of the object that can be told how much to hold is told to hold that many.</summary>
    private static void ReserveFields(object owner, int room = Contacts)
    {
        foreach (FieldInfo field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(owner) is { } value && !field.FieldType.IsValueType)
            {
                Ensure(value, field.FieldType, room);
            }
        }
    }

    private static void Ensure(object collection, Type type, int room)
    {
        if (type.GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public, [typeof(int)]) is { } ensure)
        {
            ensure.Invoke(collection, [room]);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition().Name == "SlimBag`1")
        {
            EnsureBag(collection, type);
        }
    }

    /// <summary>A Jitter2 bag doubles its array when full and has no way to be told its size: its array is swapped for a larger one.</summary>
    private static void EnsureBag(object bag, Type type)
    {
        if (type.GetField("array", BindingFlags.Instance | BindingFlags.NonPublic) is { } field
            && field.GetValue(bag) is Array held && held.Length < BagRoom)
        {
            var larger = Array.CreateInstance(held.GetType().GetElementType()!, BagRoom);
            Array.Copy(held, larger, held.Length);
            field.SetValue(bag, larger);
        }
    }
}
