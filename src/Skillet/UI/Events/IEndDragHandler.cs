namespace Skillet.UI.Events;

/// <summary>Hears when a dragging finger lifts. Called in the pointer stage, before the per-frame hooks.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
