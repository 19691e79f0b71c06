namespace Brisklet.Assistance;

/// <summary>
/// A callback list with one argument that a scene author fills where the scene is built: listeners
/// are called in the order they were added; removing takes the last equal listener away. Adding and
/// removing make a new array, so raising (often every frame) allocates nothing and a listener added
/// or removed while raising counts from the next call.
/// </summary>
public class SerializedEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    public bool RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
            return false;
        var shrunk = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
        return true;
    }

    /// <summary>Calls the listeners present when the call began.</summary>
    public void Invoke(T argument)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
            listeners[i](argument);
    }
}
