using Skillet.UI.Events;

/// <summary>Hears the drags that <see cref="UIEventsBroadcast"/> passes on, with the interface's pointer data.</summary>
public interface IEventReciever
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
