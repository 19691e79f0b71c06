namespace Brisklet.Assistance;

/// <summary>
/// A callback list with one argument that a scene author fills where the scene is built: listeners
/// are called in the order they were added; removing takes the last equal listener away.
/// </summary>
public class SerializedEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public bool RemoveListener(Action<T> listener)
    {
        int index = _listeners.LastIndexOf(listener);
        if (index < 0)
            return false;
        _listeners.RemoveAt(index);
        return true;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners present when the call began.</summary>
    public void Invoke(T argument)
    {
        int count = _listeners.Count;
        if (count == 0)
            return;
        var listeners = count == 1 ? null : _listeners.ToArray();
        if (listeners is null)
        {
            _listeners[0](argument);
            return;
        }
        foreach (var listener in listeners)
            listener(argument);
    }
}
