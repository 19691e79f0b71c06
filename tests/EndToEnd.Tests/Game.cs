/*
 * Runs the game as a separate dotnet process and returns its exit code with both output streams,
 * or kills it and throws after two minutes.
 */
using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>Starts the built executable (copied next to the tests with its assets) and collects what it prints.</summary>
internal static class Game
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(params string[] arguments)
    {
        // The temporary folder as working directory keeps relative paths from resolving against
        // the test's own directory.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"PantryPanic {string.Join(' ', arguments)} did not finish in two minutes.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
