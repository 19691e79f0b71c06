/*
 * Drives InputPanel with scripted pointer samples and checks the events it raises: start, move,
 * swipe, end, and then tap or completion. Each test calls CreatePanel, which attaches recorders
 * that write the events as text in the order they arrive, and then Play, which queues a script and
 * steps the game through it. Start, end and move values are in inches, that is pixels divided by
 * the screen's dpi, while tap, swipe and completion positions are in pixels. The last tests put
 * InputManager and the drag broadcaster on top of the same press.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Input;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Game.Tests.UI;

public sealed class InputPanelTests
{
    /// <summary>
    /// At the 128 dpi used by most tests this is exactly 2 by 4 inches, so the expected texts need
    /// no rounding.
    /// </summary>
    private static readonly Vector2 PressPoint = new(256f, 512f);

    private readonly InterfaceScene _ui = new();
    private readonly ScriptedPointer _pointer = new();
    private readonly List<string> _events = [];
    private readonly List<Vector2> _moves = [];
    private readonly List<(Vector2 Position, SwipeDirection Direction)> _swipes = [];
    /// <summary>
    /// Null until CreatePanel runs, which each test must call before it plays a script.
    /// </summary>
    private InputPanel _panel = null!;

    public InputPanelTests() => PointerEventSystem.Install(_ui.Game.Engine, _pointer);

    /// <summary>A full-screen input panel, with the drag broadcaster catching the presses inside it, as in the main scene.</summary>
    private InputPanel CreatePanel(float dpi, Action<InputPanel>? configure = null)
    {
        // The density is set before the panel is added, so the panel never sees another value.
        _ui.Game.Engine.Screen.Dpi = dpi;
        _panel = _ui.Add<InputPanel>("InputPanel", panel =>
        {
            panel.GetComponent<RectTransform>()!.StretchToParent();
            var surface = panel.GetComponent<RectTransform>()!.CreateStretchedChild("DragBroadcaster");
            // The image is invisible but gives the surface something for a press to land on.
            surface.SceneObject.AddComponent<Image>().Color = Color.Clear;
            surface.SceneObject.AddComponent<UIEventsBroadcast>();
            configure?.Invoke(panel);
        });
        _panel.OnInputStart.AddListener(p => _events.Add($"start {p.X:0.###},{p.Y:0.###}"));
        _panel.OnInputEnd.AddListener(p => _events.Add($"end {p.X:0.###},{p.Y:0.###}"));
        _panel.OnTap.AddListener(p => _events.Add($"tap {p.X:0.#},{p.Y:0.#}"));
        _panel.OnSwipe.AddListener((p, d) => { _events.Add($"swipe {d}"); _swipes.Add((p, d)); });
        _panel.OnSwipeCompleteWithPointerUp.AddListener(p => _events.Add($"complete {p.X:0.#},{p.Y:0.#}"));
        _panel.OnInputMove.AddListener(_moves.Add);
        return _panel;
    }

    /// <summary>
    /// Steps one frame more than the script has queued, so that its last sample is also handled
    /// before the test looks at the events.
    /// </summary>
    private void Play(Action<ScriptedPointer> script)
    {
        script(_pointer);
        _ui.Game.Step(_pointer.PendingFrames + 1);
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_tap_however_long_it_lasted()
    {
        CreatePanel(dpi: 128f);

        // The hold lasts 120 frames, and the release still counts as a tap: only travel matters,
        // not time.
        Play(p => p.PressAt(PressPoint).Hold(120).Release());

        Assert.Equal(["start 2,4", "end 2,4", "tap 256,512"], _events);
    }

    /// <summary>
    /// A tenth of an inch is 9.6 pixels at 96 dpi and 32 pixels at 320 dpi; each pair of cases lies
    /// just below and just above that.
    /// </summary>
    [Theory]
    [InlineData(96f, 9f, false)]
    [InlineData(96f, 11f, true)]
    [InlineData(320f, 30f, false)]
    [InlineData(320f, 34f, true)]
    public void A_swipe_is_a_tenth_of_an_inch_of_travel_whatever_the_density(float dpi, float pixels, bool swipe)
    {
        CreatePanel(dpi);

        Play(p => p.PressAt(PressPoint).MoveTo(PressPoint + new Vector2(pixels, 0f)).Release());

        Assert.Equal(swipe, _events.Contains("swipe Right"));
        Assert.Equal(!swipe, _events.Exists(e => e.StartsWith("tap", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null expectation means that no swipe is raised, while Undefined means one is raised
    /// without a direction. The total travel must exceed 16 pixels: (16, 0) does not, but (16, 8)
    /// is about 17.9 long. The longer axis must then reach the threshold too, so (12, 12), about 17
    /// long, is Undefined. Exactly 16 is enough for Right and Up but not for Left and Down, and the
    /// tie in (-20, 20) goes to the horizontal axis.
    /// </summary>
    [Theory]
    // At 128 dpi with a threshold of 0.125 inch the threshold is 16 pixels, and every position is exact.
    [InlineData(16f, 0f, null)]
    [InlineData(17f, 0f, SwipeDirection.Right)]
    [InlineData(-17f, 0f, SwipeDirection.Left)]
    [InlineData(0f, 17f, SwipeDirection.Up)]
    [InlineData(0f, -17f, SwipeDirection.Down)]
    [InlineData(16f, 8f, SwipeDirection.Right)]
    [InlineData(-16f, 8f, SwipeDirection.Undefined)]
    [InlineData(8f, 16f, SwipeDirection.Up)]
    [InlineData(8f, -16f, SwipeDirection.Undefined)]
    [InlineData(12f, 12f, SwipeDirection.Undefined)]
    [InlineData(-20f, 20f, SwipeDirection.Left)]
    public void The_longer_axis_decides_the_direction_and_only_right_and_up_accept_the_threshold_itself(float dx, float dy, SwipeDirection? expected)
    {
        CreatePanel(dpi: 128f, panel => panel.swipeDistance = 0.125f);

        Play(p => p.PressAt(PressPoint).MoveTo(PressPoint + new Vector2(dx, dy)).Release());

        Assert.Equal(expected is null ? [] : [expected.Value], _swipes.Select(s => s.Direction));
    }

    [Fact]
    public void A_swipe_is_reported_once_in_pixels_and_completes_with_the_release()
    {
        CreatePanel(dpi: 128f);

        // Moves 20 pixels a frame. The default threshold is 12.8 pixels at this density, so the
        // first move already raises the swipe, which is why its position is 20 pixels from the
        // press.
        Play(p => p.Drag(PressPoint, PressPoint + new Vector2(200f, 0f), frames: 10));

        // The release at x = 456 is 3.5625 inches, written as 3.563, and the end is reported
        // before the completion.
        Assert.Equal(["start 2,4", "swipe Right", "end 3.563,4", "complete 456,512"], _events);
        Assert.Equal(PressPoint + new Vector2(20f, 0f), _swipes[0].Position);
    }

    [Fact]
    public void Coming_back_within_the_threshold_before_release_is_neither_tap_nor_completed_swipe()
    {
        CreatePanel(dpi: 128f);

        // The swipe fires at 60 pixels. The release is only 4 pixels from the press, too near to
        // complete it, and the swipe already raised rules out a tap.
        Play(p => p.PressAt(PressPoint).MoveTo(PressPoint + new Vector2(60f, 0f)).MoveTo(PressPoint + new Vector2(4f, 0f)).Release());

        Assert.Equal(["start 2,4", "swipe Right", "end 2.031,4"], _events);
    }

    [Fact]
    public void Without_swipe_checks_every_release_is_a_tap()
    {
        CreatePanel(dpi: 128f, panel => panel.riseCheckForSwipesEvent = false);

        Play(p => p.Drag(PressPoint, PressPoint + new Vector2(400f, 300f), frames: 5));

        Assert.Equal("tap 656,812", _events[^1]);
        Assert.DoesNotContain(_events, e => e.StartsWith("swipe", StringComparison.Ordinal));
    }

    [Fact]
    public void The_movements_of_a_press_add_up_to_its_travel_in_inches()
    {
        CreatePanel(dpi: 128f);

        // 64 by -32 pixels at 128 dpi is 0.5 by -0.25 inch. The held frames at the end must add
        // nothing to the sum.
        Play(p => p.Drag(PressPoint, PressPoint + new Vector2(64f, -32f), frames: 4).Hold(3));

        var total = _moves.Aggregate(Vector2.Zero, (sum, move) => sum + move);
        Assert.Equal(0.5f, total.X, 5);
        Assert.Equal(-0.25f, total.Y, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Positions_follow_the_first_touch_the_platform_reports(int touchCount)
    {
        var source = new TouchSource();
        // Replaces the scripted pointer installed by the constructor, so this test sets samples by
        // hand and steps the game itself instead of calling Play.
        _ui.Game.Engine.Services.Get<PointerInput>().Source = source;
        CreatePanel(dpi: 128f);

        source.Next = new PointerSample(PressPoint, Held: true, touchCount);
        _ui.Game.Step();
        // The jump comes with the release itself. No held sample moved, so it ends in a tap at the
        // new position and not in a swipe, however far it is.
        source.Next = new PointerSample(new Vector2(128f, 128f), Held: false, touchCount);
        _ui.Game.Step();

        Assert.Equal(["start 2,4", "end 1,1", "tap 128,128"], _events);
    }

    [Fact]
    public void The_input_manager_forwards_the_panel_events_and_knows_when_a_press_is_in_progress()
    {
        CreatePanel(dpi: 128f);
        // The panel is bound in the scene context before the manager is added, so that the manager
        // can find it there.
        _ui.Scene.Context.BindInstance(_panel);
        var manager = _ui.Add<InputManager>("InputManager");
        var taps = new List<Vector2>();
        Action<Vector2> onTap = taps.Add;
        manager.OnTap += onTap;

        // The script stops without a release, which leaves the press in progress between the two
        // calls of Play.
        Play(p => p.PressAt(PressPoint).Hold(2));
        Assert.True(manager.HasInputStarted);
        Play(p => p.Release());
        Assert.False(manager.HasInputStarted);
        Assert.Equal([PressPoint], taps);

        manager.OnTap -= onTap;
        // A further tap after unsubscribing must not lengthen the list.
        Play(p => p.Tap(PressPoint));
        Assert.Single(taps);
    }

    [Fact]
    public void Drags_on_the_play_area_reach_every_receiver_newest_first_while_the_panel_hears_the_same_press()
    {
        CreatePanel(dpi: 128f);
        var calls = new List<string>();
        var first = Register(new Receiver(_ui.Game.Engine, "first", calls));
        var second = Register(new Receiver(_ui.Game.Engine, "second", calls) { LeaveOnEnd = true });
        // Registers the first receiver a second time; the calls below show that it is still told
        // only once per event.
        UIEventsBroadcast.RegisterReciever(_ui.Game.Engine, first);

        Play(p => p.Drag(PressPoint, PressPoint + new Vector2(90f, 0f), frames: 3));

        // 90 pixels over 3 frames gives a delta of 30 each. The second receiver leaves during its
        // own end call, and the first must still get its end afterwards.
        Assert.Equal(
            ["second begin", "first begin", "second drag 30", "first drag 30", "second drag 30", "first drag 30",
             "second drag 30", "first drag 30", "second end", "first end"],
            calls);
        Assert.Equal("start 2,4", _events[0]);
        Assert.Equal("complete 346,512", _events[^1]);

        calls.Clear();
        // The next drag reaches only the receiver that stayed.
        Play(p => p.Drag(PressPoint, PressPoint + new Vector2(30f, 0f), frames: 1));
        Assert.Equal(["first begin", "first drag 30", "first end"], calls);
    }

    private Receiver Register(Receiver receiver)
    {
        UIEventsBroadcast.RegisterReciever(_ui.Game.Engine, receiver);
        return receiver;
    }

    private sealed class Receiver(Skillet.Engine engine, string name, List<string> calls) : IEventReciever
    {
        public bool LeaveOnEnd { get; init; }

        public void OnBeginDrag(PointerEventData eventData) => calls.Add($"{name} begin");

        public void OnDrag(PointerEventData eventData) => calls.Add($"{name} drag {eventData.Delta.X:0}");

        public void OnEndDrag(PointerEventData eventData)
        {
            calls.Add($"{name} end");
            // Unregisters from inside the broadcast, so the list of receivers changes while it is
            // being walked.
            if (LeaveOnEnd)
                UIEventsBroadcast.UnRegisterReciever(engine, this);
        }
    }

    private sealed class TouchSource : IPointerSource
    {
        public PointerSample Next { get; set; }

        public PointerSample Poll() => Next;
    }
}
