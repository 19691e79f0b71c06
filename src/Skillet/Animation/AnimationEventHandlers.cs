using Skillet.Diagnostics;

namespace Skillet.Animation;

/// <summary>
/// The handlers a playing object gives its clips' events, by event name: for example the arrow
/// binds "GreenEnter" to its own <c>OnGreenEnter</c> when it wakes. Bindings are delegates, so a
/// copy made from a template starts without them: bind in the component's Awake or OnEnable.
/// An event nobody handles logs one warning per name and is otherwise ignored.
/// </summary>
public sealed class AnimationEventHandlers
{
    private readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Func<string> _ownerName;

    internal AnimationEventHandlers(Func<string> ownerName) => _ownerName = ownerName;

    /// <summary>Calls <paramref name="handler"/> whenever an event called <paramref name="name"/> passes; replaces an earlier binding.</summary>
    public void Bind(string name, Action handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(handler);
        _handlers[name] = handler;
    }

    public bool Unbind(string name) => _handlers.Remove(name);

    public bool IsBound(string name) => _handlers.ContainsKey(name);

    internal void Dispatch(in AnimationEvent animationEvent, string clipName, Log log)
    {
        if (_handlers.TryGetValue(animationEvent.Name, out var handler))
        {
            handler();
            return;
        }
        if (_warned.Add(animationEvent.Name))
            log.Warning($"Animation event '{animationEvent.Name}' of clip '{clipName}' on '{_ownerName()}' has no handler.");
    }
}
