using System.Numerics;

namespace Brisklet.Core;

/// <summary>A callback list with one position argument, joined in code or where the interface is authored.</summary>
public sealed class InputEvent
{
    private Action<Vector2>? _listeners;

    public void AddListener(Action<Vector2> listener) => _listeners += listener;

    public void RemoveListener(Action<Vector2> listener) => _listeners -= listener;

    public void Invoke(Vector2 position) => _listeners?.Invoke(position);
}
