/*
 * Checks how generative floats, ints and vectors draw, hold and report a value. GenerateValue
 * draws from the random source passed in and keeps the result, which a later read or conversion
 * returns until SetValue or another draw replaces it. The random source gets no seed here, so the
 * tests assert ranges and sets of values, not exact draws.
 */
using System.Numerics;
using GOAP;
using Skillet.Random;

namespace Game.Tests.Generation;

public sealed class GenerativeValueTests
{
    private readonly GlobalRandom _random = new();

    [Fact]
    public void A_random_float_converts_to_zero_until_it_generates_or_is_set()
    {
        var generative = new FloatGenerative(1f, 2f);
        Assert.Equal(0f, (float)generative);

        float generated = generative.GenerateValue(_random);
        Assert.InRange(generated, 1f, 2f);
        Assert.Equal(generated, (float)generative);

        generative.SetValue(7f);
        Assert.Equal(7f, (float)generative);
    }

    [Fact]
    public void A_constant_generates_itself_and_reports_itself_as_both_bounds()
    {
        var generative = new IntGenerative(4);

        Assert.Equal(4, generative.GenerateValue(_random));
        Assert.Equal((4, 4), (generative.GetMinValue(), generative.GetMaxValue()));
        Assert.Equal(4, generative.GetValue());
    }

    [Fact]
    public void A_random_int_never_reaches_its_maximum()
    {
        var generative = new IntGenerative(0, 2);
        var seen = new HashSet<int>();

        // The maximum is exclusive: bounds 0 and 2 give just 0 and 1, although GetMaxValue still
        // reports 2. The 500 draws make it very unlikely that either value is missed.
        for (int i = 0; i < 500; i++)
            seen.Add(generative.GenerateValue(_random));

        Assert.Equal([0, 1], seen.Order());
        Assert.Equal((0, 2), (generative.GetMinValue(), generative.GetMaxValue()));
    }

    [Fact]
    public void An_unknown_mode_keeps_the_last_value_and_reports_zero_bounds()
    {
        var generative = new Vector3Generative(Vector3.One, new Vector3(2f));
        generative.SetValue(new Vector3(9f));
        // A mode outside the handled ones makes generation return the 9s set above instead of
        // drawing between 1 and 2.
        generative.Mode = (Vector3Generative.DisplayMode)7;

        Assert.Equal(new Vector3(9f), generative.GenerateValue(_random));
        Assert.Equal(Vector3.Zero, generative.GetMaxValue());
        Assert.Equal(Vector3.Zero, generative.GetMinValue());
    }

    [Fact]
    public void A_random_vector_draws_each_axis_between_its_bounds()
    {
        var generative = new Vector3Generative(new Vector3(0f, 10f, -5f), new Vector3(1f, 20f, -4f));

        for (int i = 0; i < 200; i++)
        {
            Vector3 value = generative.GenerateValue(_random);
            Assert.InRange(value.X, 0f, 1f);
            Assert.InRange(value.Y, 10f, 20f);
            Assert.InRange(value.Z, -5f, -4f);
        }
    }
}
