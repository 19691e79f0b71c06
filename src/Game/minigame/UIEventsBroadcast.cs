using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Events;

/// <summary>
/// A full-screen drag surface that passes every drag on to the registered receivers (the catcher
/// and the aim), last registered first, so a receiver may unregister itself while it is called.
/// The receivers are one list per process.
/// </summary>
public sealed class UIEventsBroadcast : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly List<IEventReciever> recievers = [];

    /// <summary>The reference screen size, pixels.</summary>
    public Vector2 refScreenResolution = new(1080f, 1920f);

    /// <summary>Reference size ÷ actual screen size, per axis; set when a broadcaster is enabled.</summary>
    public static Vector2 ReferenceScreenCorelation { get; private set; } = Vector2.One;

    public static void RegisterReciever(IEventReciever reciever)
    {
        if (!recievers.Contains(reciever))
            recievers.Add(reciever);
    }

    public static void UnRegisterReciever(IEventReciever reciever) => recievers.Remove(reciever);

    internal static bool IsRegistered(IEventReciever reciever) => recievers.Contains(reciever);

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
        ReferenceScreenCorelation = new Vector2(refScreenResolution.X / screen.Width, refScreenResolution.Y / screen.Height);
    }
}
