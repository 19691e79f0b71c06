using System.Diagnostics;
using PantryPanic.App;

namespace EndToEnd.Tests;

/// <summary>The outcome of one run of the executable.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error)
{
    /// <summary>Fails the test, showing what the run printed, unless it exited 0.</summary>
    public void AssertSucceeded() => Assert.True(ExitCode == 0, $"Exit {ExitCode}: {Output}{Error}");

    /// <summary>Runs the executable's entry in this process.</summary>
    public static GameRun InProcess(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exitCode = Program.Run(args, output, error);
        return new GameRun(exitCode, output.ToString(), error.ToString());
    }

    /// <summary>Runs the launcher in this process with <paramref name="companion"/> playing along.</summary>
    public static GameRun InProcess(IRunCompanion companion, params string[] args) => InProcess(companion, options => options, args);

    /// <summary>Runs the launcher in this process with <paramref name="companion"/>, on the command line's options as <paramref name="adjust"/> changes them.</summary>
    public static GameRun InProcess(IRunCompanion companion, Func<LaunchOptions, LaunchOptions> adjust, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (options, exitCode) = new GameCommandLine().Parse(args, output, error);
        exitCode ??= new GameLauncher(output, error, companion).Run(adjust(options!));
        return new GameRun(exitCode.Value, output.ToString(), error.ToString());
    }

    /// <summary>Runs the built executable as its own process.</summary>
    public static GameRun AsProcess(params string[] args) =>
        Dotnet(null, TimeSpan.FromMinutes(2), [Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), .. args]);

    /// <summary>Runs <c>dotnet</c> with <paramref name="args"/> and waits for it, at most <paramref name="timeout"/>.</summary>
    public static GameRun Dotnet(string? workingDirectory, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet did not exit: {string.Join(' ', args)}");
        }
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }
}
