/*
 * Checks the console component that lists the engine's log. The constructor puts it on an object
 * in a fresh engine; tests write to that engine's log and read the result back through CopyLatest,
 * Version and the visibility members. Hiding works by deactivating the console's object.
 */
using Skillet.Diagnostics;

namespace Skillet.Tests.Diagnostics;

public sealed class DebugConsoleTests
{
    private readonly Engine _engine = new();
    private readonly DebugConsole _console;

    public DebugConsoleTests() =>
        _console = _engine.Scenes.CreateScene("Test").CreateObject("DebugConsole").AddComponent<DebugConsole>();

    [Fact]
    public void Showing_and_hiding_switch_the_console_object()
    {
        _console.Hide();
        Assert.False(_console.IsVisible);
        Assert.False(_console.SceneObject.ActiveSelf);

        _console.Toggle();
        Assert.True(_console.IsVisible);

        _console.Toggle();
        Assert.False(_console.IsVisible);
    }

    [Fact]
    public void The_listing_keeps_the_newest_entries_at_or_above_the_chosen_level_oldest_first()
    {
        _engine.Log.Info("loaded");
        _engine.Log.Warning("slow frame");
        _engine.Log.Error("bad level file");
        _engine.Log.Info("saved");
        _engine.Log.Warning("no sound device");
        _console.MinimumLevel = LogLevel.Warning;
        var lines = new List<LogEntry>();

        // The level filter leaves three entries, and the limit of two then drops the oldest of
        // them, "slow frame".
        int copied = _console.CopyLatest(lines, maxCount: 2);

        Assert.Equal(2, copied);
        Assert.Equal(["bad level file", "no sound device"], lines.Select(l => l.Message));
    }

    [Fact]
    public void The_version_moves_with_new_entries_and_a_clear_empties_the_listing()
    {
        int before = _console.Version;
        _engine.Log.Info("one");
        Assert.NotEqual(before, _console.Version);

        _console.Clear();
        // The list starts with a leftover entry to show that CopyLatest empties it even when there
        // is nothing to copy.
        var lines = new List<LogEntry> { new(LogLevel.Info, "stale", DateTime.UtcNow) };

        Assert.Equal(0, _console.CopyLatest(lines, maxCount: 10));
        Assert.Empty(lines);
    }

    [Fact]
    public void The_hidden_console_still_gathers_what_it_will_list()
    {
        // Hiding makes the object inactive, so gathering entries must not depend on it being
        // active.
        _console.Hide();
        _engine.Log.Error("while hidden");
        _console.Show();
        var lines = new List<LogEntry>();

        _console.CopyLatest(lines, maxCount: 10);

        Assert.Contains(lines, l => l.Message == "while hidden");
    }
}
