/*
 * Rectangles are placed through anchors, pivot, position and size, and the resulting screen
 * rectangles are compared with values worked out by hand. The fixture's canvas is 1000 by 2000
 * with its origin at the bottom left and y pointing up, one unit per pixel unless a scale is
 * given. The later tests add local scales, conversions between screen and local points, and a
 * change of parent. AssertRect does the comparison for these tests and for others in the
 * namespace.
 */
using System.Numerics;
using Skillet.UI;

namespace Skillet.Tests.UI;

public sealed class RectTransformLayoutTests
{
    private readonly CanvasFixture _ui = new();

    /// <summary>
    /// The size is the anchor span times the parent size, plus sizeDelta. The pivot sits at its own
    /// share of the anchor span, plus anchoredPosition, and the corner lies pivot * size before it.
    /// In the first row x is 500 + 10 - 50 = 460 and y is 1000 + 20 - 25 = 995. In the last, the
    /// width is 0.5 * 1000 = 500 and x is 250 + 5 = 255.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> PlacementRows => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect on a 1000 × 2000 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new RectF(460, 995, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new RectF(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new RectF(890, 1930, 100, 50) },
        { new(1, 0), new(1, 0), new(0, 0), Vector2.Zero, new(100, 50), new RectF(1000, 0, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new RectF(10, 20, 980, 1960) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 200), new RectF(0, 1790, 1000, 200) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 0), new(5, 0), Vector2.Zero, new RectF(255, 0, 500, 1000) },
    };

    [Theory]
    [MemberData(nameof(PlacementRows))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        var element = _ui.Root.CreateChild("Element");
        element.AnchorMin = anchorMin;
        element.AnchorMax = anchorMax;
        element.Pivot = pivot;
        element.AnchoredPosition = position;
        element.SizeDelta = size;

        AssertRect(expected, element.ScreenRect);
    }

    [Fact]
    public void Offsets_move_one_corner_and_keep_the_other()
    {
        var element = _ui.Root.CreateChild("Element");
        element.StretchToParent();
        element.OffsetMin = new Vector2(10, 20);
        element.OffsetMax = new Vector2(-30, -40);
        // With stretched anchors the offsets are distances from the parent's corners, so the width
        // is 1000 - 10 - 30 = 960 and the height 2000 - 20 - 40 = 1940.
        AssertRect(new RectF(10, 20, 960, 1940), element.ScreenRect);

        element.OffsetMin = new Vector2(100, 20);
        // The left edge moves by 90 and the right edge stays at 970, leaving a width of 870.
        AssertRect(new RectF(100, 20, 870, 1940), element.ScreenRect);
        Assert.Equal(new Vector2(-30, -40), element.OffsetMax);
    }

    [Theory]
    [InlineData(AnchorPreset.FullRectStretch, 0, 0, 1000, 2000)]
    [InlineData(AnchorPreset.HorizontalStretchTop, 0, 1900, 1000, 200)]
    [InlineData(AnchorPreset.HorizontalStretchBottom, 0, -100, 1000, 200)]
    [InlineData(AnchorPreset.VerticalStretchLeft, -50, 0, 100, 2000)]
    [InlineData(AnchorPreset.VerticalStretchRight, 950, 0, 100, 2000)]
    [InlineData(AnchorPreset.TopRight, 950, 1900, 100, 200)]
    [InlineData(AnchorPreset.BottomLeft, -50, -100, 100, 200)]
    [InlineData(AnchorPreset.MiddleCenter, 450, 900, 100, 200)]
    public void Presets_with_pivot_and_position_sit_on_their_anchor_and_fill_stretched_axes(AnchorPreset preset, float x, float y, float w, float h)
    {
        var element = _ui.Root.CreateChild("Element");
        element.SizeDelta = new Vector2(100, 200);
        // An arbitrary position that setPosition has to replace; if it survived, the rectangles
        // would be off by (33, 44).
        element.AnchoredPosition = new Vector2(33, 44);
        element.SetAnchorPreset(preset, setPivot: false, setPosition: true);

        // Pivot stays centred: stretched axes fill the parent, point axes centre on the anchor.
        AssertRect(new RectF(x, y, w, h), element.ScreenRect);
    }

    [Fact]
    public void Pivot_presets_follow_the_anchor()
    {
        var element = _ui.Root.CreateChild("Element");
        element.SizeDelta = new Vector2(100, 200);
        element.SetAnchorPreset(AnchorPreset.TopRight, setPivot: true, setPosition: true);
        // The pivot moves to the top right corner along with the anchor, so the element lies
        // wholly inside the canvas: 1000 - 100 and 2000 - 200. Its local Rect is measured from the
        // pivot and therefore starts at (-100, -200).
        AssertRect(new RectF(900, 1800, 100, 200), element.ScreenRect);
        Assert.Equal(new RectF(-100, -200, 100, 200), element.Rect);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_local_scale_shrinks_towards_the_pivot()
    {
        var panel = _ui.Element("Panel", new RectF(100, 100, 400, 400));
        var child = panel.CreateChild("Child");
        child.StretchToParent();
        child.OffsetMin = new Vector2(10, 10);
        child.OffsetMax = new Vector2(-10, -10);
        AssertRect(new RectF(110, 110, 380, 380), child.ScreenRect);

        // Centring the pivot and moving the position to (300, 300) leaves the panel where it was,
        // from 100 to 500, so the halving that follows is the only visible change.
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(300, 300);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new RectF(200, 200, 200, 200), panel.ScreenRect);
        // The child's inset of 10 is halved as well: 200 + 5 = 205, and 380 * 0.5 = 190. Size,
        // checked next, ignores the scale and stays at 400.
        AssertRect(new RectF(205, 205, 190, 190), child.ScreenRect);
        Assert.Equal(new Vector2(400, 400), panel.Size);
    }

    [Fact]
    public void The_layout_pass_agrees_with_the_on_demand_rectangles()
    {
        var panel = _ui.Element("Panel", new RectF(100, 100, 400, 400));
        panel.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var child = _ui.Element("Child", new RectF(50, 60, 70, 80), panel);

        // LayoutScreenRect is read after this pass, whereas ScreenRect works without one. The
        // panel's horizontal scale of 2 grows from its left edge, so the child starts at 100 + 50
        // * 2 = 200 and is 70 * 2 = 140 wide.
        _ui.Canvas.Layout();

        AssertRect(child.ScreenRect, child.LayoutScreenRect);
        AssertRect(new RectF(200, 160, 140, 80), child.LayoutScreenRect);
    }

    [Fact]
    public void World_corners_run_clockwise_from_the_bottom_left()
    {
        var element = _ui.Element("Element", new RectF(10, 20, 30, 40));
        // The caller supplies room for four corners, which are written in the order bottom left,
        // top left, top right, bottom right.
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);
        Assert.Equal([new(10, 20), new(10, 60), new(40, 60), new(40, 20)], corners.ToArray());
    }

    [Fact]
    public void Setting_a_size_with_stretched_anchors_keeps_the_anchors()
    {
        var element = _ui.Root.CreateChild("Element");
        element.SetAnchorPreset(AnchorPreset.HorizontalStretchTop, setPivot: true, setPosition: true);
        // The anchors span the whole 1000, so a width of 600 has to be stored as a difference of
        // -400. The pivot is at the top centre, hence x = 500 - 300 = 200 and y = 2000 - 150 =
        // 1850.
        element.SetSizeWithCurrentAnchors(Axis.Horizontal, 600);
        element.SetSizeWithCurrentAnchors(Axis.Vertical, 150);

        AssertRect(new RectF(200, 1850, 600, 150), element.ScreenRect);
        Assert.Equal(new Vector2(0, 1), element.AnchorMin);
    }

    [Fact]
    public void The_canvas_covers_the_screen_and_follows_its_size()
    {
        AssertRect(new RectF(0, 0, 1000, 2000), _ui.Root.ScreenRect);
        var corner = _ui.Root.CreateChild("Corner");
        corner.SetAnchorPreset(AnchorPreset.TopRight, setPivot: true, setPosition: true);

        // No frame is stepped after the resize, so the rectangle has to follow the screen when it
        // is read. The corner keeps its 100 by 100 size and ends at (600 - 100, 800 - 100).
        _ui.Engine.Screen.Width = 600;
        _ui.Engine.Screen.Height = 800;

        AssertRect(new RectF(500, 700, 100, 100), corner.ScreenRect);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back_through_scales()
    {
        var ui = new CanvasFixture(scale: 0.5f);
        var panel = ui.Element("Panel", new RectF(100, 100, 400, 400));
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(300, 300);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Canvas 0.5 px per unit, panel scale 2: one local unit is one pixel; the pivot sits at (150, 150) px.
        Assert.Equal(new Vector2(10, -20), panel.ScreenToLocalPoint(new Vector2(160, 130)));
        // The screen point is (10, -20) pixels away from the pivot, and the way back has to return
        // the same pixel.
        Assert.Equal(new Vector2(160, 130), panel.LocalToScreenPoint(new Vector2(10, -20)));
    }

    /// <summary>
    /// One marker unit covers 0.5 * 2 * 3 = 3 px, and the marker's parent does not start at the
    /// screen origin, so the setter has to undo both scale and offset to hit the pixel. The
    /// comparison allows a small distance for float rounding.
    /// </summary>
    [Fact]
    public void Setting_the_screen_position_puts_the_pivot_on_that_pixel_through_canvas_and_parent_scales()
    {
        var ui = new CanvasFixture(scale: 0.5f);
        var panel = ui.Element("Panel", new RectF(200, 200, 400, 400));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var marker = panel.CreateChild("Marker");
        marker.SetAnchorPreset(AnchorPreset.BottomLeft);
        marker.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        marker.ScreenPosition = new Vector2(321, 123);

        Assert.True(Vector2.Distance(new Vector2(321, 123), marker.ScreenPosition) < 1e-3f);
        // The rectangle's centre matches too, because the marker's pivot is in its middle.
        Assert.True(Vector2.Distance(new Vector2(321, 123), marker.ScreenRect.Center) < 1e-3f);
    }

    [Fact]
    public void Re_parenting_can_keep_the_screen_position_and_then_reads_the_anchored_position_in_the_new_parent()
    {
        var container = _ui.Element("Container", new RectF(0, 0, 1000, 1000));
        var target = _ui.Root.CreateChild("Target");
        target.SetAnchorPreset(AnchorPreset.TopRight, setPivot: true, setPosition: true);
        var coin = container.CreateChild("Coin");
        coin.SizeDelta = new Vector2(50, 50);
        // The coin is anchored to the container's centre, (500, 500), so it starts at (400, 500)
        // on the screen.
        coin.AnchoredPosition = new Vector2(-100, 0);

        coin.SetParent(target, keepScreenPosition: true);

        Assert.Same(target.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector2(400, 500), coin.ScreenPosition);
        // The target's centre anchor sits at its own centre, (950, 1950) on the screen.
        Assert.Equal(new Vector2(-550, -1450), coin.AnchoredPosition);
    }

    /// <summary>
    /// Compares the four numbers separately with a tolerance of 0.001, as scaled layouts carry
    /// float rounding. A NaN in either rectangle fails, since comparisons with NaN are false. The
    /// message prints both rectangles, which a bare true-or-false assertion would not.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"Expected {expected}, got {actual}.");
    }
}
