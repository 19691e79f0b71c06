/*
 * Checks the layering by really compiling a throwaway project. A temporary folder receives a
 * project that references the game, plus three one-class sources: one calls the engine, one the
 * window library and one the physics library. The build then runs in that folder, and its error
 * lines show which sources the compiler rejected. The folder is removed when the test class is
 * disposed.
 */
namespace EndToEnd.Tests;

/// <summary>
/// The game builds against the engine alone: a file beside the game's code that calls the window
/// library or the physics library directly does not compile, while one that calls the engine does.
/// </summary>
public sealed class LayerBoundaryTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Code_built_against_the_game_cannot_reach_the_window_or_physics_library_but_reaches_the_engine()
    {
        // The path must be absolute, because the probe project lies in a temporary folder outside
        // the repository.
        string gameProject = Path.Combine(RepositoryRoot(), "src", "Game", "Game.csproj");
        File.WriteAllText(Path.Combine(_folder.Path, "Probe.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <TargetFramework>net10.0</TargetFramework>
                <Nullable>enable</Nullable>
                <ImplicitUsings>enable</ImplicitUsings>
              </PropertyGroup>
              <ItemGroup>
                <ProjectReference Include="{gameProject}" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(_folder.Path, "EngineCall.cs"), """
            public static class EngineCall
            {
                public static int Frames(Skillet.Engine engine) => engine.Time.TargetFrameRate;
            }
            """);
        File.WriteAllText(Path.Combine(_folder.Path, "WindowCall.cs"), """
            public static class WindowCall
            {
                public static bool Open() => Raylib_cs.Raylib.IsWindowReady();
            }
            """);
        File.WriteAllText(Path.Combine(_folder.Path, "PhysicsCall.cs"), """
            public static class PhysicsCall
            {
                public static object World() => new Jitter2.World();
            }
            """);

        // All three sources compile in one build, so a single run yields both the expected
        // failures and the control case.
        var (exitCode, output) = Build(_folder.Path);

        Assert.NotEqual(0, exitCode);
        // Keeps only error lines, so a warning that names a probe file cannot satisfy the checks,
        // and drops repeats of the same line.
        var errors = output.Split('\n').Where(line => line.Contains(": error ", StringComparison.Ordinal)).Distinct().ToArray();
        Assert.Contains(errors, e => e.Contains("WindowCall.cs", StringComparison.Ordinal) && e.Contains("Raylib_cs", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("PhysicsCall.cs", StringComparison.Ordinal) && e.Contains("Jitter2", StringComparison.Ordinal));
        // This is the control: if the reference to the game did not resolve at all, the engine
        // call would fail too, and the two errors above would prove nothing about layering.
        Assert.DoesNotContain(errors, e => e.Contains("EngineCall.cs", StringComparison.Ordinal));
    }

    /// <summary>Builds the probe without rebuilding the game (its output from this build is used).</summary>
    private static (int ExitCode, string Output) Build(string folder)
    {
        // With project references not built, the game's output must already exist before this
        // runs.
        var run = GameRun.Dotnet(folder, TimeSpan.FromMinutes(3), "build", "-p:BuildProjectReferences=false", "-nologo", "-clp:NoSummary");
        return (run.ExitCode, run.Output + run.Error);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the drive root; Parent is null there, which ends
        // the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "PantryPanic.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"No repository above {AppContext.BaseDirectory}.");
    }
}
