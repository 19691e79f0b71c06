/*
 * Checks the order in which a broadcast drag reaches its receivers and that one may unregister
 * during its own call. The receivers write to one shared journal, which is compared whole at the
 * end.
 */
using Game.Tests.Support;
using Skillet.UI.Events;

namespace Game.Tests.Minigame;

public sealed class UIEventsBroadcastTests
{
    private sealed class Receiver(Skillet.Engine engine, string name, List<string> journal, bool leaveOnDrag = false) : IEventReciever
    {
        public void OnBeginDrag(PointerEventData eventData) => journal.Add($"{name}.Begin");

        public void OnDrag(PointerEventData eventData)
        {
            journal.Add($"{name}.Drag");
            if (leaveOnDrag)
                UIEventsBroadcast.UnRegisterReciever(engine, this);
        }

        public void OnEndDrag(PointerEventData eventData) => journal.Add($"{name}.End");
    }

    private readonly TestGame _game = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void Drags_reach_the_receivers_last_registered_first_and_one_may_leave_while_it_is_called()
    {
        var broadcast = _game.Add<UIEventsBroadcast>();
        var first = new Receiver(_game.Engine, "First", _journal);
        var second = new Receiver(_game.Engine, "Second", _journal, leaveOnDrag: true);
        UIEventsBroadcast.RegisterReciever(_game.Engine, first);
        UIEventsBroadcast.RegisterReciever(_game.Engine, second);
        // Registering the same receiver again must change nothing: a second entry would write
        // First twice for each event.
        UIEventsBroadcast.RegisterReciever(_game.Engine, first);
        var data = new PointerEventData();

        broadcast.OnBeginDrag(data);
        broadcast.OnDrag(data);
        broadcast.OnDrag(data);
        broadcast.OnEndDrag(data);

        // Second leaves during the first drag, yet First still hears that drag, and from the next
        // event on First is called alone.
        Assert.Equal(["Second.Begin", "First.Begin", "Second.Drag", "First.Drag", "First.Drag", "First.End"], _journal);
    }
}
