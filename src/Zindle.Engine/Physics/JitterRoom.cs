using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Zindle.Engine.Physics;

/// <summary>
/// Gives a new Jitter2 world room, once, for more contacts at a time than a scene ever has: its own lists, pools and
/// tables otherwise grow (and make garbage) in the step in which contacts first reach a new high.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts at a time a world is given room for.</summary>
    internal const int Contacts = 64;

    public static void Reserve(World world)
    {
        ReserveFields(world);
        ReserveFields(world.DynamicTree);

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

    /// <summary>Every collection field of the object that can be told how much to hold is told to hold that many.</summary>
    private static void ReserveFields(object owner)
    {
        foreach (FieldInfo field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(owner) is { } value && !field.FieldType.IsValueType
                && field.FieldType.GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public, [typeof(int)]) is { } ensure)
            {
                ensure.Invoke(value, [Contacts]);
            }
        }
    }
}
