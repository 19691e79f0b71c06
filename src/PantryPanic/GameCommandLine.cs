/*
 * Turns the command line into a LaunchOptions, or into an exit code when there is nothing to
 * launch. Each option is a field whose own parser checks its value and records a message on
 * failure. The constructor registers the fields on the root command, Parse gathers all messages
 * before acting on any, and only a faultless result reaches ToOptions. A new option therefore
 * needs a field, a place in the constructor's list and a line in ToOptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace PantryPanic.App;

/// <summary>The executable's options. A bad option prints what is wrong and the usage, and exits 2.</summary>
public sealed class GameCommandLine
{
    /// <summary>Longest side a window may be asked for; the window is further capped at the screen's size when it opens.</summary>
    public const int MaxWindowSide = 16384;

    private readonly RootCommand _root = new("Pantry Panic: catch the food, then throw it at everything that runs at you.");

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window (no GPU needed)." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "A built-in player catches, taps the arrow, aims and fires." };
    /// <summary>
    /// The nullable options stay null when they are not given, which keeps "no limit" apart from a
    /// number. Zero is refused here, while --frames and --seconds accept it.
    /// </summary>
    private readonly Option<int?> _levels = WholeNumber("--levels", "N", "Stop after N completed levels.", minimum: 1);
    private readonly Option<int?> _frames = WholeNumber("--frames", "N", "Stop after N frames.", minimum: 0);
    private readonly Option<float?> _seconds = Seconds("--seconds", "S", "Stop after S seconds.");
    /// <summary>
    /// The upper bound comes from the game's own level tracker, so the accepted range follows it.
    /// </summary>
    private readonly Option<int?> _level = WholeNumber("--level", "N", "Start at level N.", minimum: 1, maximum: Brisklet.Core.LevelTracker.MAX_LEVEL);
    private readonly Option<string?> _saveDir = PathOption("--save-dir", "DIR", "Keep the saved progress in DIR.", "a folder");
    /// <summary>
    /// The lowest int as minimum lets every int through, negative ones included.
    /// </summary>
    private readonly Option<int?> _seed = WholeNumber("--seed", "N", "Seed the game's random draws, and the built-in player's hand, with N.", minimum: int.MinValue);
    private readonly Option<bool> _fixedStep = new("--fixed-step") { Description = "Make every frame last 1/60 s, for reproducible runs." };
    private readonly Option<string?> _screenshot = PathOption("--screenshot", "FILE", "Write a PNG of the last frame to FILE.", "a file name");
    private readonly Option<string?> _report = PathOption("--report", "FILE", "Write a JSON summary of the run to FILE.", "a file name");
    private readonly Option<bool> _soak = new("--soak") { Description = "Check the run for errors and memory growth (see the report's soak section); exit 1 if it fails." };
    /// <summary>
    /// Has no parser of its own, so any text passes here as a demo name.
    /// </summary>
    private readonly Option<string?> _demo = new("--demo") { Description = "Play the scripted demo NAME.", HelpName = "NAME" };
    private readonly Option<int?> _width = WholeNumber("--width", "PIXELS", "Window width in pixels (default 540; at most the screen's).", minimum: 1, maximum: MaxWindowSide);
    private readonly Option<int?> _height = WholeNumber("--height", "PIXELS", "Window height in pixels (default 960; at most the screen's).", minimum: 1, maximum: MaxWindowSide);
    private readonly Option<bool> _validateLevels = new("--validate-levels") { Description = "Check every level file and whether its levels can be won; exits 3 on errors, warnings alone keep 0." };
    /// <summary>
    /// The check and its message take the names from QualityChoice, but the description spells them
    /// out by hand, so a changed name must be changed there as well.
    /// </summary>
    private readonly Option<string?> _quality = new("--quality")
    {
        Description = "Drawing quality: low, medium, high, or auto to hold the frame rate (default auto; remembered).",
        HelpName = "LEVEL",
        CustomParser = argument =>
        {
            string text = argument.Tokens[0].Value;
            if (!QualityChoice.IsName(text))
                argument.AddError($"--quality expects one of {string.Join(", ", QualityChoice.Names)}, not '{text}'.");
            return text;
        },
    };
    private readonly Option<string?> _levelFlow = new("--level-flow")
    {
        Description = "How levels come: scenes (a level scene loaded for each) or in-scene (each level made inside the main scene); default scenes; remembered.",
        HelpName = "FLOW",
        CustomParser = argument =>
        {
            string text = argument.Tokens[0].Value;
            if (!LevelFlowChoice.IsName(text))
                argument.AddError($"--level-flow expects one of {string.Join(", ", LevelFlowChoice.Names)}, not '{text}'.");
            return text;
        },
    };
    private readonly Option<string?> _importSkins = PathOption("--import-skins", "FILE", "Check the skin set in FILE and store it as the custom skins of the save (see docs/skins.md); exits 3 on faults.", "a file name");
    private readonly Option<string?> _exportSkins = PathOption("--export-skins", "FILE", "Write the skin set that plays to FILE.", "a file name");
    private readonly Option<bool> _mute = new("--mute") { Description = "Play without sound this time (the pause card's sound choice stays as saved)." };
    private readonly Option<string?> _recordInput = PathOption("--record-input", "FILE", "Write every input event (finger and keys, with its frame) to FILE, one JSON object a line.", "a file name");
    private readonly Option<string?> _replayInput = PathOption("--replay-input", "FILE", "Feed the input log FILE instead of the mouse and keyboard (see docs/input-replay.md).", "a file name");
    private readonly Option<string?> _levelsDir = PathOption("--levels-dir", "DIR", "Read the level files from DIR instead of the shipped ones.", "a folder");

    public GameCommandLine()
    {
        // Parsing recognises only what is listed here; a field left out would be reported as an
        // unknown option when used.
        Option[] all =
        [
            _headless, _autoplay, _levels, _frames, _seconds, _level, _saveDir, _seed, _fixedStep,
            _screenshot, _report, _soak, _demo, _width, _height, _validateLevels, _levelsDir, _recordInput, _replayInput, _mute,
            _quality, _levelFlow, _importSkins, _exportSkins,
        ];
        foreach (var option in all)
            _root.Options.Add(option);
    }

    /// <summary>The options, or the exit code when parsing already decided the outcome (help shown, bad option).</summary>
    public (LaunchOptions? Options, int? ExitCode) Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = _root.Parse(args);
        // Joins this class's own check with the library's errors, so the user sees every fault in
        // one go, single-dash words first.
        var faults = SingleDashWords(args).Concat(result.Errors.Select(parseError => parseError.Message)).ToList();
        // Tested before the action, because a word such as "-headless" can be read as containing
        // "-h" and would then end as a help request with exit code 0.
        if (faults.Count > 0)
        {
            foreach (var fault in faults)
                error.WriteLine(fault);
            error.WriteLine();
            // After a fault the usage goes to the error writer, while help that was asked for goes
            // to the output writer below.
            WriteUsage(error);
            return (null, ExitCodes.Usage);
        }
        // Only the built-in help and version options carry an action of their own.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            // Null options with a code tell the caller to stop here. Exactly one half of the
            // returned pair is set on every path.
            return (null, ExitCodes.Success);
        }
        return (ToOptions(result), null);
    }

    /// <summary>
    /// Runs the built-in help on the same root command, so the usage text follows the registered
    /// options. Both streams go to the one writer.
    /// </summary>
    public void WriteUsage(TextWriter writer) =>
        _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });

    /// <summary>
    /// Called only once Parse has found no faults, so every value read here has passed its option's
    /// checks.
    /// </summary>
    private LaunchOptions ToOptions(ParseResult result)
    {
        // Supplies the width and height when they are not given. The help texts state 540 and 960
        // separately, so a new default has to be changed in both places.
        var defaults = new LaunchOptions();
        return new LaunchOptions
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
            Soak = result.GetValue(_soak),
            Demo = result.GetValue(_demo),
            Width = result.GetValue(_width) ?? defaults.Width,
            Height = result.GetValue(_height) ?? defaults.Height,
            ValidateLevels = result.GetValue(_validateLevels),
            LevelsDir = result.GetValue(_levelsDir),
            Quality = result.GetValue(_quality),
            LevelFlow = result.GetValue(_levelFlow),
            ImportSkins = result.GetValue(_importSkins),
            ExportSkins = result.GetValue(_exportSkins),
            Mute = result.GetValue(_mute),
            RecordInput = result.GetValue(_recordInput),
            ReplayInput = result.GetValue(_replayInput),
        };
    }

    /// <summary>
    /// A word with one dash such as "-headless" would otherwise be read as a bundle of one-letter
    /// options ("-h" among them) and show the help instead of saying what is wrong.
    /// </summary>
    private static IEnumerable<string> SingleDashWords(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            // The length test leaves "-h" alone and the letter test leaves negative numbers such
            // as "-5" alone, so "--seed -5" works. "-headless" is answered with the suggestion
            // "--headless". Values are scanned like options, so a folder named "-old" has to be
            // given as "./-old".
            if (arg.Length > 2 && arg[0] == '-' && arg[1] != '-' && char.IsAsciiLetter(arg[1]))
                yield return $"Unknown option '{arg}': options start with two dashes (--{arg[1..]}).";
        }
    }

    /// <summary>
    /// The text in what is printed in the message and also selects the checks: only the exact words
    /// "a file name" bring the folder and special-file tests. Rewording it at a call would drop
    /// them silently.
    /// </summary>
    private static Option<string?> PathOption(string name, string helpName, string description, string what) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument =>
        {
            string text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
            // The tests run from general to specific and stop at the first hit, so a path gets one
            // message at most. Blank text comes first because it would otherwise be called an
            // unusable path, which says less.
            if (string.IsNullOrWhiteSpace(text))
                argument.AddError($"{name} needs {what}, not an empty text.");
            else if (!IsUsablePath(text))
                argument.AddError($"{name}: '{text}' is not a usable path.");
            else if (what == "a file name" && Directory.Exists(text))
                argument.AddError($"{name}: '{text}' is a folder, not a file.");
            else if (what == "a file name" && SpecialFiles.Kind(text) is { } kind)
                argument.AddError($"{name}: '{text}' is {kind}, not a regular file.");
            return text;
        },
    };

    private static bool IsUsablePath(string text)
    {
        if (text.Contains('\0', StringComparison.Ordinal))
            return false;
        try
        {
            // Called only for its exceptions; the full path is dropped. The path need not exist,
            // so a file still to be written passes.
            Path.GetFullPath(text);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>
    /// Builds an option for an int between minimum and maximum, both included: with a maximum of
    /// 16384, 16384 passes and 16385 is told "must be 16384 or less".
    /// </summary>
    private static Option<int?> WholeNumber(string name, string helpName, string description, int minimum, int maximum = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument =>
        {
            string text = argument.Tokens[0].Value;
            // Accepts a leading sign but no decimals or group separators, whatever the system's
            // culture, so "2.5" and "1,000" are refused. A number too large for an int, such as
            // 3000000000, also fails here and gets the "whole number" message.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                argument.AddError($"{name} expects a whole number, not '{text}'.");
            else if (value < minimum)
                argument.AddError($"{name} must be {minimum} or more (got {value}).");
            else if (value > maximum)
                argument.AddError($"{name} must be {maximum} or less (got {value}).");
            // After a failed read this is 0, but the recorded error makes Parse return before the
            // value is used.
            return value;
        },
    };

    /// <summary>The longest run a time limit asks for: over eleven days, far past any soak.</summary>
    public const int MaxSeconds = 1_000_000;

    /// <summary>
    /// Builds an option for a time from 0 to MaxSeconds, both included, with fractions and
    /// exponents allowed: "0.5" and "1e3" pass.
    /// </summary>
    private static Option<float?> Seconds(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument =>
        {
            // Reads "NaN" as no number, since it would slip past both range comparisons, while
            // "Infinity" is caught as out of range.
            string text = argument.Tokens[0].Value;
            // Read wide, so a number too large for the game's clock is told apart from no number at all.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || double.IsNaN(value))
                argument.AddError($"{name} expects a number of seconds, not '{text}'.");
            else if (value < 0d)
                argument.AddError($"{name} must be 0 or more seconds (got {text}).");
            else if (value > MaxSeconds)
                argument.AddError($"{name} {text} is out of range: give 0 to {MaxSeconds} seconds.");
            // The clamp changes only values already reported as out of range; accepted ones pass
            // through and are just narrowed to float.
            return (float)Math.Clamp(value, 0d, MaxSeconds);
        },
    };
}
