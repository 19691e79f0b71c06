/*
 * Follows values from one KeyValueStore through the disk into another. The usual path is to open,
 * set, flush and wait, then open the same folder again and compare, with the second store standing
 * for the next run of the game. Other tests leave a temporary file behind or block its place, to
 * show that the save file alone decides what is loaded. Each test has its own SaveFolder, which is
 * removed when xUnit disposes the class.
 */
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Skillet.Tests.Storage;

public sealed class KeyValueStorePersistenceTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Reads the folder afresh, so the result shows only what has been flushed. Stores opened
    /// earlier stay usable beside it, with their own values in memory.
    /// </summary>
    private KeyValueStore Reopen() => KeyValueStore.Open(_folder.Path, _log);

    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        var store = Reopen();
        store.SetInt("Level", 7);
        store.SetInt("Whole", 2);
        store.SetFloat("Egg", 0.1f);
        store.SetFloat("WholeFloat", 2f);
        // The quotes and the check mark test that text is escaped and encoded so that it comes
        // back the same.
        store.SetString("lastPlayedRandomLevel", "Level \"3\" ✓");
        Assert.True(store.FlushAndWait());

        var reloaded = Reopen();
        Assert.Equal(7, reloaded.GetInt("Level"));
        Assert.Equal(0.1f, reloaded.GetFloat("Egg"));
        Assert.Equal("Level \"3\" ✓", reloaded.GetString("lastPlayedRandomLevel"));
        // 2 and 2.0 look alike in JSON; the file's sections keep them apart.
        Assert.Equal(StoredValueKind.Int, reloaded.KindOf("Whole"));
        Assert.Equal(StoredValueKind.Float, reloaded.KindOf("WholeFloat"));
        Assert.Equal(2f, reloaded.GetFloat("WholeFloat"));
        // Loading fills the store without counting as a change.
        Assert.False(reloaded.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(float.MaxValue, int.MinValue)]
    [InlineData(float.Epsilon, int.MaxValue)]
    [InlineData(1f / 3f, -1)]
    [InlineData(-123456.79f, 0)]
    public void Extreme_numbers_come_back_bit_for_bit(float real, int whole)
    {
        var store = Reopen();
        store.SetFloat("real", real);
        store.SetInt("whole", whole);
        store.FlushAndWait();

        var reloaded = Reopen();
        // Comparing bits is stricter than comparing printed values: 1/3, for example, can need
        // nine significant digits to come back as the same float.
        Assert.Equal(BitConverter.SingleToInt32Bits(real), BitConverter.SingleToInt32Bits(reloaded.GetFloat("real")));
        Assert.Equal(whole, reloaded.GetInt("whole"));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_a_flush()
    {
        var store = Reopen();
        store.SetInt("Coins", 80);

        Assert.False(File.Exists(_folder.SaveFile));
        // A second store on the same folder cannot see the value either, since it exists only in
        // the first one's memory.
        Assert.False(Reopen().HasKey("Coins"));
    }

    [Fact]
    public void A_missing_save_folder_is_created_by_the_first_flush()
    {
        // Two levels are missing, so the flush has to create the parent folder as well.
        string nested = Path.Combine(_folder.Path, "a", "b");
        var store = KeyValueStore.Open(nested, _log);
        store.SetInt("Level", 2);

        Assert.True(store.FlushAndWait());
        Assert.Equal(2, KeyValueStore.Open(nested, _log).GetInt("Level"));
    }

    [Fact]
    public void Deleting_a_key_is_saved_too()
    {
        var store = Reopen();
        store.SetInt("Coins", 80);
        store.SetInt("BestScore", 12);
        store.FlushAndWait();

        Assert.True(store.DeleteKey("Coins"));
        // The result tells whether there was something to delete, so a second call gives false.
        Assert.False(store.DeleteKey("Coins"));
        Assert.False(store.HasKey("Coins"));
        store.FlushAndWait();

        var reloaded = Reopen();
        Assert.False(reloaded.HasKey("Coins"));
        Assert.Equal(50, reloaded.GetInt("Coins", 50));
        Assert.Equal(12, reloaded.GetInt("BestScore"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_last_save_in_force()
    {
        var store = Reopen();
        store.SetInt("Level", 4);
        store.FlushAndWait();
        // What an interrupted flush leaves: a complete (or partial) new file that was never renamed.
        File.WriteAllText(_folder.SaveFile + ".tmp", """{ "version": 1, "ints": { "Level": 5 } }""");

        var afterCrash = Reopen();
        // The leftover file is complete and newer, yet 4 wins over its 5: only the rename makes a
        // save count.
        Assert.Equal(4, afterCrash.GetInt("Level"));
        Assert.Empty(_folder.DamagedFiles());

        afterCrash.SetInt("Level", 6);
        Assert.True(afterCrash.FlushAndWait());
        Assert.Equal(6, Reopen().GetInt("Level"));
        // The stale temporary file did not block the new flush, and the finished rename leaves
        // none behind.
        Assert.False(File.Exists(_folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void A_truncated_leftover_of_a_first_ever_save_is_ignored()
    {
        File.WriteAllText(_folder.SaveFile + ".tmp", """{ "version": 1, "ints": { "Lev""");

        var store = Reopen();

        Assert.Equal(0, store.Count);
        // With no save file, this is an ordinary first start, so the broken leftover is not
        // reported as damage.
        Assert.Equal(0, _log.Memory.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_failed_flush_keeps_the_previous_save_and_the_changes_in_memory()
    {
        var store = Reopen();
        store.SetInt("Level", 3);
        store.FlushAndWait();
        // A folder where the temporary file should go makes the write fail.
        Directory.CreateDirectory(_folder.SaveFile + ".tmp");

        store.SetInt("Level", 9);
        Assert.False(store.FlushAndWait());
        Assert.True(_log.Memory.Contains(LogLevel.Error, "previous save is kept"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(9, store.GetInt("Level"));
        // The two now differ: 9 waits in memory while the disk still holds 3.
        Assert.Equal(3, Reopen().GetInt("Level"));

        Directory.Delete(_folder.SaveFile + ".tmp");
        // No value is set again before this retry; the failed flush must have kept the change
        // pending for it to be written now.
        Assert.True(store.FlushAndWait());
        Assert.Equal(9, Reopen().GetInt("Level"));
    }
}
