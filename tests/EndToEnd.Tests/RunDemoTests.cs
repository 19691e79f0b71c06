/*
 * Runs the whole run demo in process with a scripted shooter as companion, then checks the printed
 * summary, the shots left and the level number in the save file. The shooter evaluates the stop
 * condition after each frame, which is how a test ends its run before the time limit. The fixed
 * step and seed hold timing and randomness steady, and xUnit builds a new instance for each test,
 * so no save carries over.
 */
using System.Text.Json;
using Brisklet.Core;

namespace EndToEnd.Tests;

/// <summary>The run demo headless, played by a scripted finger: fought through to the fridge, or never fired and caught.</summary>
public sealed class RunDemoTests : IDisposable
{
    private readonly TemporaryFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void Aiming_at_the_nearest_enemy_and_holding_wins_the_first_level_stores_level_2_and_the_next_level_starts_the_same_way()
    {
        var levelsPlaying = new List<int>();
        // This condition also drives the game: it completes a won level so that the next one
        // loads. A level is listed once, when first seen playing, so the list grows from [1] to
        // [1, 2] and the run stops there.
        var shooter = new ScriptedShooter(fires: true, stopWhen: s =>
        {
            if (s.LevelManager is not { } levelManager)
                return false;
            if (levelManager.LevelState == LevelManager.LevelStateType.Playing && !levelsPlaying.Contains(levelManager.Level))
                levelsPlaying.Add(levelManager.Level);
            // What the result screen's continue button calls.
            if (levelManager.LevelState == LevelManager.LevelStateType.Won)
                levelManager.CompleteLevel();
            return levelsPlaying.Count == 2;
        });

        var run = GameRun.InProcess(shooter, "--headless", "--demo", "run", "--seconds", "150", "--fixed-step", "--seed", "5", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        Assert.True(shooter.LevelsWon == 1, $"{run.Output} kills {shooter.Kills}, shots left {shooter.Player?.BulletsCount}");
        Assert.Equal([1, 2], levelsPlaying);
        Assert.Contains(": level 2, Playing, 0 errors.", run.Output);
        // The shooter looks up a new player once the old one is destroyed, and the run stops as
        // soon as level 2 is seen playing, so the count is still the starting one.
        Assert.Equal(RunDemoStarterShots, shooter.Player!.BulletsCount);
        Assert.Equal(2, StoredLevel());
    }

    [Fact]
    public void Never_firing_loses_the_level_and_keeps_it()
    {
        var shooter = new ScriptedShooter(fires: false, stopWhen: s => s.LevelManager?.LevelState == LevelManager.LevelStateType.Lost);

        var run = GameRun.InProcess(shooter, "--headless", "--demo", "run", "--level", "3", "--seconds", "120", "--fixed-step", "--seed", "5", "--save-dir", _saves.Path);

        run.AssertSucceeded();
        Assert.Contains(": level 3, Lost, 0 errors.", run.Output);
        Assert.Equal(RunDemoStarterShots, shooter.Player!.BulletsCount);
        Assert.Equal(3, StoredLevel());
    }

    private const int RunDemoStarterShots = PantryPanic.App.Demos.RunDemoStarter.CatchCount * PantryPanic.App.Demos.RunDemoStarter.Multiplier;

    private int StoredLevel()
    {
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(_saves.Path, "save.json")));
        return FindInt(save.RootElement, LevelTracker.LEVEL_STORE_KEY)
            ?? throw new InvalidOperationException($"No \"{LevelTracker.LEVEL_STORE_KEY}\" in the save: {save.RootElement}");
    }

    /// <summary>
    /// Searches depth first, so the test does not depend on where the save nests the key: in {
    /// "ints": { key: 3 } } the call for "ints" returns 3. A match that is not a number is skipped,
    /// arrays are not entered, and null means not found.
    /// </summary>
    private static int? FindInt(JsonElement element, string key)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return null;
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == key && property.Value.ValueKind == JsonValueKind.Number)
                return property.Value.GetInt32();
            if (FindInt(property.Value, key) is { } nested)
                return nested;
        }
        return null;
    }
}
