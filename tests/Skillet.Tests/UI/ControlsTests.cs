/*
 * Sliders and buttons are built on a canvas fixture and driven both from code and by a scripted
 * pointer, whose queued actions take effect when the fixture steps or plays frames. Slider tests
 * compare the value with the screen rectangles of the fill and handle and with the values sent to
 * ValueChanged. Button tests count clicks and read the tint that the control puts on the Image
 * beside it.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

public sealed class ControlsTests
{
    private readonly CanvasFixture _ui = new();

    /// <summary>
    /// Builds a slider 400 wide and 40 high at (100, 100). The fill area stretches over the root,
    /// so the share of the root that the fill covers equals the value. The direction is set before
    /// the two rectangles are assigned, and the value is left for each test to set.
    /// </summary>
    private (Slider Slider, RectTransform Fill, RectTransform Handle) BuildSlider(SliderDirection direction)
    {
        var root = _ui.Hittable("Slider", new RectF(100, 100, 400, 40));
        var area = root.CreateStretchedChild("FillArea");
        var fill = area.CreateStretchedChild("Fill");
        fill.SceneObject.AddComponent<Image>();
        var handle = root.CreateChild("Handle");
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }

    /// <summary>
    /// With y pointing up, a quarter of the 400 by 40 area is 100 wide or 10 high. The reversed
    /// directions start at the far edge: RightToLeft begins at 100 + 400 - 100 = 400, and
    /// TopToBottom at 100 + 40 - 10 = 130.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 100, 100, 100, 40)]
    [InlineData(SliderDirection.RightToLeft, 400, 100, 100, 40)]
    [InlineData(SliderDirection.BottomToTop, 100, 100, 400, 10)]
    [InlineData(SliderDirection.TopToBottom, 100, 130, 400, 10)]
    public void The_value_sets_the_fill_rectangle_to_that_share_of_the_fill_area(SliderDirection direction, float x, float y, float w, float h)
    {
        var (slider, fill, _) = BuildSlider(direction);
        slider.Value = 0.25f;

        RectTransformLayoutTests.AssertRect(new RectF(x, y, w, h), fill.ScreenRect);
    }

    [Fact]
    public void The_handle_sits_at_the_value_and_out_of_range_values_clamp()
    {
        var (slider, _, handle) = BuildSlider(SliderDirection.LeftToRight);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        slider.Value = 0.5f;
        // Half of the width of 400, added to the left edge at 100, gives 300.
        Assert.Equal(300f, handle.ScreenRect.Center.X, 3);
        // 7 clamps to 1 and is reported as 1. Setting 1 again changes nothing and stays silent,
        // NaN becomes 0, and the last call moves the handle to 100 + 0.75 * 400 = 400 without an
        // event, so three changes are heard.
        slider.Value = 7f;
        slider.Value = 1f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.75f);

        Assert.Equal([0.5f, 1f, 0f], changes);
        Assert.Equal(400f, handle.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void Pressing_and_dragging_an_interactable_slider_follows_the_finger()
    {
        var (slider, _, _) = BuildSlider(SliderDirection.LeftToRight);

        // The press alone already sets the value, before any movement: (200 - 100) / 400 = 0.25.
        _ui.Pointer.PressAt(new Vector2(200, 120));
        _ui.Step();
        Assert.Equal(0.25f, slider.Value, 4);

        // The finger ends at x = 900, well beyond the right edge at 500, and the value stops at 1.
        _ui.Pointer.MoveTo(new Vector2(400, 120)).MoveTo(new Vector2(900, 120)).Release();
        _ui.Play();
        Assert.Equal(1f, slider.Value, 4);

        slider.Interactable = false;
        // An interactable slider would jump to (150 - 100) / 400 = 0.125 here, so a value that
        // stays at 1 shows the tap was ignored.
        _ui.Pointer.Tap(new Vector2(150, 120));
        _ui.Play();
        Assert.Equal(1f, slider.Value, 4);
    }

    [Fact]
    public void A_button_clicks_its_listeners_in_order_when_tapped()
    {
        var rect = _ui.Hittable("Button", new RectF(0, 0, 300, 100));
        var button = rect.SceneObject.AddComponent<Button>();
        var heard = new List<string>();
        button.Clicked += () => heard.Add("first");
        button.Clicked += () => heard.Add("second");

        _ui.Pointer.Tap(new Vector2(150, 50));
        _ui.Play();

        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_clicks_the_button()
    {
        var rect = _ui.Hittable("Button", new RectF(0, 0, 300, 100));
        var button = rect.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        // Press and release both come before the next frame, so the click must not depend on a
        // frame that sees the finger held.
        _ui.Pointer.QuickTap(new Vector2(150, 50));
        _ui.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_on_the_button_does_not_swallow_the_press()
    {
        var rect = _ui.Hittable("Button", new RectF(0, 0, 300, 100));
        var button = rect.SceneObject.AddComponent<Button>();
        // The caption stretches over the whole button, so the tap at the centre falls inside both
        // rectangles.
        rect.CreateStretchedChild("Caption").SceneObject.AddComponent<TextLabel>().Text = "PLAY";
        int clicks = 0;
        button.Clicked += () => clicks++;

        _ui.Pointer.Tap(new Vector2(150, 50));
        _ui.Play();

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The button and the group are switched off in turn, because either one alone must stop the
    /// click and bring the disabled tint. The click count is read once at the end and covers both
    /// taps.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_or_group_does_not_click_and_shows_the_disabled_tint()
    {
        var rect = _ui.Hittable("Button", new RectF(0, 0, 300, 100));
        var button = rect.SceneObject.AddComponent<Button>();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        button.Interactable = false;
        _ui.Pointer.Tap(new Vector2(150, 50));
        _ui.Play();
        Assert.Equal(button.DisabledColor, rect.GetComponent<Image>()!.Tint);

        button.Interactable = true;
        group.Interactable = false;
        _ui.Pointer.Tap(new Vector2(150, 50));
        _ui.Play();
        Assert.Equal(button.DisabledColor, rect.GetComponent<Image>()!.Tint);

        group.Interactable = true;
        // No tap follows; one frame lets the button take its normal tint again before it is read.
        _ui.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(Color.White, rect.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void A_button_shows_the_pressed_tint_while_held()
    {
        var rect = _ui.Hittable("Button", new RectF(0, 0, 300, 100));
        var button = rect.SceneObject.AddComponent<Button>();
        var image = rect.GetComponent<Image>()!;

        // A press without a release keeps the button held across the step, which is when the tint
        // and IsPressed can be seen.
        _ui.Pointer.PressAt(new Vector2(10, 10));
        _ui.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.True(button.IsPressed);

        _ui.Pointer.Release();
        _ui.Play();
        Assert.Equal(button.NormalColor, image.Tint);
    }
}
