/*
 * Checks how a gradient turns a time into a colour by comparing Evaluate with values worked out by
 * hand. The theory reads one shared gradient, while the keyless and two-colour cases build their
 * own.
 */
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class GradientTests
{
    /// <summary>
    /// The colour keys stand out of time order, so blending must go by time and not by list
    /// position. Alpha has its own key times, 0.25 and 0.75, independent of the colours.
    /// </summary>
    private static readonly Gradient RedGreenBlue = new(
        [new ColorKey(Color.Blue, 1f), new ColorKey(Color.Red, 0f), new ColorKey(Color.Green, 0.5f)],
        [new AlphaKey(1f, 0.25f), new AlphaKey(0f, 0.75f)]);

    /// <summary>
    /// At 0.625 the colour is a quarter of the way from green to blue, while alpha is three
    /// quarters of the way from 1 to 0, hence 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.625f, 0f, 0.75f, 0.25f, 0.25f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Evaluate_blends_between_sorted_keys_and_holds_past_the_ends(float time, float r, float g, float b, float a)
    {
        var colour = RedGreenBlue.Evaluate(time);
        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
        Assert.Equal(a, colour.A, 4);
    }

    [Fact]
    public void A_gradient_without_keys_is_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void Between_takes_the_alpha_of_its_two_colours()
    {
        var fade = Gradient.Between(Color.Red, Color.Red.WithAlpha(0f));
        Assert.Equal(0.5f, fade.Evaluate(0.5f).A, 4);
        Assert.Equal(1f, fade.Evaluate(0.5f).R, 4);
    }
}
