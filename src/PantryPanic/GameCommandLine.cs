using System.CommandLine;
using System.CommandLine.Parsing;

namespace PantryPanic.App;

/// <summary>The executable's options. A bad option prints what is wrong and the usage, and exits 2.</summary>
public sealed class GameCommandLine
{
    private readonly RootCommand _root = new("Pantry Panic: catch the food, then throw it at everything that runs at you.");

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window (no GPU needed)." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "A built-in player catches, taps the arrow, aims and fires." };
    private readonly Option<int?> _levels = new("--levels") { Description = "Stop after N completed levels.", HelpName = "N" };
    private readonly Option<int?> _frames = new("--frames") { Description = "Stop after N frames.", HelpName = "N" };
    private readonly Option<float?> _seconds = new("--seconds") { Description = "Stop after S seconds.", HelpName = "S" };
    private readonly Option<int?> _level = new("--level") { Description = "Start at level N.", HelpName = "N" };
    private readonly Option<string?> _saveDir = new("--save-dir") { Description = "Keep the saved progress in DIR.", HelpName = "DIR" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed the random generator with N.", HelpName = "N" };
    private readonly Option<bool> _fixedStep = new("--fixed-step") { Description = "Make every frame last 1/60 s, for reproducible runs." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write a PNG of the last frame to FILE.", HelpName = "FILE" };
    private readonly Option<string?> _report = new("--report") { Description = "Write a JSON summary of the run to FILE.", HelpName = "FILE" };
    private readonly Option<string?> _demo = new("--demo") { Description = "Play the scripted demo NAME.", HelpName = "NAME" };
    private readonly Option<int> _width = new("--width") { Description = "Window width in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => 540 };
    private readonly Option<int> _height = new("--height") { Description = "Window height in pixels.", HelpName = "PIXELS", DefaultValueFactory = _ => 960 };
    private readonly Option<bool> _validateLevels = new("--validate-levels") { Description = "Check every level file and report its faults." };

    public GameCommandLine()
    {
        RequireAtLeast(_levels, 1);
        RequireAtLeast(_frames, 0);
        RequireAtLeast(_level, 1);
        RequireAtLeast(_width, 1);
        RequireAtLeast(_height, 1);
        _seconds.Validators.Add(result =>
        {
            if (TryGetValue<float?>(result, out var parsed) && parsed is { } value && !(value >= 0f && float.IsFinite(value)))
                result.AddError($"--seconds must be a number of seconds, 0 or more (got {value}).");
        });
        Option[] all =
        [
            _headless, _autoplay, _levels, _frames, _seconds, _level, _saveDir, _seed, _fixedStep,
            _screenshot, _report, _demo, _width, _height, _validateLevels,
        ];
        foreach (var option in all)
            _root.Options.Add(option);
    }

    /// <summary>The options, or the exit code when parsing already decided the outcome (help shown, bad option).</summary>
    public (LaunchOptions? Options, int? ExitCode) Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = _root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
                error.WriteLine(parseError.Message);
            error.WriteLine();
            WriteUsage(error);
            return (null, ExitCodes.Usage);
        }
        // Only the built-in help and version options carry an action of their own.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, ExitCodes.Success);
        }
        return (ToOptions(result), null);
    }

    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    private LaunchOptions ToOptions(ParseResult result) => new()
    {
        Headless = result.GetValue(_headless),
        Autoplay = result.GetValue(_autoplay),
        Levels = result.GetValue(_levels),
        Frames = result.GetValue(_frames),
        Seconds = result.GetValue(_seconds),
        Level = result.GetValue(_level),
        SaveDir = result.GetValue(_saveDir),
        Seed = result.GetValue(_seed),
        FixedStep = result.GetValue(_fixedStep),
        Screenshot = result.GetValue(_screenshot),
        Report = result.GetValue(_report),
        Demo = result.GetValue(_demo),
        Width = result.GetValue(_width),
        Height = result.GetValue(_height),
        ValidateLevels = result.GetValue(_validateLevels),
    };

    private static void RequireAtLeast(Option<int?> option, int minimum) =>
        option.Validators.Add(result =>
        {
            if (TryGetValue<int?>(result, out var parsed) && parsed is { } value && value < minimum)
                result.AddError($"{option.Name} must be {minimum} or more (got {value}).");
        });

    private static void RequireAtLeast(Option<int> option, int minimum) =>
        option.Validators.Add(result =>
        {
            if (TryGetValue<int>(result, out var value) && value < minimum)
                result.AddError($"{option.Name} must be {minimum} or more (got {value}).");
        });

    // A value that is not a number at all is already reported by the parser; range checks skip it.
    private static bool TryGetValue<T>(OptionResult result, out T value)
    {
        try
        {
            value = result.GetValueOrDefault<T>();
            return true;
        }
        catch (InvalidOperationException)
        {
            value = default!;
            return false;
        }
    }
}
