namespace PantryPanic.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>How the built-in player plays (not on the command line: tests choose a player that never fires).</summary>
    public Autoplay.AutoplayOptions AutoplayOptions { get; init; } = new();
    public int? Levels { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public int? Level { get; init; }
    public string? SaveDir { get; init; }
    public int? Seed { get; init; }
    public bool FixedStep { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Soak { get; init; }
    public string? Demo { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool ValidateLevels { get; init; }

    /// <summary>Write every input event the game receives to this file (an input log).</summary>
    public string? RecordInput { get; init; }

    /// <summary>Feed this input log instead of the mouse and keyboard.</summary>
    public string? ReplayInput { get; init; }

    /// <summary>The folder of the level files; null means the one shipped next to the executable.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>"low", "medium", "high" or "auto"; null keeps what the save remembers.</summary>
    public string? Quality { get; init; }

    /// <summary>"scenes" or "in-scene"; null keeps what the save remembers.</summary>
    public string? LevelFlow { get; init; }

    /// <summary>A skin set file to check and store as the save's custom set.</summary>
    public string? ImportSkins { get; init; }

    /// <summary>Where to write the skin set that plays.</summary>
    public string? ExportSkins { get; init; }

    /// <summary>No sound for this run, whatever the save says.</summary>
    public bool Mute { get; init; }
}
