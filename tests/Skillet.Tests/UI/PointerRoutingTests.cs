/*
 * Pointer scripts are played over overlapping, nested, masked and disabled elements to find out
 * which handler hears which event. A press first picks the front-most element that can be hit,
 * then each kind of event climbs from there to the nearest handler for it. Receivers added through
 * Receiver write to one shared journal, so the assertions check both who heard an event and in
 * what order. An element without a receiver leaves no trace there.
 */
using Skillet.UI;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

public sealed class PointerRoutingTests
{
    private readonly CanvasFixture _ui = new();
    private readonly List<string> _journal = [];

    /// <summary>
    /// Adds the component and points its Journal at the shared list. The receiver types have no
    /// common base that declares Journal, hence the switch; a component of another type is returned
    /// as it was created.
    /// </summary>
    private T Receiver<T>(RectTransform element) where T : Skillet.Scenes.Component, new()
    {
        var receiver = element.SceneObject.AddComponent<T>();
        switch (receiver)
        {
            case PressReceiver press: press.Journal = _journal; break;
            case DownReceiver down: down.Journal = _journal; break;
            case DragReceiver drag: drag.Journal = _journal; break;
        }
        return receiver;
    }

    [Fact]
    public void The_top_most_of_overlapping_siblings_takes_the_press()
    {
        var below = _ui.Hittable("Below", new RectF(0, 0, 500, 500));
        var above = _ui.Hittable("Above", new RectF(100, 100, 500, 500));
        Receiver<PressReceiver>(below);
        Receiver<PressReceiver>(above);

        // (200, 200) lies inside both squares and goes to the later sibling; (50, 50) lies inside
        // Below alone.
        _ui.Pointer.Tap(CanvasFixture.At(200, 200)).Tap(CanvasFixture.At(50, 50));
        _ui.Play();

        Assert.Equal(["Above.Down", "Above.Up", "Above.Click", "Below.Down", "Below.Up", "Below.Click"], _journal);
    }

    /// <summary>
    /// The finger hits Drag, which has no press handler, so press and release climb to its parent
    /// while the drag events stay on Drag.
    /// </summary>
    [Fact]
    public void Each_kind_climbs_to_its_own_nearest_handler_so_both_full_screen_receivers_hear_one_finger()
    {
        var press = _ui.Hittable("Press", CanvasFixture.FullScreen);
        var drag = _ui.Hittable("Drag", CanvasFixture.FullScreen, parent: press);
        Receiver<PressReceiver>(press);
        Receiver<DragReceiver>(drag);

        // 200 px over 4 frames is 50 px a frame, enough to begin the drag on the first move and
        // give four drag events. No click follows, since the finger dragged.
        _ui.Pointer.Drag(CanvasFixture.At(500, 500), CanvasFixture.At(700, 500), frames: 4);
        _ui.Play();

        Assert.Equal(
            ["Press.Down", "Drag.BeginDrag", "Drag.Drag", "Drag.Drag", "Drag.Drag", "Drag.Drag", "Press.Up", "Drag.EndDrag"],
            _journal);
    }

