/*
 * Covers what KeyValueStore.Open does when something is wrong at the save file's place or at that
 * of its temporary file. Most tests put the bad state on disk first, open the store on the same
 * folder, and then look at three things: the values in memory, the messages in the log, and what
 * is left on disk. Damaged content is moved aside and the store starts empty, whereas a save that
 * cannot be read at all stays where it is and the store refuses to write. The folder and log are
 * fields, so several opens within a test share them.
 */
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Skillet.Tests.Storage;

public sealed class KeyValueStoreDamageTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": 3 ", "not valid JSON")]
    [InlineData("[1, 2]", "top level is an array")]
    [InlineData("{ \"ints\": {} }", "no \"version\"")]
    [InlineData("{ \"version\": 2 }", "\"version\" is 2")]
    [InlineData("{ \"version\": 1, \"ints\": [] }", "\"ints\" is an array")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": \"three\" } }", "\"ints\".\"Level\" is \"three\"")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": 2.5 } }", "\"ints\".\"Level\" is 2.5")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Coins\": 99999999999 } }", "32-bit integer")]
    [InlineData("{ \"version\": 1, \"floats\": { \"Egg\": 1e60 } }", "finite float")]
    [InlineData("{ \"version\": 1, \"strings\": { \"Skin 0\": 4 } }", "expected a string")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": 1 }, \"floats\": { \"Level\": 1.5 } }", "appears twice")]
    [InlineData("{ \"version\": 1, \"bools\": {} }", "unknown section \"bools\"")]
    [InlineData("{ \"version\": 1, \"strings\": { \"lastPlayedRandomLevel\": \"\\ud83c\" } }", "not valid Unicode")]
    [InlineData("{ \"version\": 1, \"ints\": { \"\\udc00Coins\": 5 } }", "not valid Unicode")]
    [InlineData("{ \"version\": 1, \"bo\\nols\\u001b[2J\": {} }", "unknown section \"bo\\nols\\u001B[2J\"")]
    [InlineData("{ \"version\": 1, \"ints\": { \"Level\": [1,\n2,\n3] } }", "\"ints\".\"Level\" is [1, 2, 3]")]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_defaults_are_used(string content, string reason)
    {
        File.WriteAllText(_folder.SaveFile, content);

        var store = KeyValueStore.Open(_folder.Path, _log);

        // Nothing is salvaged: a file whose first section is fine, such as the row where "Level"
        // appears twice, still gives an empty store.
        Assert.Equal(0, store.Count);
        Assert.Equal(1, store.GetInt("Level", 1));
        Assert.True(_log.Memory.Contains(LogLevel.Warning, reason), string.Join("\n", _log.Memory.Entries));
        Assert.True(_log.Memory.Contains(LogLevel.Warning, _folder.SaveFile));
        // Messages quote parts of the file, so a newline or escape character in it must be printed
        // in escaped form or as a space; otherwise one entry could spill over several lines.
        Assert.All(_log.Memory.Entries, entry => Assert.DoesNotContain(entry.Message, char.IsControl));
        // The file must be moved, not copied: its old place is free for the next save, and its
        // content survives unchanged under the other name.
        Assert.False(File.Exists(_folder.SaveFile));
        var aside = Assert.Single(_folder.DamagedFiles());
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("pipe", "not valid JSON")]
    [InlineData("huge", "bytes long, more than any save")]
    public void A_save_that_is_a_pipe_or_huge_is_moved_aside_without_waiting_or_reading_it_whole(string what, string reason)
    {
        if (what == "pipe")
        {
            // Opening a pipe to read normally blocks until a writer appears, and none ever does
            // here, so Open has to return without waiting for one.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_folder.SaveFile]);
            mkfifo.WaitForExit();
        }
        else
        {
            using var file = File.Create(_folder.SaveFile);
            // One byte over the limit is enough to be refused. Setting the length makes the file
            // that large without writing any content.
            file.SetLength(KeyValueStore.MaxSaveFileBytes + 1);
        }

        var store = KeyValueStore.Open(_folder.Path, _log);

        Assert.Equal(0, store.Count);
        Assert.True(_log.Memory.Contains(LogLevel.Warning, reason), string.Join("\n", _log.Memory.Entries));
        Assert.Single(_folder.DamagedFiles());
    }

    [Fact]
    public void Saving_after_a_damaged_start_never_overwrites_the_damaged_file()
    {
        File.WriteAllText(_folder.SaveFile, "{ broken");
        var first = KeyValueStore.Open(_folder.Path, _log);
        first.SetInt("Level", 2);
        // The store stays writable after a damaged start, and this flush puts a good save where
        // the damaged file was.
        Assert.True(first.FlushAndWait());

        File.WriteAllText(_folder.SaveFile, "{ broken again");
        KeyValueStore.Open(_folder.Path, _log);

        // Both damaged files must still exist, so the second move may not reuse the first one's
        // name. Sorting the contents makes the comparison independent of the order in which the
        // folder lists them.
        var damaged = _folder.DamagedFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ broken", "{ broken again"], damaged);
    }

    [Fact]
    public void An_unreadable_save_file_is_left_alone_and_never_overwritten()
    {
        // A folder in the save file's place cannot be read as a file, like a file without permissions.
        Directory.CreateDirectory(_folder.SaveFile);

        var store = KeyValueStore.Open(_folder.Path, _log);
        store.SetInt("Level", 2);

        // The change is accepted in memory, but writing is switched off for this store, so the
        // flush reports failure and what stands in the save's place is untouched.
        Assert.False(store.CanWrite);
        Assert.False(store.Flush());
        Assert.True(_log.Memory.Contains(LogLevel.Error, "could not be read (it is a folder, not a file)"));
        Assert.True(Directory.Exists(_folder.SaveFile));
        Assert.Empty(_folder.DamagedFiles());
    }

    [Fact]
    public void A_folder_where_the_temporary_file_goes_is_named_as_the_fault_and_the_save_and_the_changes_are_kept()
    {
        var first = KeyValueStore.Open(_folder.Path, _log);
        first.SetInt("Coins", 40);
        Assert.True(first.FlushAndWait());
        // The exact bytes are kept to prove later that the failed flush did not touch the save.
        byte[] saved = File.ReadAllBytes(_folder.SaveFile);
        string temporary = _folder.SaveFile + ".tmp";
        Directory.CreateDirectory(temporary);

        var store = KeyValueStore.Open(_folder.Path, _log);
        store.SetInt("Coins", 41);
        // Opening succeeds, because only the temporary file's place is blocked; the trouble shows
        // when the flush tries to write there.
        Assert.False(store.FlushAndWait());

        Assert.True(_log.Memory.Contains(LogLevel.Error, $"'{temporary}' is a folder, where the save's temporary file is written; move or remove that folder"));
        Assert.False(_log.Memory.Contains(LogLevel.Error, "denied"));
        Assert.Equal(saved, File.ReadAllBytes(_folder.SaveFile));
        Assert.True(Directory.Exists(temporary));

        // Once the folder is moved away, the next flush writes the changes kept in memory.
        Directory.Delete(temporary);
        Assert.True(store.FlushAndWait());
        Assert.Equal(41, KeyValueStore.Open(_folder.Path, new Log()).GetInt("Coins"));
    }

    [Fact]
    public void A_file_written_by_hand_with_a_byte_order_mark_comments_and_trailing_commas_is_accepted()
    {
        // This encoding makes WriteAllText put the byte order mark in front of the text.
        File.WriteAllText(_folder.SaveFile, """
            {
              // edited by hand
              "version": 1,
              "ints": { "Level": 12, },
            }
            """, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = KeyValueStore.Open(_folder.Path, _log);

        Assert.Equal(12, store.GetInt("Level"));
        Assert.Empty(_folder.DamagedFiles());
    }
}
