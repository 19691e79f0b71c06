/*
 * Checks which piece the default provider chooses and what its choice depends on. Sequence builds
 * a rig with five pieces, generates a run and returns the names, so two runs can be compared as
 * lists. With KeepSameLevels the order follows from the level number and the run seed, without it
 * from the engine's Random. The remaining tests build their own rig to change the level midway,
 * watch the Random state or unload the scene.
 */
using Brisklet.Core;

namespace Game.Tests.Generation;

/// <summary>The default provider's choice rules and seeding.</summary>
public sealed class DefaultProviderTests
{
    /// <summary>
    /// The extra action runs after the five pieces were added, so it can add special pieces, seed
    /// the engine's Random or mark the course with another level. Each call uses a new rig, so no
    /// choice history passes from one sequence to the next.
    /// </summary>
    private static List<string> Sequence(int level, int count, int? runSeed = 5, bool keepSameLevels = true, Action<GenerationRig>? extra = null)
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = keepSameLevels;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C"), r.Piece("D"), r.Piece("E")]);
            extra?.Invoke(r);
        }, level, runSeed);
        rig.Load();
        rig.Manager.Generate(count);
        return rig.Names();
    }

    /// <summary>
    /// Half of three pieces is rounded up to two, so the fourth choice has two candidates. Several
    /// levels are tried because one seed could satisfy the rule by luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(17)]
    public void Every_piece_comes_once_before_any_comes_again_and_then_the_longest_unused_half_is_preferred(int level)
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = true;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C")]);
        }, level);
        rig.Load();

        rig.Manager.Generate(4);

        var names = rig.Names();
        Assert.Equal(3, names.Take(3).Distinct().Count());
        // The fourth is one of the two chosen longest ago: never the third.
        Assert.Contains(names[3], names.Take(2));
    }

    [Fact]
    public void A_special_piece_is_the_only_candidate_where_it_is_due()
    {
        var names = Sequence(4, 12, extra: r =>
        {
            // The numbers are the first position, counted from 1, and the repeat distance: 5 and 3
            // give 5, 8 and 11. A distance of 0 means that the piece comes once, here at 7.
            r.Provider.specialPieces.Add(new SpecialPiece(r.Piece("Every3"), 5, 3));
            r.Provider.specialPieces.Add(new SpecialPiece(r.Piece("Once"), 7, 0));
        });

        for (int n = 1; n <= 12; n++)
        {
            string expected = n is 5 or 8 or 11 ? "Every3" : n == 7 ? "Once" : "ordinary";
            string actual = names[n - 1] is "Every3" or "Once" ? names[n - 1] : "ordinary";
            Assert.True(expected == actual, $"piece {n}: expected {expected}, got {names[n - 1]}");
        }
    }

    [Fact]
    public void Keeping_the_same_levels_repeats_a_level_in_every_run_with_that_seed_and_tells_levels_and_seeds_apart()
    {
        var level7 = Sequence(7, 10);

        Assert.Equal(level7, Sequence(7, 10));
        Assert.NotEqual(level7, Sequence(8, 10));
        Assert.NotEqual(level7, Sequence(7, 10, runSeed: 6));
        // Without a chosen seed the level system's own seed stands in, the same in every run.
        Assert.Equal(Sequence(7, 10, runSeed: null), Sequence(7, 10, runSeed: null));
    }

    [Fact]
    public void Without_keeping_the_same_levels_the_sequence_follows_the_games_random_draws()
    {
        // The run seed is 5 in all three sequences, so the difference in the last one can only
        // come from the engine's Random.
        var first = Sequence(7, 10, keepSameLevels: false, extra: r => r.Engine.Random.InitState(1));
        var again = Sequence(7, 10, keepSameLevels: false, extra: r => r.Engine.Random.InitState(1));
        var other = Sequence(7, 10, keepSameLevels: false, extra: r => r.Engine.Random.InitState(2));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_level_nested_under_a_level_marker_is_seeded_by_its_number()
    {
        // The level manager stands at 1 while the marker on the course object says 9, and the
        // marker's number decides the seed.
        var marked = Sequence(1, 10, extra: r => r.CourseObject.AddComponent<LevelInfo>().SetLevel(9));

        Assert.Equal(Sequence(9, 10), marked);
    }

    [Fact]
    public void Choosing_pieces_leaves_the_games_own_random_sequence_alone()
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = true;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C")]);
        });
        rig.Load();
        // Seeded after loading, so only draws made while generating could alter the state.
        rig.Engine.Random.InitState(99);
        var expected = rig.Engine.Random.State;

        rig.Manager.Generate(6);

        Assert.Equal(expected, rig.Engine.Random.State);
    }

    [Fact]
    public void A_level_change_reseeds_and_a_reset_starts_again_from_the_first_piece()
    {
        var rig = new GenerationRig(r =>
        {
            r.Provider.KeepSameLevels = true;
            r.Provider.pieces.AddRange([r.Piece("A"), r.Piece("B"), r.Piece("C"), r.Piece("D"), r.Piece("E")]);
        }, level: 3, runSeed: 5);
        rig.Load();
        rig.Manager.Generate(4);
        var level3 = rig.Names();

        // The seed has to follow the new level and the choice history has to be forgotten. If
        // either were left over, the four names could not be relied on to match a fresh run of
        // level 4.
        rig.Manager.Clear();
        rig.Manager.ResetGeneration();
        rig.LevelManager.Level = 4;
        rig.Manager.Generate(4);

        Assert.Equal(Sequence(4, 4), rig.Names());
        Assert.NotEqual(level3, rig.Names());
    }

    [Fact]
    public void The_level_manager_lets_go_of_a_provider_whose_scene_was_unloaded()
    {
        var rig = new GenerationRig(r => r.Provider.pieces.Add(r.Piece("A")));
        var weak = GenerateAndUnload(rig);
        rig.Step(2);

        // The first collection queues finalisable objects, the wait lets their finalisers run, and
        // the second reclaims what they released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(weak.IsAlive);
        // Uses the rig after the collection, so the level manager stays reachable throughout, and
        // raises a level change once the provider is gone.
        rig.LevelManager.Level = 2;
    }

    /// <summary>
    /// Works in a method of its own so that the strong references to scene and provider end with
    /// its locals. Only the weak reference is returned, and ForgetCourse drops those the rig holds.
    /// </summary>
    private static WeakReference GenerateAndUnload(GenerationRig rig)
    {
        var scene = rig.Load();
        rig.Manager.Generate(3);
        var weak = new WeakReference(rig.Provider);
        rig.Engine.Scenes.UnloadScene(scene);
        rig.ForgetCourse();
        return weak;
    }
}
