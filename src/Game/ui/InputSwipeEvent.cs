using System.Numerics;

namespace Brisklet.Core;

/// <summary>As <see cref="Brisklet.Assistance.SerializedEventVector2"/>, for listeners taking a screen position and a swipe direction.</summary>
public sealed class InputSwipeEvent
{
    private Action<Vector2, SwipeDirection>? _listeners;

    public void AddListener(Action<Vector2, SwipeDirection> listener) => _listeners += listener;

    public void RemoveListener(Action<Vector2, SwipeDirection> listener) => _listeners -= listener;

    public void Invoke(Vector2 position, SwipeDirection direction) => _listeners?.Invoke(position, direction);
}
