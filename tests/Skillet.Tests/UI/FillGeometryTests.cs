/*
 * FillGeometry is checked as plain arithmetic, without a canvas: Linear cuts a strip from a
 * rectangle, and Radial returns the start and end angles of a sweep.
 */
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Position and size differ on both axes, so swapped coordinates show up in the expected
    /// values.
    /// </summary>
    private static readonly RectF Box = new(100, 200, 400, 100);

    /// <summary>
    /// Y points up, so the bottom edge is at 200 and a Top fill of 0.3 starts at 200 + 100 - 30 =
    /// 270. A horizontal fill given a Bottom origin starts from the left. Amounts clamp to 0..1, so
    /// -1 from the top leaves a strip of no height at 300.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 200, 100, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 400, 200, 100, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Bottom, 0.5f, 100, 200, 200, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.3f, 100, 200, 400, 30)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.3f, 100, 270, 400, 30)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 100, 200, 400, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, -1f, 100, 300, 400, 0)]
    public void Linear_fills_cover_a_strip_from_the_origin_side(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        RectTransformLayoutTests.AssertRect(new RectF(x, y, w, h), FillGeometry.Linear(Box, method, origin, amount));
    }

    /// <summary>
    /// Angles run clockwise from the top, with Right at 90, Bottom at 180 and Left at 270. The
    /// lower angle comes first, so a counterclockwise quarter from the top is -90 to 0, and a full
    /// turn from the bottom ends at 540 without wrapping.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, 0.25f, true, 0f, 90f)]
    [InlineData(FillOrigin.Right, 0.5f, true, 90f, 270f)]
    [InlineData(FillOrigin.Bottom, 1f, true, 180f, 540f)]
    [InlineData(FillOrigin.Left, 0.25f, true, 270f, 360f)]
    [InlineData(FillOrigin.Top, 0.25f, false, -90f, 0f)]
    [InlineData(FillOrigin.Bottom, 0f, false, 180f, 180f)]
    public void Radial_fills_sweep_a_share_of_a_turn_from_the_origin_side(FillOrigin origin, float amount, bool clockwise, float start, float end)
    {
        var (from, to) = FillGeometry.Radial(origin, amount, clockwise);
        Assert.Equal(start, from, 3);
        Assert.Equal(end, to, 3);
    }
}
