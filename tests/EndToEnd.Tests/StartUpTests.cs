/*
 * Starts the built executable with a fixed number of frames and checks two traces it leaves: its
 * console summary and the JSON save file. Each test has a save folder of its own, and runs within
 * a test share it, which is how a second run picks up where the first ended. Tests that need
 * altered level files work on a temporary copy and delete it afterwards.
 */
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>Headless runs of the built executable: start-up through the loading screen, saving on the way out, bad level files.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly string _saves = Directory.CreateTempSubdirectory("saves-").FullName;

    public void Dispose() => Directory.Delete(_saves, recursive: true);

    private JsonElement SavedStrings()
    {
        // Single makes the test fail unless exactly one save file exists. The clone is needed
        // because the element would become unusable once its document is disposed on return.
        using var document = JsonDocument.Parse(File.ReadAllText(Directory.GetFiles(_saves, "*.json").Single()));
        return document.RootElement.GetProperty("strings").Clone();
    }

    [Fact]
    public void A_headless_run_reaches_the_first_level_and_remembers_its_scene_on_exit()
    {
        var run = GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--save-dir", _saves);

        run.AssertSucceeded();
        Assert.Contains("level 1, NotPlaying, 0 errors", run.Output, StringComparison.Ordinal);
        Assert.Equal("Level01", SavedStrings().GetProperty("lastPlayedRandomLevel").GetString());
    }

    [Fact]
    public void A_restart_past_the_listed_levels_keeps_the_level_and_builds_its_generated_course_again()
    {
        // This run's exit is not asserted; the next line fails if it left no save.
        GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--level", "14", "--save-dir", _saves);
        Assert.Equal("Generated", SavedStrings().GetProperty("lastPlayedRandomLevel").GetString());

        // No --level is passed, so level 14 can only come from the save folder.
        var again = GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--save-dir", _saves);

        again.AssertSucceeded();
        Assert.Contains("level 14, NotPlaying", again.Output, StringComparison.Ordinal);
        Assert.Equal("Generated", SavedStrings().GetProperty("lastPlayedRandomLevel").GetString());
    }

    [Fact]
    public void Without_course_pieces_a_restart_past_the_listed_levels_resumes_the_remembered_scene()
    {
        // A copy of the shipped levels with no pieces folder beside it: past the list the listed scenes come again.
        string levels = Path.Combine(Directory.CreateTempSubdirectory("levels-only-").FullName, "levels");
        // The copy sits one folder down in a fresh temporary folder, so nothing else lies beside
        // it.
        Directory.CreateDirectory(levels);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "levels")))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        try
        {
            GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--level", "14", "--levels-dir", levels, "--save-dir", _saves);
            string drawn = SavedStrings().GetProperty("lastPlayedRandomLevel").GetString()!;
            // As if the previous game had ended on another scene than the fixed seed's first draw.
            string remembered = drawn == "Level05" ? "Level04" : "Level05";
            string saveFile = Directory.GetFiles(_saves, "*.json").Single();
            // The quotes make the replacement match whole strings only. If Level02 was drawn, the
            // save now says Level05; if Level05 was drawn, it says Level04.
            File.WriteAllText(saveFile, File.ReadAllText(saveFile).Replace($"\"{drawn}\"", $"\"{remembered}\"", StringComparison.Ordinal));

            var again = GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--levels-dir", levels, "--save-dir", _saves);

            again.AssertSucceeded();
            Assert.Contains("level 14, NotPlaying", again.Output, StringComparison.Ordinal);
            // A fresh draw would give the drawn scene again, so finding the other name shows that
            // the save was followed.
            Assert.Equal(remembered, SavedStrings().GetProperty("lastPlayedRandomLevel").GetString());
        }
        finally
        {
            // Deletes the parent, which was made for this test, and the levels folder with it.
            Directory.Delete(Path.GetDirectoryName(levels)!, recursive: true);
        }
    }

    [Fact]
    public void A_broken_level_file_is_reported_and_the_other_levels_still_play()
    {
        string levels = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "levels")))
                File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
            // An empty array is well-formed JSON, so the fault is the wrong kind of root, reported
            // at $, and not a parse error.
            File.WriteAllText(Path.Combine(levels, "level01.json"), "[]");

            var run = GameRun.AsProcess("--headless", "--fixed-step", "--frames", "90", "--levels-dir", levels, "--save-dir", _saves);

            // Logged errors make a headless run fail, but it ran: the first sound level is loaded.
            Assert.Equal(1, run.ExitCode);
            // Both streams are joined, so the message counts whichever one it was written to.
            Assert.Contains("level01.json: $: must be an object", run.Output + run.Error, StringComparison.Ordinal);
            Assert.Contains("1 errors", run.Output, StringComparison.Ordinal);
            Assert.Equal("Level02", SavedStrings().GetProperty("lastPlayedRandomLevel").GetString());
        }
        finally
        {
            Directory.Delete(levels, recursive: true);
        }
    }
}
