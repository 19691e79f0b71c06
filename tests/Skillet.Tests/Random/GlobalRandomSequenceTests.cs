/*
 * Checks that the generator's sequence is reproducible: from a seed, from a saved state, and from
 * a state that went through JSON. The tests compare arrays made by Draws, which must be called
 * with equal counts from equal states to give equal results.
 */
using System.Text.Json;
using Skillet.Random;

namespace Skillet.Tests.Random;

public sealed class GlobalRandomSequenceTests
{
    private static float[] Draws(GlobalRandom random, int count)
    {
        var draws = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Rotates through four kinds of draw, so a replay also covers the integer, float and
            // geometry paths and not just Value.
            draws[i] = (i % 4) switch
            {
                0 => random.Value,
                1 => random.Range(0, 1000),
                2 => random.Range(-5f, 5f),
                _ => random.InsideUnitCircle.X,
            };
        }
        return draws;
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var first = new GlobalRandom();
        var second = new GlobalRandom();
        first.InitState(42);
        // Moves the second generator on first, to show that InitState discards whatever was drawn
        // before.
        second.Range(0, 10);
        second.InitState(42);

        var expected = Draws(first, 200);
        Assert.Equal(expected, Draws(second, 200));

        second.InitState(43);
        Assert.NotEqual(expected, Draws(second, 200));
    }

    [Fact]
    public void A_restored_state_replays_the_draws_that_followed_it()
    {
        var random = new GlobalRandom();
        random.InitState(501);
        // Saves the state in mid-sequence, so replaying from the seed alone would not pass.
        Draws(random, 17);
        var saved = random.State;
        var expected = Draws(random, 100);

        random.InitState(7);
        Draws(random, 3);
        random.State = saved;

        Assert.Equal(expected, Draws(random, 100));
    }

    [Fact]
    public void A_state_survives_a_round_trip_through_json()
    {
        var random = new GlobalRandom();
        random.InitState(42);
        var saved = random.State;
        var expected = Draws(random, 50);

        var restored = JsonSerializer.Deserialize<RandomState>(JsonSerializer.Serialize(saved));
        random.State = restored;

        Assert.Equal(expected, Draws(random, 50));
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        var random = new GlobalRandom();
        var before = random.State;

        // An all-zero state is a fixed point of xoshiro that would yield zeros forever. The
        // refused assignment must also leave the current state untouched.
        Assert.Throws<ArgumentException>(() => random.State = default);
        Assert.Equal(before, random.State);
    }

    [Fact]
    public void The_generator_is_xoshiro128_star_star()
    {
        // Reference outputs of xoshiro128** from the state (1, 2, 3, 4): the saved states of earlier
        // versions keep meaning the same sequence only while this holds.
        var random = new GlobalRandom { State = new RandomState(1, 2, 3, 4) };

        uint[] outputs = [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()];

        // The first output uses the second word: 2 * 5 = 10, rotated left by 7 is 1280, times 9 is
        // 11520. The update then turns that word into 0, hence the second output.
        Assert.Equal([11520u, 0u, 5927040u, 70819200u], outputs);
    }
}
