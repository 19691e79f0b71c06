/*
 * Finds which object receives a pointer event and calls its handlers. FindHandler climbs the
 * hierarchy separately for each handler type, so one press can have different receivers for its
 * down, click and drag events. Execute then passes the shared event data to the matching
 * components on the chosen object.
 */
using Skillet.Scenes;

namespace Skillet.UI.Events;

public sealed partial class PointerEventSystem
{
    /// <summary>
    /// These delegates capture nothing and are kept in static fields, so dispatching an event
    /// allocates no closure.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    /// <summary>
    /// <paramref name="start"/> or its nearest ancestor that has an enabled <typeparamref name="THandler"/>
    /// outside every non-interactable group; null when there is none.
    /// </summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start) where THandler : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var candidate = t.SceneObject;
            // A candidate inside a non-interactable group is passed over, not treated as the end
            // of the climb; an ancestor outside that group can still receive the event.
            if (HasEnabled<THandler>(candidate) && CanvasGroup.StateAt(candidate).Interactable)
                return candidate;
        }
        return null;
    }

    private static bool HasEnabled<THandler>(SceneObject sceneObject) where THandler : class
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>Calls every enabled handler of the kind on <paramref name="target"/>, in component order.</summary>
    private void Execute<THandler>(SceneObject? target, Action<THandler, PointerEventData> call) where THandler : class
    {
        if (target is null)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Enabled state is tested again at call time, since targets found at the press may be
            // used frames later and an earlier handler can disable a later one. Group
            // interactability is not tested again here.
            if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception exception) when (!_engine.RethrowHookExceptions)
            {
                _engine.Log.Error($"{components[i]} failed handling a pointer event: {exception}");
            }
        }
    }
}
