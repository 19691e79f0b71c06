/*
 * Starts the game at a stored level, plays on and compares the indices of the scenes that load.
 * With five scenes, levels 1 to 5 follow the list; later levels draw from a pool that refills when
 * it is empty, at random or in list order. StartAt writes the level and boots the flow, and PlayOn
 * gathers one index for each level reached. Tests that pass their own store use it to hand the
 * last played scene from one run to the next.
 */
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>Which level scene each level number loads, played through the real loading flow.</summary>
public sealed class LevelSceneChoiceTests
{
    /// <summary>
    /// The level is stored before the flow is built because the level manager reads it when it is
    /// created.
    /// </summary>
    private static LevelFlowGame StartAt(int level, int sceneCount = 5, int[]? notPlayable = null, bool nonRandom = false, MemoryKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        store.SetInt("Level", level);
        return new LevelFlowGame(sceneCount, notPlayable, nonRandom, store).Boot();
    }

    /// <summary>The scene indices of the current level and the <paramref name="wins"/> levels after it.</summary>
    private static List<int> PlayOn(LevelFlowGame flow, int wins)
    {
        // The scene already loaded counts as the first entry, so the list holds one more index
        // than there are wins.
        var indices = new List<int> { flow.LoadedIndex };
        for (int i = 0; i < wins; i++)
            indices.Add(flow.PlayAndContinue(win: true));
        return indices;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    [InlineData(123456)]
    public void The_first_levels_load_the_listed_scenes_in_order_whatever_the_seed(int seed)
    {
        var flow = StartAt(1);
        flow.Game.Engine.Random.InitState(seed);

        Assert.Equal([0, 1, 2, 3, 4], PlayOn(flow, wins: 4));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    public void After_the_ordered_levels_each_scene_is_drawn_once_before_the_pool_refills(int firstRandomLevel)
    {
        // Nine wins after the current level give ten scenes, which is two full pools of five. Each
        // half must hold all five indices, in whatever order.
        var flow = StartAt(firstRandomLevel);

        var indices = PlayOn(flow, wins: 9);

        Assert.Equal([0, 1, 2, 3, 4], indices.Take(5).Order());
        Assert.Equal([0, 1, 2, 3, 4], indices.Skip(5).Order());
    }

    [Fact]
    public void The_draws_follow_from_the_fixed_seed()
    {
        var first = StartAt(6);
        var firstRun = PlayOn(first, wins: 7);
        var second = StartAt(6);

        Assert.Equal(firstRun, PlayOn(second, wins: 7));
    }

    [Fact]
    public void A_scene_marked_not_playable_after_complete_plays_in_order_but_never_again()
    {
        var flow = StartAt(1, notPlayable: [0, 2]);

        // Twenty levels: five in list order, where 0 and 2 still appear, and then fifteen from a
        // pool of 1, 3 and 4 that refills several times.
        var indices = PlayOn(flow, wins: 19);

        Assert.Equal([0, 1, 2, 3, 4], indices.Take(5));
        var later = indices.Skip(5).ToList();
        Assert.DoesNotContain(0, later);
        Assert.DoesNotContain(2, later);
        Assert.Equal([1, 3, 4], later.Distinct().Order());
    }

    [Fact]
    public void When_every_scene_is_marked_the_game_plays_them_all_again_rather_than_stop()
    {
        // Level 3 is the last ordered level here and loads index 2. The next pool would be empty
        // with every scene marked, so the marks are ignored and a warning is logged.
        var flow = StartAt(3, sceneCount: 3, notPlayable: [0, 1, 2]);

        var indices = PlayOn(flow, wins: 3);

        Assert.Equal(2, indices[0]);
        Assert.Equal([0, 1, 2], indices.Skip(1).Order());
        Assert.True(flow.Game.Engine.Log.Memory.Contains(Skillet.Diagnostics.LogLevel.Warning, "not playable after the ordered levels"));
    }

    /// <summary>
    /// The rows cover the ordered levels, including the last of them at 5, the random phase and the
    /// non-random one.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void A_lost_level_is_replayed_on_the_same_scene_in_every_phase(int level, bool nonRandom)
    {
        var flow = StartAt(level, nonRandom: nonRandom);
        int lostScene = flow.LoadedIndex;

        int replayed = flow.PlayAndContinue(win: false);
        int replayedAgain = flow.PlayAndContinue(win: false);

        Assert.Equal(lostScene, replayed);
        Assert.Equal(lostScene, replayedAgain);
        Assert.Equal(level, flow.LevelManager.Level);
    }

    [Fact]
    public void A_replay_in_the_random_phase_does_not_use_up_the_pool()
    {
        var flow = StartAt(6);
        var indices = new List<int> { flow.LoadedIndex };
        flow.PlayAndContinue(win: false);

        // PlayOn begins with the replayed scene, which is in the list already, so it is skipped.
        // The four wins must then bring the other four scenes.
        indices.AddRange(PlayOn(flow, wins: 4).Skip(1));

        Assert.Equal([0, 1, 2, 3, 4], indices.Order());
    }

    [Fact]
    public void Non_random_progression_from_level_seven_continues_in_list_order_and_refills_from_the_current_level()
    {
        var flow = StartAt(7, nonRandom: true);

        // Level 7 starts at index (7 - 1) mod 5 = 1 and runs to 4 at level 10. Level 11 refills
        // from (11 - 1) mod 5 = 0.
        Assert.Equal([1, 2, 3, 4, 0, 1, 2, 3, 4, 0], PlayOn(flow, wins: 9));
    }

    [Fact]
    public void Non_random_progression_skips_scenes_not_playable_after_complete_and_refills_from_the_level_position()
    {
        // Level 6 starts at index 0 and level 7 goes to 2, as 1 is excluded. The four scenes last
        // until level 9.
        var flow = StartAt(6, notPlayable: [1], nonRandom: true);

        // Level 10 finds the pool empty and refills from index (10 - 1) mod 5 = 4; level 11 from 0.
        Assert.Equal([0, 2, 3, 4, 4, 0, 2], PlayOn(flow, wins: 6));
    }

    [Fact]
    public void The_scene_playing_at_exit_is_loaded_first_after_a_restart_and_left_out_of_the_new_pool()
    {
        var store = new MemoryKeyValueStore();
        int remembered;
        {
            var before = StartAt(8, store: store);
            // The second random draw, which a fresh start (seeded the same) would not make first.
            remembered = before.PlayAndContinue(win: true);
            // Shutting down leaves the name of the loaded scene in the store, which is what the
            // next run picks up.
            PantryPanic.Content.GameScenes.Shutdown(before.Game.Engine);
        }
        Assert.Equal($"S{remembered}", store.GetString("lastPlayedRandomLevel"));
        Assert.Equal(9, store.GetInt("Level"));

        var after = StartAt(9, store: store);
        var indices = PlayOn(after, wins: 4);

        Assert.Equal(remembered, indices[0]);
        // Five different scenes prove that the remembered one was taken out of the pool; otherwise
        // it could come up again within the four draws.
        Assert.Equal([0, 1, 2, 3, 4], indices.Order());
    }

    [Fact]
    public void A_remembered_scene_no_longer_listed_falls_back_to_the_first_pool_entry()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("lastPlayedRandomLevel", "Retired");

        var flow = StartAt(9, store: store);
        var indices = PlayOn(flow, wins: 4);

        Assert.Equal(0, indices[0]);
        Assert.Equal([0, 1, 2, 3, 4], indices.Order());
    }

    [Fact]
    public void The_remembered_scene_waits_for_the_random_phase()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("lastPlayedRandomLevel", "S3");

        var flow = StartAt(4, store: store);

        // Levels 4 and 5 follow the list. Level 6 is the first random one and takes the remembered
        // S3, although level 4 has just played it.
        Assert.Equal([3, 4, 3], PlayOn(flow, wins: 2));
    }
}
