namespace PantryPanic.App;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game as the command line asks; writes to the given streams. Exit codes: see <see cref="ExitCodes"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var commandLine = new GameCommandLine();
        var parsed = commandLine.Parse(args, output, error);
        if (parsed.ExitCode is { } exitCode)
            return exitCode;
        try
        {
            return new GameLauncher(output, error).Run(parsed.Options!);
        }
        catch (Exception exception)
        {
            error.WriteLine($"Pantry Panic stopped on an unexpected error: {exception}");
            return ExitCodes.Crashed;
        }
    }
}