    [Fact]
    public void A_handler_on_a_graphic_less_parent_hears_presses_on_its_children()
    {
        var panel = _ui.Element("Panel", new RectF(0, 0, 600, 600));
        _ui.Hittable("Icon", new RectF(10, 10, 100, 100), parent: panel);
        Receiver<PressReceiver>(panel);

        // The second tap is inside the panel but off the icon. The panel has no graphic to be hit,
        // so only the first tap is heard.
        _ui.Pointer.Tap(CanvasFixture.At(50, 50)).Tap(CanvasFixture.At(300, 300));
        _ui.Play();

        Assert.Equal(["Panel.Down", "Panel.Up", "Panel.Click"], _journal);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through_to_what_is_below()
    {
        var below = _ui.Hittable("Below", CanvasFixture.FullScreen);
        // Hint is created after Below and covers it, so without the group it would take the press.
        var hint = _ui.Hittable("Hint", CanvasFixture.FullScreen);
        Receiver<PressReceiver>(below);
        Receiver<PressReceiver>(hint);
        var group = hint.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        _ui.Pointer.Tap(CanvasFixture.At(500, 500));
        _ui.Play();

        Assert.Equal(["Below.Down", "Below.Up", "Below.Click"], _journal);
    }

    /// <summary>
    /// Unlike a group that lets raycasts through, this one still stops the press from reaching
    /// Below. The cover's own receiver is skipped and the climb goes on to Outer, which lies
    /// outside the group.
    /// </summary>
    [Fact]
    public void A_non_interactable_group_catches_the_press_but_none_of_its_handlers_hear_it()
    {
        var below = _ui.Hittable("Below", CanvasFixture.FullScreen);
        var outer = _ui.Hittable("Outer", CanvasFixture.FullScreen);
        var cover = _ui.Hittable("Cover", CanvasFixture.FullScreen, parent: outer);
        Receiver<PressReceiver>(below);
        Receiver<PressReceiver>(outer);
        Receiver<PressReceiver>(cover);
        cover.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        _ui.Pointer.Tap(CanvasFixture.At(500, 500));
        _ui.Play();

        Assert.Equal(["Outer.Down", "Outer.Up", "Outer.Click"], _journal);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_or_are_inactive_are_ignored()
    {
        var below = _ui.Hittable("Below", CanvasFixture.FullScreen);
        // Label and Hidden both lie over Below and have receivers of their own, so a hit on either
        // would appear in the journal.
        var label = _ui.Element("Label", CanvasFixture.FullScreen);
        label.SceneObject.AddComponent<TextLabel>().Text = "Tap";
        var hidden = _ui.Hittable("Hidden", CanvasFixture.FullScreen);
        Receiver<PressReceiver>(below);
        Receiver<PressReceiver>(label);
        Receiver<PressReceiver>(hidden);
        hidden.SceneObject.SetActive(false);

        _ui.Pointer.Tap(CanvasFixture.At(500, 500));
        _ui.Play();

        Assert.Equal(["Below.Down", "Below.Up", "Below.Click"], _journal);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_whatever_the_creation_order()
    {
        // The overlay canvas is created before the Base element, so its place in front comes from
        // the sort order alone.
        var top = _ui.Scene.CreateCanvas("Overlay", sortOrder: 5);
        // Constant pixel size keeps the new canvas at one unit per pixel, so the full-screen
        // rectangle and the tap use the same coordinates.
        top.GetComponent<CanvasScaler>()!.Mode = ScaleMode.ConstantPixelSize;
        var overlay = _ui.Hittable("Overlay", CanvasFixture.FullScreen, parent: top.RectTransform);
        var base_ = _ui.Hittable("Base", CanvasFixture.FullScreen);
        Receiver<DownReceiver>(overlay);
        Receiver<DownReceiver>(base_);

        _ui.Pointer.Tap(CanvasFixture.At(10, 10));
        _ui.Play();
        // Moving the overlay behind the other canvas reverses the result of an identical tap,
        // which shows that the order may change while the scene runs.
        top.SortOrder = -1;
        _ui.Pointer.Tap(CanvasFixture.At(10, 10));
        _ui.Play();

        Assert.Equal(["Overlay.Down", "Base.Down"], _journal);
    }

    [Fact]
    public void A_mask_clips_the_hits_of_its_children()
    {
        var window = _ui.Hittable("Window", new RectF(0, 0, 200, 200));
        window.SceneObject.AddComponent<RectMask>();
        var content = _ui.Hittable("Content", new RectF(0, 0, 1000, 1000), parent: window);
        Receiver<DownReceiver>(window);
        Receiver<DownReceiver>(content);

        // (500, 500) is inside Content but outside the 200 px window, so neither of them hears the
        // second tap.
        _ui.Pointer.Tap(CanvasFixture.At(100, 100)).Tap(CanvasFixture.At(500, 500));
        _ui.Play();

        Assert.Equal(["Content.Down"], _journal);
    }

    [Fact]
    public void Release_goes_to_the_pressed_handler_and_a_click_needs_the_release_over_the_same_handler()
    {
        var left = _ui.Hittable("Left", new RectF(0, 0, 400, 400));
        var right = _ui.Hittable("Right", new RectF(600, 0, 400, 400));
        Receiver<PressReceiver>(left);
        Receiver<PressReceiver>(right);

        // The finger goes down on Left and comes up over Right. Left gets the release because it
        // took the press, Right hears nothing, and the click is lost.
        _ui.Pointer.PressAt(CanvasFixture.At(100, 100)).MoveTo(CanvasFixture.At(700, 100)).Release();
        _ui.Play();

        Assert.Equal(["Left.Down", "Left.Up"], _journal);
    }

    [Fact]
    public void A_handler_disabled_during_the_press_is_skipped_without_failing()
    {
        var element = _ui.Hittable("Element", CanvasFixture.FullScreen);
        var receiver = Receiver<PressReceiver>(element);

        _ui.Pointer.PressAt(CanvasFixture.At(10, 10));
        // The press has to be delivered before the receiver is disabled, or the journal would lack
        // Element.Down as well.
        _ui.Step();
        receiver.Enabled = false;
        _ui.Pointer.Release();
        _ui.Play();

        Assert.Equal(["Element.Down"], _journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_kinds_still_arrive()
    {
        // With rethrowing off, the exception goes to the log, where the last assertion looks for
        // it, and does not end the test.
        _ui.Engine.RethrowHookExceptions = false;
        var element = _ui.Hittable("Element", CanvasFixture.FullScreen);
        // The throwing component is added ahead of the recording one on the same object, so
        // Element.Down in the journal shows that a failure does not cut off the other press
        // handler either.
        element.SceneObject.AddComponent<ThrowingDownReceiver>();
        Receiver<PressReceiver>(element);

        _ui.Pointer.Tap(CanvasFixture.At(10, 10));
        _ui.Play();

        Assert.Equal(["Element.Down", "Element.Up", "Element.Click"], _journal);
        Assert.True(_ui.Engine.Log.Memory.Contains(Skillet.Diagnostics.LogLevel.Error, "failed handling a pointer event"));
    }

    private sealed class ThrowingDownReceiver : Skillet.Scenes.Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
