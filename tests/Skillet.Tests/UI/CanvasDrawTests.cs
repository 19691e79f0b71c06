/*
 * Checks what the canvas renderer asks a painter to draw, and in what order, without putting
 * pixels on a screen. A test builds elements through the canvas fixture, calls Draw, and reads the
 * calls that RecordingPainter logged. The fixture's canvas has a scale of 1, so canvas units equal
 * screen pixels and rectangles can be compared directly; the scaling test builds its own fixture
 * instead. Many tests give each image a different X and use it to tell the images apart in the
 * log.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.UI;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;

namespace Skillet.Tests.UI;

public sealed class CanvasDrawTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so neither the scene nor the
    /// recorded calls carry over between tests.
    /// </summary>
    private readonly CanvasFixture _ui = new();
    private readonly RecordingPainter _painter = new();

    /// <summary>
    /// The rectangle is relative to the parent's bottom-left corner, or to the canvas when no
    /// parent is given. White is the default, so the recorded colour then shows just what the
    /// renderer changed.
    /// </summary>
    private Image Image(string name, RectF rect, RectTransform? parent = null, Color? color = null)
    {
        var image = _ui.Element(name, rect, parent).SceneObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    private void Draw()
    {
        // Clearing first lets a test draw several times and see the calls of the latest pass
        // alone.
        _painter.Clear();
        CanvasRenderer.DrawAll(_ui.Engine, _painter);
    }

    [Fact]
    public void Draw_order_is_hierarchy_order_parents_under_children_and_inactive_objects_skipped()
    {
        // Back starts at X 0, so its child's local X of 1 is also its screen X.
        var back = Image("Back", new RectF(0, 0, 10, 10));
        Image("BackChild", new RectF(1, 0, 10, 10), back.RectTransform);
        var hidden = Image("Hidden", new RectF(2, 0, 10, 10));
        Image("Front", new RectF(3, 0, 10, 10));
        // Two ways to hide an image are covered: X 2 is missing because its object is inactive, X
        // 4 because its component is disabled.
        hidden.SceneObject.SetActive(false);
        var disabled = Image("Disabled", new RectF(4, 0, 10, 10));
        disabled.Enabled = false;

        Draw();

        Assert.Equal([0f, 1f, 3f], _painter.OfKind(PainterCallKind.DrawSprite).Select(call => call.Rect.X));
    }

    [Fact]
    public void Later_canvases_by_sort_order_draw_over_earlier_ones()
    {
        var overlay = _ui.Scene.CreateCanvas("Overlay", sortOrder: 1);
        // Constant pixel size, set here because this canvas does not come from the fixture, keeps
        // the image at X 7 in screen pixels.
        overlay.GetComponent<CanvasScaler>()!.Mode = ScaleMode.ConstantPixelSize;
        Image("OverlayImage", new RectF(7, 0, 10, 10), overlay.RectTransform);
        // Created after the overlay's image but expected before it, since its canvas sorts lower.
        Image("BaseImage", new RectF(5, 0, 10, 10));

        Draw();

        Assert.Equal([5f, 7f], _painter.OfKind(PainterCallKind.DrawSprite).Select(call => call.Rect.X));
    }

    [Fact]
    public void A_nested_canvas_draws_once_at_its_own_sort_order_and_a_disabled_one_draws_with_its_parent()
    {
        var holder = _ui.Element("Holder", CanvasFixture.FullScreen);
        var nested = holder.SceneObject.AddComponent<Canvas>();
        nested.SortOrder = 3;
        // The nested image comes before Base in the hierarchy, so the two orders tell the cases
        // apart: sort order 3 moves it behind Base in the log, and hierarchy order puts it first.
        // Exactly two entries also prove that the parent canvas does not draw it a second time.
        Image("Nested", new RectF(9, 0, 10, 10), holder);
        Image("Base", new RectF(1, 0, 10, 10));

        Draw();
        Assert.Equal([1f, 9f], _painter.OfKind(PainterCallKind.DrawSprite).Select(call => call.Rect.X));

        nested.Enabled = false;
        Draw();
        Assert.Equal([9f, 1f], _painter.OfKind(PainterCallKind.DrawSprite).Select(call => call.Rect.X));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_into_the_colour_and_a_transparent_group_hides_its_subtree()
    {
        var outer = _ui.Element("Outer", CanvasFixture.FullScreen);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.Element("Inner", CanvasFixture.FullScreen, outer);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        Image("Dot", new RectF(0, 0, 10, 10), inner, new Color(1, 0, 0, 0.8f));

        Draw();
        // 0.8 × 0.5 × 0.5 = 0.2: the image's own alpha times both groups.
        Assert.Equal(0.2f, _painter.OfKind(PainterCallKind.DrawSprite).Single().Color.A, 4);

        innerGroup.Enabled = false;
        Draw();
        // A disabled group drops out of the product, leaving 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, _painter.OfKind(PainterCallKind.DrawSprite).Single().Color.A, 4);

        innerGroup.Enabled = true;
        innerGroup.Alpha = 0f;
        Draw();
        // The whole log must be empty, so a transparent group may not even leave clip calls
        // behind.
        Assert.Empty(_painter.Calls);
    }

    [Fact]
    public void Group_state_ANDs_flags_down_the_hierarchy()
    {
        var outer = _ui.Element("Outer", CanvasFixture.FullScreen);
        var outerGroup = outer.SceneObject.AddComponent<CanvasGroup>();
        outerGroup.Interactable = false;
        var inner = _ui.Element("Inner", CanvasFixture.FullScreen, outer);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.BlocksRaycasts = false;
        innerGroup.Alpha = 0.25f;

        // The arguments are alpha, interactable and blocks-raycasts. The inner object inherits the
        // outer group's false for interactable and adds its own false for raycasts.
        Assert.Equal(new GroupState(0.25f, false, false), CanvasGroup.StateAt(inner.SceneObject));
        // The inner group's settings do not travel upwards, so the outer object keeps alpha 1 and
        // still blocks raycasts.
        Assert.Equal(new GroupState(1f, false, true), CanvasGroup.StateAt(outer.SceneObject));
    }

    [Fact]
    public void Masks_clip_their_descendants_with_nested_clips_intersected()
    {
        var window = _ui.Element("Window", new RectF(0, 0, 200, 200));
        window.SceneObject.AddComponent<RectMask>();
        var inner = _ui.Element("Inner", new RectF(100, 100, 300, 300), window);
        inner.SceneObject.AddComponent<RectMask>();
        Image("Content", new RectF(0, 0, 50, 50), inner);

        Draw();

        // Each push needs its pop after the content, in reverse order; a missing pop would leave
        // later elements clipped.
        Assert.Equal(
            [PainterCallKind.PushClip, PainterCallKind.PushClip, PainterCallKind.DrawSprite, PainterCallKind.PopClip, PainterCallKind.PopClip],
            _painter.Calls.Select(call => call.Kind));
        // The inner mask spans 100 to 400 on both axes and the window ends at 200, so the second
        // push already carries the overlap, 100 to 200, and the painter need not intersect clips
        // itself.
        Assert.Equal(new RectF(100, 100, 100, 100), _painter.Calls[1].Rect);
    }

    [Fact]
    public void A_linear_fill_crops_the_sprite_through_a_clip_instead_of_squashing_it()
    {
        var sprite = new Sprite("Bar", new Texture("bar", 64, 16), new RectF(0, 0, 64, 16));
        var image = Image("Bar", new RectF(100, 100, 400, 50));
        image.Sprite = sprite;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0.25f;

        Draw();

        Assert.Equal([PainterCallKind.PushClip, PainterCallKind.DrawSprite, PainterCallKind.PopClip], _painter.Calls.Select(call => call.Kind));
        // A quarter of the 400 width, kept from the left edge, gives a clip 100 wide. The sprite
        // is still drawn at its full 400, so its picture is cut off rather than squeezed.
        Assert.Equal(new RectF(100, 100, 100, 50), _painter.Calls[0].Rect);
        Assert.Equal(new RectF(100, 100, 400, 50), _painter.Calls[1].Rect);
        Assert.Same(sprite, _painter.Calls[1].Sprite);
    }

    /// <summary>
    /// Both ends of the range avoid the radial call: 0 draws no sprite, and 1 uses the ordinary
    /// sprite call.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void Empty_fills_draw_nothing_and_full_fills_draw_plainly(float amount, int sprites)
    {
        var image = Image("Icon", new RectF(0, 0, 100, 100));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        Draw();

        Assert.Equal(sprites, _painter.OfKind(PainterCallKind.DrawSprite).Count);
        Assert.Empty(_painter.OfKind(PainterCallKind.DrawSpriteRadialFill));
    }

    [Fact]
    public void A_radial_fill_asks_for_the_slice_between_its_angles()
    {
        var image = Image("Icon", new RectF(0, 0, 100, 100));
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.75f;

        Draw();

        var call = _painter.OfKind(PainterCallKind.DrawSpriteRadialFill).Single();
        // The top origin is angle 0, and 0.75 of a full turn is 270 degrees.
        Assert.Equal((0f, 270f), (call.StartDegrees, call.EndDegrees));
    }

    [Fact]
    public void The_default_radial_fill_of_a_painter_paints_a_clipped_pie()
    {
        // The variable must have the interface type, because a default interface method cannot be
        // called through the class that inherits it.
        ICanvasPainter painter = new MinimalPainter(_painter);
        painter.DrawSpriteRadialFill(null, new RectF(0, 0, 60, 80), Color.Red, 0f, 90f);

        Assert.Equal([PainterCallKind.PushClip, PainterCallKind.FillRing, PainterCallKind.PopClip], _painter.Calls.Select(call => call.Kind));
        var ring = _painter.Calls[1];
        // The pie is centred in the rectangle and its radius is half the diagonal, √(30² + 40²) =
        // 50, so it reaches the corners; the surrounding clip cuts off what sticks out. An inner
        // radius of 0 makes the ring a solid pie.
        Assert.Equal((new Vector2(30, 40), 0f, 50f), (ring.Center, ring.InnerRadius, ring.OuterRadius));
    }

    [Fact]
    public void A_circular_fill_draws_its_track_then_the_filled_arc_inside_its_rectangle()
    {
        var ring = _ui.Element("Ring", new RectF(0, 0, 200, 100)).SceneObject.AddComponent<CircularFill>();
        ring.Thickness = 10;
        ring.StartAngle = 90;
        ring.Value = 0.5f;
        ring.TrackColor = Color.Gray;
        ring.Color = Color.Green;

        Draw();

        var calls = _painter.OfKind(PainterCallKind.FillRing);
        Assert.Equal(2, calls.Count);
        // The track is a full circle and comes first, so the filled arc is painted over it.
        Assert.Equal((0f, 360f, Color.Gray), (calls[0].StartDegrees, calls[0].EndDegrees, calls[0].Color));
        // The arc starts at 90 and half a turn adds 180, which gives 270. The outer radius is half
        // the shorter side, 100 / 2 = 50, and the thickness of 10 is taken inwards, leaving 40.
        Assert.Equal((90f, 270f, 40f, 50f), (calls[1].StartDegrees, calls[1].EndDegrees, calls[1].InnerRadius, calls[1].OuterRadius));
        Assert.Equal(new Vector2(100, 50), calls[1].Center);
    }

    [Fact]
    public void Canvas_scale_reaches_font_sizes_corner_radii_and_outline_widths()
    {
        var ui = new CanvasFixture(scale: 0.5f);
        var label = ui.Element("Label", new RectF(0, 0, 1000, 200)).SceneObject.AddComponent<TextLabel>();
        label.Text = "Hi";
        label.FontSize = 40;
        label.OutlineWidth = 4;
        label.OutlineColor = Color.Blue;
        var image = ui.Element("Panel", new RectF(0, 0, 100, 100)).SceneObject.AddComponent<Image>();
        image.CornerRadius = 20;

        // Draw would render the shared fixture's engine, so this test passes its own scaled one.
        CanvasRenderer.DrawAll(ui.Engine, _painter);

        var text = _painter.OfKind(PainterCallKind.DrawText).Single();
        // At scale 0.5 the font size goes from 40 to 20 and the outline from 4 to 2.
        Assert.Equal((20f, 2f, Color.Blue), (text.FontSize, text.OutlineWidth, text.OutlineColor));
        Assert.Equal(10f, _painter.OfKind(PainterCallKind.DrawSprite).Single().CornerRadius);
    }

    [Fact]
    public void An_image_turned_about_z_draws_turned_about_its_pivot_and_counter_clockwise_is_negative()
    {
        var arrow = Image("Arrow", new RectF(100, 100, 20, 200));
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The element was built with its pivot in the bottom-left corner. With the pivot at half
        // the width of 20, the anchored position must move from 100 to 110 to leave the rectangle
        // where it was.
        arrow.RectTransform.AnchoredPosition = new Vector2(110, 100);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        Draw();

        var call = _painter.OfKind(PainterCallKind.DrawSpriteRotated).Single();
        // The painter's angles grow clockwise, so a counter-clockwise turn of 30 about Z arrives
        // as -30.
        Assert.Equal(-30f, call.StartDegrees, 3);
        Assert.Equal(new Vector2(110, 100), call.Center);
        // The rectangle is passed unturned; the painter applies the angle about the pivot.
        Assert.Equal(new RectF(100, 100, 20, 200), call.Rect);
    }

    /// <summary>Implements only the required members, so the interface's default radial fill runs.</summary>
    private sealed class MinimalPainter(RecordingPainter inner) : ICanvasPainter
    {
        /// <summary>
        /// These members forward to the recorder so their calls show up in the log. Adding
        /// DrawSpriteRadialFill here would replace the interface's default body and the pie test
        /// would no longer reach it.
        /// </summary>
        public void FillRect(RectF rect, Color color, float cornerRadius = 0) => inner.FillRect(rect, color, cornerRadius);
        public void DrawSprite(Sprite? sprite, RectF rect, Color color, float cornerRadius = 0) => inner.DrawSprite(sprite, rect, color, cornerRadius);
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
            inner.FillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, color);
        public void DrawText(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth) =>
            inner.DrawText(text, position, fontSize, color, outlineColor, outlineWidth);
        public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);
        public void PushClip(RectF rect) => inner.PushClip(rect);
        public void PopClip() => inner.PopClip();
    }
}
