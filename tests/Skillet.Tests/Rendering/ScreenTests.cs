/*
 * Checks how Screen fits a play area of fixed aspect into a window, with the bars split evenly and
 * a window of no size still giving a usable area.
 */
using Skillet.Rendering;
using Skillet.UI;

namespace Skillet.Tests.Rendering;

public sealed class ScreenTests
{
    /// <summary>
    /// Sizes are rounded to whole pixels: 1080 × 0.5625 is 607.5, so the width is 608 and X is
    /// (1920 - 608) / 2 = 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(100, 100, 22, 0, 56, 100)]
    public void The_portrait_play_area_is_centred_as_large_as_the_window_allows(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        var screen = new Screen();
        screen.FitPlayArea(windowWidth, windowHeight, 540f / 960f);
        Assert.Equal(new RectF(x, y, width, height), screen.PlayAreaInWindow);
        Assert.Equal(((int)width, (int)height), (screen.Width, screen.Height));
        Assert.Equal((windowWidth, windowHeight), (screen.WindowWidth, screen.WindowHeight));
    }

    [Fact]
    public void A_minimised_window_still_leaves_a_one_pixel_play_area()
    {
        var screen = new Screen();
        screen.FitPlayArea(0, 0, 0.5625f);
        Assert.True(screen.Width >= 1 && screen.Height >= 1);
    }
}
