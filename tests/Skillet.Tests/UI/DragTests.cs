/*
 * Scripted finger movements are turned into begin, drag and end events, and receivers note them in
 * a journal shared by the test. Surface supplies the usual setup, a drag receiver lying over a
 * press receiver, so that one finger can end as a drag or as a click. Assertions read the journal
 * for the order of events and the receiver's Deltas for the distances. xUnit creates a new
 * instance of the class for each test case, so each journal starts empty.
 */
using System.Numerics;
using Skillet.UI;

namespace Skillet.Tests.UI;

public sealed class DragTests
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// The drag element is a child of the press element and covers it. The finger therefore hits
    /// the drag element, while press, release and click climb to the parent. The dpi is a parameter
    /// because the drag threshold depends on it.
    /// </summary>
    private (CanvasFixture Ui, DragReceiver Drag) Surface(float dpi = 160f)
    {
        var ui = new CanvasFixture(dpi: dpi);
        var press = ui.Hittable("Press", CanvasFixture.FullScreen);
        press.SceneObject.AddComponent<PressReceiver>().Journal = _journal;
        var drag = ui.Hittable("Drag", CanvasFixture.FullScreen, parent: press);
        var receiver = drag.SceneObject.AddComponent<DragReceiver>();
        receiver.Journal = _journal;
        return (ui, receiver);
    }

    [Fact]
    public void Drag_deltas_measure_from_the_previous_drag_event_and_add_up_to_the_whole_movement()
    {
        var (ui, drag) = Surface();
        ui.Pointer.PressAt(new Vector2(100, 100))
            .MoveTo(new Vector2(104, 100))
            .MoveTo(new Vector2(130, 110))
            .MoveTo(new Vector2(130, 110))
            .MoveTo(new Vector2(90, 150))
            .Release();
        ui.Play();

        // 4 px stays under the 10 px threshold; the first drag then carries the whole 30 px from the press.
        Assert.Equal([new Vector2(30, 10), new Vector2(-40, 40)], drag.Deltas);
        // The repeated move to (130, 110) raises no event, so there are two deltas for four moves.
        // Their sum equals the last position minus the press position: (90 - 100, 150 - 100).
        Assert.Equal(new Vector2(-10, 50), drag.Deltas.Aggregate(Vector2.Zero, (a, b) => a + b));
    }

    /// <summary>
    /// The threshold is 10 * dpi / 160 and reaching it exactly is enough: 20 px at 320 dpi and 6 px
    /// at 96 dpi. A density of 0 must still give a usable threshold, here no more than 6 px.
    /// </summary>
    [Theory]
    [InlineData(160f, 9f, false)]
    [InlineData(160f, 10f, true)]
    [InlineData(320f, 19f, false)]
    [InlineData(320f, 20f, true)]
    [InlineData(96f, 6f, true)]
    [InlineData(0f, 6f, true)]
    public void The_drag_threshold_is_ten_pixels_at_160_dpi_and_scales_with_density(float dpi, float distance, bool drags)
    {
        var (ui, drag) = Surface(dpi);
        ui.Pointer.PressAt(new Vector2(500, 500)).MoveTo(new Vector2(500 + distance, 500)).Release();
        ui.Play();

        // A finger does one or the other: once the drag begins the click is dropped, and below the
        // threshold the click remains.
        Assert.Equal(drags, _journal.Contains("Drag.BeginDrag"));
        Assert.Equal(!drags, _journal.Contains("Press.Click"));
    }

    [Fact]
    public void A_press_that_moves_without_any_drag_handler_still_clicks()
    {
        var ui = new CanvasFixture();
        var button = ui.Hittable("Button", new RectF(0, 0, 400, 400));
        button.SceneObject.AddComponent<PressReceiver>().Journal = _journal;

        // The finger travels 250 px on both axes, far beyond the threshold, but is released inside
        // the same 400 px square, so the click still counts.
        ui.Pointer.Drag(new Vector2(50, 50), new Vector2(300, 300), frames: 5);
        ui.Play();

        Assert.Equal(["Button.Down", "Button.Up", "Button.Click"], _journal);
    }

    [Fact]
    public void A_drag_that_leaves_the_surface_keeps_going_to_the_same_receiver_until_release()
    {
        var ui = new CanvasFixture();
        var strip = ui.Hittable("Strip", new RectF(0, 0, 1000, 100));
        var drag = strip.SceneObject.AddComponent<DragReceiver>();
        drag.Journal = _journal;

        // The strip is 100 high and the finger ends at y = 1500, so most of the path lies outside
        // it. The deltas still add up to 1500 - 50 = 1450, including the part travelled before the
        // drag began.
        ui.Pointer.Drag(new Vector2(500, 50), new Vector2(500, 1500), frames: 3);
        ui.Play();

        Assert.Equal(["Strip.BeginDrag", "Strip.Drag", "Strip.Drag", "Strip.Drag", "Strip.EndDrag"], _journal);
        Assert.Equal(1450f, drag.Deltas.Sum(d => d.Y), 3);
    }

    [Fact]
    public void Movement_on_the_release_frame_is_delivered_before_the_drag_ends()
    {
        var (ui, drag) = Surface();
        ui.Pointer.PressAt(new Vector2(100, 100)).MoveTo(new Vector2(200, 100));
        // No release has been scripted yet, so the drag is still open when this returns and the
        // second script continues it from x = 200.
        ui.Play();
        ui.Pointer.Clear();
        ui.Pointer.MoveTo(new Vector2(260, 100));
        ui.Pointer.Release();
        ui.Play();

        // The second delta is 260 - 200 = 60; had the release been handled first, it would be
        // missing.
        Assert.Equal([new Vector2(100, 0), new Vector2(60, 0)], drag.Deltas);
        Assert.Equal("Drag.EndDrag", _journal[^1]);
    }

    [Fact]
    public void Event_data_carries_the_press_position_time_and_dragging_flag()
    {
        var ui = new CanvasFixture();
        var surface = ui.Hittable("Surface", CanvasFixture.FullScreen);
        var probe = surface.SceneObject.AddComponent<DataProbe>();
        // Three empty frames move the clock away from zero, so that the press time has something
        // to show.
        ui.Step(3);

        ui.Pointer.Drag(new Vector2(10, 20), new Vector2(110, 20), frames: 2);
        ui.Play();

        Assert.Equal(new Vector2(10, 20), probe.PressPosition);
        // The press is stamped with the time of the frame that handles it, the fourth: three empty
        // frames and one more.
        Assert.Equal(3 * CanvasFixture.FrameTime + CanvasFixture.FrameTime, probe.PressTime, 4);
        Assert.True(probe.DraggingDuringDrag);
        Assert.Equal(0, probe.PointerId);
    }

    /// <summary>
    /// Copies the fields of the event while the handler runs, so that the test can check them after
    /// the pointer script has finished.
    /// </summary>
    private sealed class DataProbe : Skillet.Scenes.Component, Skillet.UI.Events.IPointerDownHandler, Skillet.UI.Events.IDragHandler
    {
        public Vector2 PressPosition { get; private set; }

        public double PressTime { get; private set; }

        public bool DraggingDuringDrag { get; private set; }

        /// <summary>
        /// Starts at -1 so that the expected 0 can come only from a delivered press.
        /// </summary>
        public int PointerId { get; private set; } = -1;

        public void OnPointerDown(Skillet.UI.Events.PointerEventData eventData)
        {
            PressPosition = eventData.PressPosition;
            PressTime = eventData.PressTime;
            PointerId = eventData.PointerId;
        }

        public void OnDrag(Skillet.UI.Events.PointerEventData eventData) => DraggingDuringDrag = eventData.IsDragging;
    }
}
