namespace Skillet.UI.Events;

/// <summary>Hears when the finger lifts over the element it went down on without having begun a drag. Called in the pointer stage, before the per-frame hooks.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
