/*
 * Feeds out-of-range saved values to the level tracker, the coin controller and the unlock
 * progress, and checks the value each one settles on. Each test writes to the in-memory store
 * first and only then initialises or enables the reader, because the range check happens on
 * reading. Where a warning is due, it is looked up in the engine log's memory. Further tests push
 * valid values past their limits to check that the arithmetic stops there.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Diagnostics;

namespace Game.Tests.Core;

/// <summary>
/// Values read from a save may be anything a hand edit or damage left: each is checked for a sound
/// range (saying so in the log when it is not), and the arithmetic on them saturates instead of wrapping.
/// </summary>
public sealed class SavedValueRangeTests
{
    private readonly TestGame _game = new();

    private Log Log => _game.Engine.Log;

    /// <summary>
    /// Each row holds a label, the action that fills the store, the level expected after reading,
    /// and a fragment of the expected warning, or null when there must be none. A 3 stored as a
    /// float or a string is not converted: the level falls back to 1.
    /// </summary>
    public static TheoryData<string, Action<MemoryKeyValueStore>, int, string?> StoredLevels => new()
    {
        { "nothing stored", _ => { }, 1, null },
        { "a sound level", store => store.SetInt("Level", 7), 7, null },
        { "level 0", store => store.SetInt("Level", 0), 1, "The saved level 0 is below 1; the game starts at level 1." },
        { "a negative level", store => store.SetInt("Level", -5), 1, "The saved level -5 is below 1" },
        { "a level among the floats", store => store.SetFloat("Level", 3f), 1, "is not a whole number; the game starts at level 1" },
        { "a level among the strings", store => store.SetString("Level", "3"), 1, "is not a whole number" },
        { "the largest whole number", store => store.SetInt("Level", int.MaxValue), LevelTracker.MAX_LEVEL, "is above the last level number 1000000" },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void A_stored_level_outside_its_range_is_read_into_it_with_a_warning(string fault, Action<MemoryKeyValueStore> stored, int level, string? warning)
    {
        stored(_game.Store);
        var tracker = new LevelTracker(_game.Store, Log);

        tracker.Initialize();

        Assert.Equal(level, tracker.Level);
        // A sound or missing level must cause no warning of any kind, so the null case counts them
        // all instead of searching for one text.
        if (warning is null)
            Assert.Equal(0, Log.Memory.Count(LogLevel.Warning));
        else
            Assert.True(Log.Memory.Contains(LogLevel.Warning, warning), $"{fault}: {string.Join(" | ", Log.Memory.Entries)}");
    }

    [Fact]
    public void Moving_on_from_the_last_level_number_stays_there()
    {
        _game.Store.SetInt("Level", LevelTracker.MAX_LEVEL);
        var tracker = new LevelTracker(_game.Store, Log);
        tracker.Initialize();

        // One past the maximum is cut back to the maximum, both in the tracker and in the value it
        // stores.
        tracker.Level = tracker.Level + 1;

        Assert.Equal(LevelTracker.MAX_LEVEL, tracker.Level);
        Assert.Equal(LevelTracker.MAX_LEVEL, _game.Store.GetInt("Level"));
    }

    /// <summary>
    /// The rows cover both ends and the plain case: int.MaxValue - 10 plus 35 would overflow by 25
    /// and stops at int.MaxValue, 20 minus 50 stops at 0 rather than -30, and 20 plus 15 is an
    /// ordinary 35.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 35, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 35, int.MaxValue)]
    [InlineData(20, -50, 0)]
    [InlineData(20, 15, 35)]
    public void Coins_added_stop_at_the_ends_instead_of_wrapping_round(int stored, int added, int expected)
    {
        _game.Engine.Scenes.CreateScene("Test").Context.BindInstance<ICoinsView>(new IgnoredCoinsView());
        _game.Store.SetInt("Coins", stored);
        var controller = _game.Add<ResourceController>();

        controller.AddCoins(added);

        Assert.Equal(expected, controller.Coins);
        Assert.Equal(expected, _game.Store.GetInt("Coins"));
    }

    [Fact]
    public void Negative_saved_coins_and_unlock_progress_count_from_zero_with_a_warning()
    {
        _game.Engine.Scenes.CreateScene("Test").Context.BindInstance<ICoinsView>(new IgnoredCoinsView());
        _game.Store.SetInt("Coins", -30);
        _game.Store.SetFloat("Potato", -2f);

        var controller = _game.Add<ResourceController>();
        var host = _game.Engine.Scenes.GetSceneByName("Test")!.CreateObject("Progress");
        // The object sleeps while the component is added, so that _bullets is filled before the
        // component wakes and reads the saved progress.
        host.SetActive(false);
        var progress = host.AddComponent<IngredientsProgressSystem>();
        progress._bullets = [new BulletsProgress { BulletType = BulletType.Potato, ProgressPerLevel = 0.25f }];
        host.SetActive(true);

        Assert.Equal(0, controller.Coins);
        Assert.True(Log.Memory.Contains(LogLevel.Warning, "The saved coins (-30) are below 0"));
        Assert.Equal(0f, progress._bullets[0].GetProgress());
        Assert.True(Log.Memory.Contains(LogLevel.Warning, "The saved unlock progress of Potato (-2) is below 0"));
        // One step of 0.25 is counted from the corrected 0. Counting from the saved -2 would have
        // stored -1.75.
        progress._bullets[0].UpdateProgress();
        Assert.Equal(0.25f, _game.Store.GetFloat("Potato"));
    }

    /// <summary>
    /// Satisfies the controller's need for a view in tests that look only at the numbers and the
    /// log.
    /// </summary>
    private sealed class IgnoredCoinsView : ICoinsView
    {
        public void SetCoins(int coins, bool smooth)
        {
        }
    }
}
