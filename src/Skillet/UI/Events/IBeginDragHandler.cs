namespace Skillet.UI.Events;

/// <summary>Hears when a press on the element first moves past the drag threshold. Called in the pointer stage, before the per-frame hooks.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
