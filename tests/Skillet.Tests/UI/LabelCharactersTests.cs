/*
 * Labels are filled either through the Text string or through SetText with a span of characters,
 * and the two ways must look the same. DrawnLines renders the canvas into a recording painter and
 * returns the lines of text with their positions, which the tests compare. Further tests cover
 * switching between the two sources, copying a label, and updating one without heap allocations.
 */
using System.Numerics;
using Skillet.UI;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;

namespace Skillet.Tests.UI;

/// <summary>A label showing characters from its own buffer (<see cref="TextLabel.SetText"/>) instead of a string.</summary>
public sealed class LabelCharactersTests
{
    private readonly CanvasFixture _ui = new();
    private readonly RecordingPainter _painter = new();

    private TextLabel Label(RectF rect, TextAlignment alignment)
    {
        var label = _ui.Element("Label", rect).SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Clears the recorder first, so the result holds only the draw made here. A wrapped or
    /// multi-line text gives one entry for each DrawText call, and a label with nothing to show
    /// gives none.
    /// </summary>
    private List<(string Text, Vector2 Position)> DrawnLines()
    {
        _painter.Clear();
        CanvasRenderer.DrawAll(_ui.Engine, _painter);
        return _painter.OfKind(PainterCallKind.DrawText).Select(call => (call.Text!, call.Position)).ToList();
    }

    /// <summary>
    /// The rows cover a single line, breaks at spaces and at a newline, and a word of twelve
    /// letters in a label 100 wide, under different alignments.
    /// </summary>
    [Theory]
    [InlineData("1234", TextAlignment.MiddleRight)]
    [InlineData("Best: 1234", TextAlignment.MiddleCenter)]
    [InlineData("abcd abcd abcd\nab", TextAlignment.UpperLeft)]
    [InlineData("ab abcdefghijkl ab", TextAlignment.LowerRight)]
    public void Characters_are_laid_out_and_drawn_exactly_as_the_same_string(string text, TextAlignment alignment)
    {
        var label = Label(new RectF(0, 0, 100, 200), alignment);
        label.Text = text;
        var fromString = DrawnLines();

        // The span is cut from the middle of a longer string, so reading past either end of it
        // would bring an x into the result.
        label.SetText(("x" + text + "x").AsSpan(1, text.Length));
        var fromCharacters = DrawnLines();

        Assert.Equal(fromString, fromCharacters);
        Assert.True(label.ShownText.SequenceEqual(text));
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void A_string_set_after_characters_shows_and_characters_after_a_string_show()
    {
        var label = Label(new RectF(0, 0, 300, 50), TextAlignment.UpperLeft);
        // Characters are set before the string and again after it, so whichever source was written
        // last has to win in both directions.
        label.SetText("12");
        label.Text = "SCORE";
        Assert.Equal(["SCORE"], DrawnLines().Select(line => line.Text));

        label.SetText("7");
        Assert.Equal(["7"], DrawnLines().Select(line => line.Text));
        label.SetText("");
        Assert.Empty(DrawnLines());
    }

    [Fact]
    public void A_copy_of_a_label_shows_its_characters_and_keeps_its_own()
    {
        var label = Label(new RectF(0, 0, 300, 50), TextAlignment.UpperLeft);
        label.SetText("42");

        var copy = _ui.Engine.Instantiate(label.SceneObject, label.Transform.Parent).GetComponent<TextLabel>()!;
        // Changing the original after the copy was made shows that the two labels do not share a
        // buffer: the copy still reads 42.
        label.SetText("43");

        Assert.Equal("42", copy.Text);
        Assert.Equal("43", label.Text);
    }

    /// <summary>
    /// Runs the work once to warm up, then measures the same work in a loop. The counter covers the
    /// current thread alone, so tests running on other threads do not disturb it.
    /// </summary>
    [Fact]
    public void Showing_and_drawing_new_numbers_allocates_nothing_once_the_buffer_is_long_enough()
    {
        var label = Label(new RectF(0, 0, 300, 50), TextAlignment.MiddleCenter);
        // Eleven characters hold any int, the longest being -2147483648, and the buffer lives on
        // the stack.
        Span<char> digits = stackalloc char[11];
        // Seven characters are more than the three digits that later values need, so the label's
        // buffer does not have to grow inside the loop. The draw that follows belongs to the
        // warm-up too.
        label.SetText("0000000");
        CanvasRenderer.DrawAll(_ui.Engine, NullPainter.Instance);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 0; value < 500; value += 7)
        {
            value.TryFormat(digits, out int count);
            label.SetText(digits[..count]);
            // NullPainter stands in for the recording painter, which stores its calls and would
            // add its own allocations to the count.
            CanvasRenderer.DrawAll(_ui.Engine, NullPainter.Instance);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last multiple of 7 below 500 is 71 * 7 = 497. Text is read after the measurement, as
        // building a string would allocate.
        Assert.Equal("497", label.Text);
        Assert.Equal(0, allocated);
    }
}
