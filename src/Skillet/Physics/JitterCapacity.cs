using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;

namespace Skillet.Physics;

/// <summary>
/// Jitter grows its bookkeeping on demand inside <c>World.Step</c>: the arbiter table and pool when
/// pairs first touch, the deterministic solver's island and ordering tables, and each body's contact
/// set and connection list the first times it touches something. Left alone, every wake, touch or
/// new pair of a level allocates in the middle of play. The world's tables are sized once for the
/// largest level and each body's lists when the body is made, so the growth happens when objects are
/// made, not while they play. Jitter's fields are reached by name (the package is pinned to 2.13.0);
/// if a name is missing nothing is sized and <see cref="Sized"/> says so (a test checks it).
/// </summary>
internal static class JitterCapacity
{
    private const int Arbiters = 4096;
    private const int SpareArbiters = 512;
    private const int Islands = 2048;
    private const int ContactsPerBody = 4;
    private const int ContactsOnGround = 128;
    private const float ContactsPerSquareMetre = 2f;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly bool BodyFieldsFound =
        typeof(RigidBody).GetField("InternalContacts", Instance)?.FieldType == typeof(HashSet<Arbiter>)
        && typeof(RigidBody).GetField("InternalConnections", Instance)?.FieldType == typeof(List<RigidBody>);

    /// <summary>Whether the last world prepared had every table found and sized, and bodies can be sized.</summary>
    public static bool Sized { get; private set; }

    public static void PrepareWorld(World world)
    {
        int found = 0;
        if (Field(world, "arbiters") is { } shards && Field(shards, "dictionaries") is Array dictionaries && dictionaries.Length > 0)
        {
            foreach (var dictionary in dictionaries)
            {
                if (dictionary is Dictionary<ArbiterKey, Arbiter> shard)
                    shard.EnsureCapacity(Arbiters / dictionaries.Length + 1);
            }
            found++;
        }
        if (Field(world, "arbiterPool") is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(Arbiters);
            while (pool.Count < SpareArbiters)
                pool.Push(new Arbiter());
            found++;
        }
        if (Field(world, "handleToIsland") is Dictionary<int, int> islandOfHandle)
        {
            islandOfHandle.EnsureCapacity(Islands * 2);
            found++;
        }
        foreach (var name in (string[])["sortedContacts", "sortedConstraints", "sortedSmallConstraints", "islandRanges", "dispatchArbiters", "retiredArbiters", "inactivateIslands", "brokenArbiters", "deferredArbiters"])
        {
            if (EnsureCapacity(Field(world, name), Arbiters))
                found++;
        }
        if (EnsureCapacity(Field(world.DynamicTree, "movedProxies"), Arbiters))
            found++;
        Sized = found == 13 && BodyFieldsFound;
    }

    /// <summary>Grows a list, stack or Jitter bag of an internal element type to hold <paramref name="count"/>.</summary>
    private static bool EnsureCapacity(object? collection, int count)
    {
        if (collection is null)
            return false;
        var type = collection.GetType();
        if (type.GetMethod("EnsureCapacity", Instance, [typeof(int)]) is { } ensure)
        {
            ensure.Invoke(collection, [count]);
            return true;
        }
        if (type.GetProperty("Capacity", Instance) is { CanWrite: true } capacity)
        {
            capacity.SetValue(collection, Math.Max((int)capacity.GetValue(collection)!, count));
            return true;
        }
        return false;
    }

    public static void PrepareBody(RigidBody body)
    {
        if (!BodyFieldsFound)
            return;
        ContactsOf(body).EnsureCapacity(ContactsPerBody);
        var connections = ConnectionsOf(body);
        if (connections.Capacity < ContactsPerBody)
            connections.Capacity = ContactsPerBody;
    }

    /// <summary>
    /// A static body gets room for what can rest on it in proportion to its ground area (the fallen
    /// of a fight lie on the path and the lawn); small scenery keeps the few contacts of any body.
    /// </summary>
    public static void PrepareStaticBody(RigidBody body, Jitter2.LinearMath.JBoundingBox bounds)
    {
        if (!BodyFieldsFound)
            return;
        var extent = bounds.Max - bounds.Min;
        float area = MathF.Max(0f, extent.X * extent.Z);
        ContactsOf(body).EnsureCapacity((int)Math.Clamp(area * ContactsPerSquareMetre, ContactsPerBody, ContactsOnGround));
    }

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Instance)?.GetValue(owner);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);
}
