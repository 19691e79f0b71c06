namespace Skillet.UI.Events;

/// <summary>Hears when the finger goes down on the element (or a descendant that does not handle it). Called in the pointer stage, before the per-frame hooks.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
