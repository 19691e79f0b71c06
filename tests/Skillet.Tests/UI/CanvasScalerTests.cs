/*
 * Checks how a canvas scaler turns a screen size into a scale factor, and how that factor carries
 * through to canvas and element rectangles.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.UI;

namespace Skillet.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. Between them the logarithms are
    /// blended: 1080 × 1080 gives ratios 1 and 0.5625, and halfway is √0.5625 = 0.75, where a plain
    /// average would be 0.78. A screen without width falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    [InlineData(0, 960, 0f, 1f)]
    public void Scale_factor_matches_width_height_or_a_log_blend(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Screen { Width = width, Height = height }), 4);
    }

    [Fact]
    public void A_canvas_scaled_from_its_reference_lays_out_in_reference_units()
    {
        var ui = new CanvasFixture(width: 540, height: 960);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        // The fixture sets constant pixel size, so the mode must be switched before layout is
        // read.
        scaler.Mode = ScaleMode.ScaleWithScreenSize;

        var bar = ui.Root.CreateChild("Bar");
        bar.SetAnchorPreset(AnchorPreset.HorizontalStretchTop, setPivot: true, setPosition: true);
        bar.SizeDelta = new Vector2(0, 200);

        Assert.Equal(new RectF(0, 0, 1080, 1920), ui.Canvas.CanvasRect);
        // In reference units the bar starts at 1920 - 200 = 1720; the scale of 0.5 turns that into
        // 860 and the height into 100.
        RectTransformLayoutTests.AssertRect(new RectF(0, 860, 540, 100), bar.ScreenRect);
        Assert.Equal(new Vector2(2, 2), scaler.ReferenceToScreenRatio(ui.Engine.Screen));
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_screen()
    {
        var scaler = new CanvasScaler { Mode = ScaleMode.ConstantPixelSize, ConstantScaleFactor = 2f };
        Assert.Equal(2f, scaler.ComputeScaleFactor(new Screen { Width = 100, Height = 100 }));
    }
}
