/*
 * Works out by reflection which tick and contact hooks a component type overrides and keeps the
 * answer as a bit mask per type. The lifecycle runner asks for the mask when a component joins or
 * leaves the tick lists, so components with an empty base hook are not called each frame.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Skillet.Physics;

namespace Skillet.Scenes;

/// <summary>Which per-tick and contact hooks a component type overrides; only those are called.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    TriggerEnter = 64,
    TriggerStay = 128,
    TriggerExit = 256,
}

internal static class HookMasks
{
    /// <summary>
    /// Shared by the whole process. Two threads may compute the same type at once, which does no
    /// harm because both get the same mask.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();
    private static readonly Type[] CollisionParameter = [typeof(Collision)];
    private static readonly Type[] ColliderParameter = [typeof(Collider)];

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        // Each overridden hook adds its own bit: a type with Update and LateUpdate gets 2 | 4 = 6.
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.FixedUpdate), Type.EmptyTypes))
            mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Component.Update), Type.EmptyTypes))
            mask |= HookMask.Update;
        if (Overrides(type, nameof(Component.LateUpdate), Type.EmptyTypes))
            mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Component.OnCollisionEnter), CollisionParameter))
            mask |= HookMask.CollisionEnter;
        if (Overrides(type, nameof(Component.OnCollisionStay), CollisionParameter))
            mask |= HookMask.CollisionStay;
        if (Overrides(type, nameof(Component.OnCollisionExit), CollisionParameter))
            mask |= HookMask.CollisionExit;
        if (Overrides(type, nameof(Component.OnTriggerEnter), ColliderParameter))
            mask |= HookMask.TriggerEnter;
        if (Overrides(type, nameof(Component.OnTriggerStay), ColliderParameter))
            mask |= HookMask.TriggerStay;
        if (Overrides(type, nameof(Component.OnTriggerExit), ColliderParameter))
            mask |= HookMask.TriggerExit;
        return mask;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override made in an intermediate base class counts too, since its declaring type is
        // not Component. A method that merely shares the name, hidden with "new", is its own base
        // definition and fails the middle test.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
