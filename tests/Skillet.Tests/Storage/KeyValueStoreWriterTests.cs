/*
 * Checks how KeyValueStore gets its data to disk, mostly through a file system whose gate holds
 * each write until Open is called and which records the texts and threads that wrote. A test
 * changes the store, flushes it, then reads the level back through a second store on the same
 * folder, so the assertion sees the file and not the first store's memory. xUnit builds a new
 * instance for each test, so folder, log and gate are never shared.
 */
using System.Text.Json;
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Skillet.Tests.Storage;

/// <summary>The save is written on a thread of its own: a flush hands over a copy and returns; the copies reach the disk in order.</summary>
public sealed class KeyValueStoreWriterTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly Log _log = new();
    private readonly BlockingSaveFileSystem _disk = new();

    public void Dispose()
    {
        // The gate opens before the folder goes, because a test that fails early would otherwise
        // leave a write held at it.
        _disk.Open();
        _folder.Dispose();
    }

    /// <summary>
    /// Opened without the gated disk, so reading is not held up, and with a log of its own, so its
    /// messages cannot satisfy an assertion on _log.
    /// </summary>
    private int LevelOnDisk() => KeyValueStore.Open(_folder.Path, new Log()).GetInt("Level");

    [Fact]
    public void A_flush_returns_while_the_disk_is_still_busy_and_quitting_waits_for_it()
    {
        var store = KeyValueStore.Open(_folder.Path, _log, _disk);
        store.SetInt("Level", 4);

        Assert.True(store.Flush());
        Assert.True(_disk.WaitForAWriteAtTheGate());

        // The write is still held, so no file exists, yet the store already counts as saved
        // because the copy has been handed over.
        Assert.False(File.Exists(_folder.SaveFile));
        Assert.False(store.HasUnsavedChanges);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, _disk.WriterThreads);
        _disk.Open();
        Assert.True(store.WaitForWrites());
        Assert.False(_disk.GateTimedOut);
        Assert.Equal(4, LevelOnDisk());
    }

    [Fact]
    public void Copies_reach_the_disk_in_order_and_a_waiting_one_gives_way_to_a_newer()
    {
        var store = KeyValueStore.Open(_folder.Path, _log, _disk);
        store.SetInt("Level", 1);
        store.Flush();
        // Copy 1 must be at the disk before more are flushed; while merely waiting it could be
        // replaced too, and 1 would be missing from the written levels.
        Assert.True(_disk.WaitForAWriteAtTheGate());
        // The first copy is at the disk; these wait, and only the newest of them needs writing.
        for (int level = 2; level <= 5; level++)
        {
            store.SetInt("Level", level);
            store.Flush();
        }
        // A change after the last flush is not in any copy.
        store.SetInt("Level", 99);

        _disk.Open();
        // False although both writes went through, because the 99 set after the last flush is
        // still unsaved.
        Assert.False(store.WaitForWrites());

        var levels = _disk.Written.Select(text => JsonDocument.Parse(text).RootElement.GetProperty("ints").GetProperty("Level").GetInt32()).ToList();
        Assert.Equal([1, 5], levels);
        Assert.Equal(5, LevelOnDisk());
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_last_save_and_is_written_again_by_the_next_flush()
    {
        var store = KeyValueStore.Open(_folder.Path, _log, _disk);
        _disk.Open();
        store.SetInt("Level", 3);
        Assert.True(store.FlushAndWait());

        _disk.FailNextWrite = true;
        store.SetInt("Level", 8);
        Assert.False(store.FlushAndWait());
        Assert.True(_log.Memory.Contains(LogLevel.Error, "the disk is full"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(3, LevelOnDisk());

        // No value is set in between: the failed write left the store marked as changed, and that
        // alone makes this flush write 8.
        Assert.True(store.FlushAndWait());
        Assert.Equal(8, LevelOnDisk());
    }

    [Fact]
    public void A_save_whose_folder_cannot_be_synced_is_kept_and_warned_about()
    {
        var store = KeyValueStore.Open(_folder.Path, _log, _disk);
        _disk.Open();
        _disk.FolderSyncFails = true;
        store.SetInt("Level", 6);

        Assert.True(store.FlushAndWait());

        Assert.Equal(6, LevelOnDisk());
        Assert.True(_log.Memory.Contains(LogLevel.Warning, "could not be synced"));
        Assert.False(_log.Memory.Contains(LogLevel.Error, "failed"));
    }

    [Fact]
    public void A_link_left_at_the_temporary_file_is_replaced_never_written_through()
    {
        string outside = _folder.Path + "-outside.txt";
        File.WriteAllText(outside, "someone else's file");
        try
        {
            // Opening this path for writing would follow the link and overwrite the outside file;
            // renaming the link into place would make the save itself a link, which the LinkTarget
            // check rules out.
            File.CreateSymbolicLink(_folder.SaveFile + ".tmp", outside);
            var store = KeyValueStore.Open(_folder.Path, _log);
            store.SetInt("Level", 6);

            Assert.True(store.FlushAndWait());

            Assert.Equal("someone else's file", File.ReadAllText(outside));
            Assert.Equal(6, LevelOnDisk());
            Assert.Null(new FileInfo(_folder.SaveFile).LinkTarget);
        }
        finally
        {
            File.Delete(outside);
        }
    }
}
