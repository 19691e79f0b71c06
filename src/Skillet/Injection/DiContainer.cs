using System.Collections.Concurrent;
using System.Reflection;

namespace Skillet.Injection;

/// <summary>
/// Single-instance bindings by type, with an optional parent that answers what this container lacks
/// (a level scene's container falls back to the main scene's).
/// </summary>
public sealed class DiContainer(string owner)
{
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> ConstructMethods = new();
    private readonly Dictionary<Type, object> _bindings = [];

    public string Owner { get; } = owner;

    public DiContainer? Parent { get; set; }

    /// <summary>Binds an existing instance to its own type: later requests for that type yield it.</summary>
    public void BindInstance<T>(T instance) where T : class => Bind(typeof(T), instance);

    public void Bind(Type type, object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!type.IsInstanceOfType(instance))
            throw new InjectionException($"{Owner}: cannot bind a {instance.GetType().Name} as {type.Name}.");
        if (_bindings.ContainsKey(type))
            throw new InjectionException($"{Owner}: {type.Name} is already bound.");
        _bindings[type] = instance;
    }

    public bool HasBinding(Type type) => _bindings.ContainsKey(type) || (Parent?.HasBinding(type) ?? false);

    public bool TryResolve(Type type, out object instance)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container._bindings.TryGetValue(type, out instance!))
                return true;
        }
        instance = null!;
        return false;
    }

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T), asker: null);

    /// <summary>The instance bound to <paramref name="type"/>; a missing binding fails at once, naming the asker.</summary>
    public object Resolve(Type type, string? asker)
    {
        if (TryResolve(type, out var instance))
            return instance;
        throw new InjectionException(
            $"Missing binding: {asker ?? "a caller"} asked {Owner} for {type.Name}, and neither it nor the contexts it falls back to bind one.");
    }

    /// <summary>Calls the target's construction method (the one marked <see cref="InjectAttribute"/>), if it has one.</summary>
    public bool Inject(object target)
    {
        var methods = ConstructMethods.GetOrAdd(target.GetType(), FindConstructMethods);
        if (methods.Length == 0)
            return false;
        if (methods.Length > 1)
            throw new InjectionException(
                $"{target.GetType().Name} marks {methods.Length} construction methods ({string.Join(", ", methods.Select(m => m.Name))}); it may mark one.");
        var method = methods[0];
        var parameters = method.GetParameters();
        var arguments = new object[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            arguments[i] = Resolve(parameter.ParameterType, $"{target}, in {method.Name}({parameter.ParameterType.Name} {parameter.Name}),");
        }
        // Unwrapped, so a construction method that throws shows its own exception.
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        return true;
    }

    private static MethodInfo[] FindConstructMethods(Type type)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.IsDefined(typeof(InjectAttribute), inherit: false)
                    && !found.Exists(m => m.GetBaseDefinition() == method.GetBaseDefinition()))
                {
                    found.Add(method);
                }
            }
        }
        return [.. found];
    }
}
