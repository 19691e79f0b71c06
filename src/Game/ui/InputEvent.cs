using System.Numerics;

namespace Brisklet.Core;

/// <summary>
/// A list of listeners taking one position or movement. Adding appends, removing takes out the last
/// equal listener, raising calls every listener in the order they were added; raising an empty list
/// does nothing.
/// </summary>
public sealed class InputEvent
{
    private Action<Vector2>? _listeners;

    public void AddListener(Action<Vector2> listener) => _listeners += listener;

    public void RemoveListener(Action<Vector2> listener) => _listeners -= listener;

    public void Invoke(Vector2 value) => _listeners?.Invoke(value);
}
