/*
 * Checks that AdvancedContentSizeFitter sizes a rectangle to its label but keeps it between a
 * smallest and a largest size.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.UI;

public sealed class LayoutToolsTests
{
    private readonly InterfaceScene _ui = new();

    /// <summary>
    /// The short text is narrower than 100 and is widened to it; the long one is cut back to 250.
    /// Wrapping is off, so both stay one line and get the smallest height of 60.
    /// </summary>
    [Theory]
    [InlineData("Hi", 100f, 60f)]
    [InlineData("A much longer caption that outgrows the box", 250f, 60f)]
    public void The_fitted_rectangle_stays_within_its_smallest_and_largest_size(string text, float width, float height)
    {
        var fitter = _ui.Add<AdvancedContentSizeFitter>("Caption", f =>
        {
            f.m_minSize = new Vector2(100f, 60f);
            f.m_maxSize = new Vector2(250f, 250f);
            var label = f.SceneObject.AddComponent<TextLabel>();
            label.Text = text;
            label.FontSize = 20f;
            label.Wrap = false;
        });

        _ui.Canvas.Layout();

        var size = fitter.GetComponent<RectTransform>()!.Size;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }
}
