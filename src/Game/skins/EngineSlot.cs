using Skillet;

namespace Brisklet.Core;

/// <summary>
/// The one current instance of <typeparamref name="T"/> in an engine, kept in the engine's services
/// rather than in a static, so two games in one process never see each other's instance, and a
/// destroyed instance leaves the slot free for the next one that wakes.
/// </summary>
public sealed class EngineSlot<T> where T : class
{
    public T? Current { get; private set; }

    public static EngineSlot<T> Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Services.TryGet<EngineSlot<T>>(out var slot))
        {
            slot = new EngineSlot<T>();
            engine.Services.Add(slot);
        }
        return slot;
    }

    /// <summary>The engine's current instance, or null.</summary>
    public static T? Find(Engine engine) =>
        engine.Services.TryGet<EngineSlot<T>>(out var slot) ? slot.Current : null;

    /// <summary>Takes the slot when it is free; the first instance to wake keeps it.</summary>
    public void Claim(T instance) => Current ??= instance;

    /// <summary>Frees the slot when <paramref name="instance"/> holds it.</summary>
    public void Release(T instance)
    {
        if (ReferenceEquals(Current, instance))
            Current = null;
    }
}
