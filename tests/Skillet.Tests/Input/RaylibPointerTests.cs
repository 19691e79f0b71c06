using System.Numerics;
using Skillet.Rendering;
using Skillet.Rendering.RaylibBackend;

namespace Skillet.Tests.Input;

public sealed class RaylibPointerTests
{
    [Theory]
    // A portrait window: the play area fills it; the top-left window corner is the play area's top-left.
    [InlineData(540, 960, 1f, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1f, 270f, 480f, 270f, 480f)]
    // A square window letterboxes the play area 210 px from the left: a point on the left bar lies below x = 0.
    [InlineData(960, 960, 1f, 210f, 960f, 0f, 0f)]
    [InlineData(960, 960, 1f, 100f, 100f, -110f, 860f)]
    // A wide, short window letterboxes from both sides; on a high-density display two pixels make one point.
    [InlineData(1600, 800, 2f, 400f, 200f, 225f, 400f)]
    public void Window_points_map_into_the_letterboxed_play_area_from_its_bottom_left(
        int windowWidth, int windowHeight, float pixelsPerPoint, float x, float y, float expectedX, float expectedY)
    {
        var screen = new Screen();
        screen.FitPlayArea(windowWidth, windowHeight, 540f / 960f);

        var point = RaylibPointer.ToPlayArea(new Vector2(x, y), screen, new Vector2(pixelsPerPoint));

        Assert.Equal(new Vector2(expectedX, expectedY), point);
    }
}
