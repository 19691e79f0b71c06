using System.Numerics;
using Brisklet.Core;
using Skillet;
using Skillet.Scenes;
using Skillet.UI.Events;

/// <summary>
/// A full-screen drag surface that passes every drag on to the registered receivers (the catcher
/// and the aim), last registered first, so a receiver may unregister itself while it is called.
/// The receivers are one list per game.
/// </summary>
public sealed class UIEventsBroadcast : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The reference screen size, pixels.</summary>
    public Vector2 refScreenResolution = new(1080f, 1920f);

    /// <summary>
    /// Reference size ÷ the window's size now, per axis, so a drag covers the same share of the
    /// screen after a resize or a switch to full screen. The reference is the enabled broadcaster's.
    /// </summary>
    public static Vector2 ReferenceScreenCorelation(Engine engine)
    {
        var screen = engine.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
            return Vector2.One;
        var reference = GameRootState.Of(engine).ReferenceScreenResolution;
        return new Vector2(reference.X / screen.Width, reference.Y / screen.Height);
    }

    public static void RegisterReciever(Engine engine, IEventReciever reciever)
    {
        var recievers = GameRootState.Of(engine).DragRecievers;
        if (!recievers.Contains(reciever))
            recievers.Add(reciever);
    }

    public static void UnRegisterReciever(Engine engine, IEventReciever reciever) => GameRootState.Of(engine).DragRecievers.Remove(reciever);

    internal static bool IsRegistered(Engine engine, IEventReciever reciever) => GameRootState.Of(engine).DragRecievers.Contains(reciever);

    public void OnBeginDrag(PointerEventData eventData)
    {
        var recievers = GameRootState.Of(Engine).DragRecievers;
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnBeginDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var recievers = GameRootState.Of(Engine).DragRecievers;
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var recievers = GameRootState.Of(Engine).DragRecievers;
        for (int i = recievers.Count - 1; i >= 0; i--)
        {
            if (i < recievers.Count)
                recievers[i].OnEndDrag(eventData);
        }
    }

    protected override void OnEnable() => GameRootState.Of(Engine).ReferenceScreenResolution = refScreenResolution;
}
