namespace Skillet.UI.Events;

/// <summary>Hears when the finger that went down on the element lifts, wherever it is now. Called in the pointer stage, before the per-frame hooks.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
