using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Events;

/// <summary>
/// The full-screen element that hears the play area's drags and forwards each one, with the same
/// event data, to every registered receiver, from the last registered to the first so that a receiver
/// may unregister itself during the call. The receiver list is one per process.
/// </summary>
public sealed class UIEventsBroadcast : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly List<IEventReciever> recievers = [];

    /// <summary>The screen size the interface was designed for, in pixels.</summary>
    public Vector2 refScreenResolution = new(1080f, 1920f);

    /// <summary>Reference size ÷ actual screen size, per axis; set when a broadcaster is enabled.</summary>
    public static Vector2 ReferenceScreenCorelation { get; private set; } = Vector2.One;

    /// <summary>Appends the receiver unless it is registered already.</summary>
    public static void RegisterReciever(IEventReciever reciever)
    {
        if (!recievers.Contains(reciever))
            recievers.Add(reciever);
    }

    public static void UnRegisterReciever(IEventReciever reciever) => recievers.Remove(reciever);

    public void OnBeginDrag(PointerEventData eventData)
    {
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnBeginDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnEndDrag(eventData);
        }
    }

    protected override void OnEnable()
    {
        var screen = Engine.Screen;
        ReferenceScreenCorelation = new Vector2(
            screen.Width > 0 ? refScreenResolution.X / screen.Width : 1f,
            screen.Height > 0 ? refScreenResolution.Y / screen.Height : 1f);
    }
}
