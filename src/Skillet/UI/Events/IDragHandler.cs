namespace Skillet.UI.Events;

/// <summary>Hears when a dragging finger moves; the delta is the movement in pixels since the previous drag event. Called in the pointer stage, before the per-frame hooks.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
