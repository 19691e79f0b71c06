using Skillet.UI.Events;

/// <summary>Something that hears the drags of the play area through <see cref="UIEventsBroadcast"/> (the catcher, the aim).</summary>
public interface IEventReciever
{
    void OnBeginDrag(PointerEventData eventData);

    void OnDrag(PointerEventData eventData);

    void OnEndDrag(PointerEventData eventData);
}
