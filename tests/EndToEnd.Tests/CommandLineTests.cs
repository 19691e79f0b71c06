/*
 * Starts the game with command lines it has to refuse, and once with the help option, then
 * compares the exit code and the text on the output and error streams. Runs go through
 * GameRun.InProcess, except one that starts the built executable to see the exit code come out of
 * a real process. Refusals end with exit code 2, apart from an oversized skin file, which ends
 * with 3. Cases that need files, pipes or a save folder make them in a temporary folder that is
 * deleted when the case ends.
 */
namespace EndToEnd.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the files or
    /// saves of another.
    /// </summary>
    private readonly TemporaryFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The first value of a row is the expected fault, and params gathers the rest as the command
    /// line. The two rows with 100000 for both sizes pass the same arguments and expect different
    /// faults, so one run has to report both and not stop at the first. Infinity is read as a
    /// number and fails the range, while NaN is turned down as no number.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--headless", "--bogus")]
    [InlineData("--frames must be 0 or more (got -1).", "--headless", "--frames", "-1")]
    [InlineData("--frames expects a whole number, not 'abc'.", "--headless", "--frames", "abc")]
    [InlineData("--seconds expects a number of seconds, not 'soon'.", "--headless", "--seconds", "soon")]
    [InlineData("--level must be 1 or more (got 0).", "--headless", "--level", "0")]
    [InlineData("--seconds must be 0 or more seconds (got -2).", "--headless", "--seconds", "-2")]
    [InlineData("--seconds 1e308 is out of range: give 0 to 1000000 seconds.", "--headless", "--seconds", "1e308")]
    [InlineData("--seconds Infinity is out of range: give 0 to 1000000 seconds.", "--headless", "--seconds", "Infinity")]
    [InlineData("--seconds 1000001 is out of range: give 0 to 1000000 seconds.", "--headless", "--seconds", "1000001")]
    [InlineData("--seconds expects a number of seconds, not 'NaN'.", "--headless", "--seconds", "NaN")]
    [InlineData("--width must be 1 or more (got 0).", "--width", "0")]
    [InlineData("Unrecognized command or argument 'play'", "play")]
    [InlineData("--quality expects one of low, medium, high, auto, not 'ultra'.", "--headless", "--quality", "ultra")]
    [InlineData("--level-flow expects one of scenes, in-scene, not 'inscene'.", "--headless", "--level-flow", "inscene")]
    [InlineData("--report needs a file name, not an empty text.", "--headless", "--report", "")]
    [InlineData("--report: '/tmp' is a folder, not a file.", "--headless", "--report", "/tmp")]
    [InlineData("--screenshot needs a file name, not an empty text.", "--screenshot", " ")]
    [InlineData("--levels-dir needs a folder, not an empty text.", "--validate-levels", "--levels-dir", "")]
    [InlineData("--save-dir needs a folder, not an empty text.", "--headless", "--save-dir", "")]
    [InlineData("--replay-input needs a file name, not an empty text.", "--headless", "--replay-input", "")]
    [InlineData("--import-skins needs a file name, not an empty text.", "--import-skins", "")]
    [InlineData("--export-skins needs a file name, not an empty text.", "--export-skins", "")]
    [InlineData("--export-skins: '/tmp' is a folder, not a file.", "--export-skins", "/tmp")]
    [InlineData("--width must be 16384 or less (got 100000).", "--width", "100000", "--height", "100000")]
    [InlineData("--height must be 16384 or less (got 100000).", "--width", "100000", "--height", "100000")]
    [InlineData("Unknown option '-headless': options start with two dashes (--headless).", "-headless")]
    [InlineData("--level must be 1000000 or less (got 2147483647).", "--headless", "--level", "2147483647")]
    public void A_bad_option_names_the_fault_prints_usage_and_exits_2(string fault, params string[] args)
    {
        var run = GameRun.InProcess(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(fault, run.Error);
        // Fault and usage both belong on the error stream. The empty output checked below keeps a
        // script that reads standard output from taking usage text for a result.
        Assert.Contains("Usage:", run.Error);
        Assert.Contains("--save-dir <DIR>", run.Error);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void The_built_executable_exits_2_with_usage_on_a_bad_option()
    {
        // The option stands last with its value missing, so the parser has nothing to read after
        // it.
        var run = GameRun.AsProcess("--headless", "--frames");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames", run.Error);
        Assert.Contains("Usage:", run.Error);
    }

    [Theory]
    [InlineData("--screenshot with --headless", "--headless", "--screenshot", "shot.png")]
    public void What_this_build_cannot_do_yet_is_refused_with_exit_2(string missing, params string[] args)
    {
        // The save folder is added so that a run let through by mistake would write into the
        // temporary folder and not into a player's saves.
        var run = GameRun.InProcess([.. args, "--save-dir", _saves.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("Not available yet: ", run.Error);
        Assert.Contains(missing, run.Error);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Help_prints_every_option_and_exits_0()
    {
        var run = GameRun.InProcess("--help");

        run.AssertSucceeded();
        // The placeholder is part of the match where one is given. "--level <N>" cannot be
        // satisfied by the line for "--levels <N>", because an "s" follows "--level" there.
        foreach (var option in new[]
        {
            "--headless", "--autoplay", "--levels <N>", "--frames <N>", "--seconds <S>", "--level <N>", "--save-dir <DIR>",
            "--seed <N>", "--fixed-step", "--screenshot <FILE>", "--report <FILE>", "--demo <NAME>", "--width", "--height",
            "--validate-levels", "--record-input <FILE>", "--replay-input <FILE>", "--quality <LEVEL>",
            "--level-flow <FLOW>",
        })
        {
            Assert.Contains(option, run.Output);
        }
    }

    [Theory]
    [InlineData("replay", "{\"frame\":1,\"event\":\"move\",\"x\":1,\"y\":1}\n\n{\"frame\":2,\"event\":\"press\",\"x\":1,\"y\":1}\n", "is not a valid input log: line 3: unknown event \"press\"")]
    [InlineData("replay", "not json\n", "is not a valid input log: line 1: not JSON")]
    [InlineData("missing", "", "--replay-input: cannot read")]
    [InlineData("replay+autoplay", "", "--replay-input and --autoplay both want to drive the finger")]
    [InlineData("same-file", "", "--record-input and --replay-input name the same file")]
    [InlineData("record-to-folder", "", "is a folder, not a file")]
    [InlineData("record-nowhere", "", "--record-input: cannot write")]
    public void Input_logs_that_cannot_be_used_are_named_with_the_reason_and_exit_2(string how, string content, string fault)
    {
        string log = Path.Combine(_saves.Path, "input.jsonl");
        // The two combination cases get an empty file, so that the path exists and the complaint
        // can only be about the options. The "missing" case also has empty content but writes
        // nothing, which is what makes its log unreadable.
        if (content.Length > 0 || how is "replay+autoplay" or "same-file")
            File.WriteAllText(log, content);
        // The last arm serves "record-nowhere": the parent folder of the log is not there, so the
        // file cannot be created.
        string[] input = how switch
        {
            "replay" or "missing" => ["--replay-input", log],
            "replay+autoplay" => ["--replay-input", log, "--autoplay"],
            "same-file" => ["--replay-input", log, "--record-input", log],
            "record-to-folder" => ["--record-input", _saves.Path],
            _ => ["--record-input", Path.Combine(_saves.Path, "no-such-folder", "input.jsonl")],
        };

        // One frame is enough if the log is wrongly accepted. The saves get a subfolder of their
        // own, apart from the log.
        var run = GameRun.InProcess([.. input, "--headless", "--frames", "1", "--save-dir", Path.Combine(_saves.Path, "save")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(fault, run.Error);
    }

    /// <summary>
    /// A pipe would block the reader forever, /dev/zero never ends, and a report or log written by
    /// renaming a finished copy over its path would replace the device itself: each is refused up front.
    /// Files past the size a log or a skin set can have are refused before they are read.
    /// </summary>
    [SkippableTheory]
    [InlineData("--replay-input", "pipe", 2, "is a pipe, not a regular file.")]
    [InlineData("--record-input", "pipe", 2, "is a pipe, not a regular file.")]
    [InlineData("--report", "pipe", 2, "is a pipe, not a regular file.")]
    [InlineData("--export-skins", "pipe", 2, "is a pipe, not a regular file.")]
    [InlineData("--replay-input", "/dev/zero", 2, "--replay-input: '/dev/zero' is a device, not a regular file.")]
    [InlineData("--import-skins", "/dev/zero", 2, "--import-skins: '/dev/zero' is a device, not a regular file.")]
    [InlineData("--replay-input", "65 MB", 2, "is 68157440 bytes long; an input log may be at most 67108864 bytes.")]
    [InlineData("--import-skins", "2 MB", 3, "is 2097152 bytes long; a skin file may be at most 1048576 bytes; nothing was imported.")]
    public void A_special_or_oversized_file_on_the_command_line_is_named_and_refused(string option, string file, int exit, string fault)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices as Linux has them");
        // The column holds either a real path, used as it is, or one of two keywords: "pipe" and a
        // size ending in " MB".
        string path = file;
        if (file == "pipe")
        {
            path = Path.Combine(_saves.Path, "pipe");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            // The pipe has to exist before the game looks at the path, or the run would meet a
            // missing file instead.
            mkfifo.WaitForExit();
        }
        else if (file.EndsWith(" MB", StringComparison.Ordinal))
        {
            path = Path.Combine(_saves.Path, "large");
            using var large = File.Create(path);
            // The size is set without writing any content. Cutting the last three characters from
            // "65 MB" leaves 65, and 65 × 1024 × 1024 is the 68157440 bytes the expected message
            // names. The stream closes at the end of this branch, before the game opens the file.
            large.SetLength(long.Parse(file[..^3]) * 1024 * 1024);
        }
        // The skin options are commands of their own here and go without the headless frame run
        // that the log and report options need.
        string[] run = option is "--import-skins" or "--export-skins" ? [option, path] : ["--headless", "--frames", "1", option, path];

        // Were the path let through, the run would wait on the pipe for ever: a late answer is the fault.
        var running = Task.Run(() => GameRun.InProcess([.. run, "--save-dir", Path.Combine(_saves.Path, "save")]));
        Assert.True(running.Wait(TimeSpan.FromMinutes(1)), $"{option} {file}: the run was still waiting after a minute");
        // The wait above has already succeeded, so reading the result cannot block.
        var result = running.Result;

        Assert.Equal(exit, result.ExitCode);
        Assert.Contains(fault, result.Error);
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_named_and_refused()
    {
        var file = Path.Combine(_saves.Path, "not-a-folder");
        File.WriteAllText(file, "keep me");

        var run = GameRun.InProcess("--headless", "--frames", "1", "--save-dir", file);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"The save folder '{file}' is a file, not a folder.", run.Error);
        // The refusal must leave the file as it was, so a mistyped path costs the player nothing.
        Assert.Equal("keep me", File.ReadAllText(file));
    }
}
