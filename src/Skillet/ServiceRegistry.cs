/*
 * Stores one service per type argument, which Get and TryGet look up by exact type.
 */
namespace Skillet;

/// <summary>Engine-wide services by type: the store, the random generator, input, haptics and the like.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>
    /// The key is T, not the runtime type, so a service added as an interface is not found by its
    /// class; adding under the same T again replaces the earlier one.
    /// </summary>
    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"The engine has no {typeof(T).Name} service; add one when the game starts.");

    public bool TryGet<T>(out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }
}
