/*
 * Checks how text is broken into lines and placed, and how a fitter derives an element's size from
 * text or children. xUnit creates a new instance per test, so canvas and painter start fresh.
 * Wrapping and alignment tests draw the canvas and read back the recorded text calls; fitter tests
 * run a layout and compare sizes without painting.
 */
using System.Numerics;
using Skillet.UI;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;

namespace Skillet.Tests.UI;

public sealed class TextAndFitterTests
{
    private readonly CanvasFixture _ui = new();
    private readonly RecordingPainter _painter = new();

    // With the approximate metric a letter is 0.55 em and a space 0.3 em: at 20 px "abcd" is 44 px wide.
    private TextLabel Label(string text, RectF rect, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var label = _ui.Element("Label", rect).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 20;
        label.LineSpacing = 1.5f;
        label.Alignment = alignment;
        return label;
    }

    private List<(string Text, Vector2 Position)> DrawnLines()
    {
        // The painter keeps earlier calls, so it is emptied first; the result then holds this draw
        // alone, in drawing order.
        _painter.Clear();
        CanvasRenderer.DrawAll(_ui.Engine, _painter);
        return _painter.OfKind(PainterCallKind.DrawText).Select(call => (call.Text!, call.Position)).ToList();
    }

    [Fact]
    public void Words_wrap_at_the_rectangle_width_and_line_breaks_always_break()
    {
        Label("abcd abcd abcd\nab", new RectF(0, 0, 100, 200));

        // Two words and a space take 44 + 6 + 44 = 94 px and fit in 100; a third would need 144.
        Assert.Equal(["abcd abcd", "abcd", "ab"], DrawnLines().Select(line => line.Text));
    }

    [Fact]
    public void A_word_wider_than_the_line_keeps_a_line_of_its_own()
    {
        Label("ab abcdefghijkl ab", new RectF(0, 0, 60, 200));

        // Twelve letters take 132 px, over twice the width, yet the word is neither split nor
        // dropped.
        Assert.Equal(["ab", "abcdefghijkl", "ab"], DrawnLines().Select(line => line.Text));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_break()
    {
        var label = Label("abcd abcd abcd", new RectF(0, 0, 50, 200));
        label.Wrap = false;

        Assert.Equal(["abcd abcd abcd"], DrawnLines().Select(line => line.Text));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 200f)]
    [InlineData(TextAlignment.MiddleCenter, 28f, 125f)]
    [InlineData(TextAlignment.LowerRight, 56f, 50f)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAlignment alignment, float firstX, float firstTop)
    {
        // Two lines of 20 px text 30 px apart: the block is 50 px tall; "abcd" is 44 px wide.
        Label("abcd\nab", new RectF(0, 0, 100, 200), alignment);

        var lines = DrawnLines();
        Assert.Equal(new Vector2(firstX, firstTop), lines[0].Position);
        Assert.Equal(firstTop - 30f, lines[1].Position.Y, 3);
    }

    [Fact]
    public void A_fitter_sizes_its_element_to_the_text()
    {
        var label = Label("abcd\nab", new RectF(0, 0, 10, 10));
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.Padding = new Vector2(10, 4);

        _ui.Canvas.Layout();

        // Padding is added once per axis: 44 + 10 wide and 50 + 4 tall.
        Assert.Equal(new Vector2(54, 54), label.RectTransform.Size);
    }

    [Fact]
    public void A_fitter_with_a_fixed_width_wraps_and_fits_only_the_height()
    {
        var label = Label("abcd abcd abcd", new RectF(0, 0, 100, 10));
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.Unconstrained;

        _ui.Canvas.Layout();

        // The 144 px text wraps at the kept width of 100 into two lines, hence 50 tall.
        Assert.Equal(new Vector2(100, 50), label.RectTransform.Size);
    }

    [Fact]
    public void A_fitter_without_text_fits_the_bounds_of_its_point_anchored_children()
    {
        var panel = _ui.Element("Panel", new RectF(0, 0, 10, 10));
        panel.SceneObject.AddComponent<ContentSizeFitter>();
        _ui.Element("A", new RectF(0, 0, 100, 40), panel);
        _ui.Element("B", new RectF(50, 30, 100, 100), panel);
        var stretched = panel.CreateChild("Stretched");
        stretched.StretchToParent();

        _ui.Canvas.Layout();
        // The stretched child takes its size from the panel, so a repeated pass must leave the
        // result unchanged.
        _ui.Canvas.Layout();

        // The union of both children reaches 50 + 100 = 150 across and 30 + 100 = 130 up.
        Assert.Equal(new Vector2(150, 130), panel.Size);
    }
}
