using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>A headless run of the executable's entry with a report, and what the report and the save say afterwards.</summary>
public sealed class ReportedRun
{
    private ReportedRun(GameRun run, JsonElement report)
    {
        Run = run;
        Report = report;
    }

    public GameRun Run { get; }

    public JsonElement Report { get; }

    public JsonElement[] Levels => [.. Report.GetProperty("levels").EnumerateArray()];

    public JsonElement Totals => Report.GetProperty("totals");

    /// <summary>Runs headless with a fixed step and seed 1 in <paramref name="saves"/>, writing the report next to it.</summary>
    public static ReportedRun Start(string saves, params string[] args) => Start(saves, seed: 1, args);

    /// <summary>Runs headless with a fixed step and <paramref name="seed"/> in <paramref name="saves"/>, writing the report next to it.</summary>
    public static ReportedRun Start(string saves, int seed, params string[] args)
    {
        string reportPath = Path.Combine(saves, "..", Path.GetFileName(saves) + "-report.json");
        var run = GameRun.InProcess(["--headless", "--fixed-step", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--save-dir", saves, "--report", reportPath, .. args]);
        using var document = JsonDocument.Parse(File.ReadAllText(reportPath));
        return new ReportedRun(run, document.RootElement.Clone());
    }

    /// <summary>A saved int, or <paramref name="absent"/> when the game never wrote it (it reads its default then).</summary>
    public static int SavedInt(string saves, string key, int absent) =>
        Saved(saves).Ints.TryGetProperty(key, out var value) ? value.GetInt32() : absent;

    /// <summary>A saved float, or <paramref name="absent"/> when the game never wrote it.</summary>
    public static float SavedFloat(string saves, string key, float absent)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(saves, "save.json")));
        return document.RootElement.TryGetProperty("floats", out var floats) && floats.TryGetProperty(key, out var value) ? value.GetSingle() : absent;
    }

    /// <summary>The saved ints and strings of the save folder.</summary>
    public static (JsonElement Ints, JsonElement Strings) Saved(string saves)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(saves, "save.json")));
        var root = document.RootElement;
        return (root.GetProperty("ints").Clone(), root.GetProperty("strings").Clone());
    }
}
