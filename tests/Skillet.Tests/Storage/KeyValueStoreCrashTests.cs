using System.Diagnostics;
using System.Globalization;
using Skillet.Diagnostics;
using Skillet.Storage;

namespace Skillet.Tests.Storage;

/// <summary>
/// A real process saving as fast as it can is killed (SIGKILL) at a random moment, again and again
/// in the same save folder: every time the save must open without damage, hold every value the
/// process saw reach the disk, and hold values that agree with each other (never half of one save
/// and half of another). A handful of trials run by default; for a thousand:
/// <c>PANTRY_CRASH_TRIALS=1000 dotnet test tests/Skillet.Tests --filter KeyValueStoreCrashTests</c>.
/// </summary>
public sealed class KeyValueStoreCrashTests : IDisposable
{
    private const int DefaultTrials = 6;

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killing_a_process_in_the_middle_of_its_saves_never_loses_or_tears_the_last_good_save()
    {
        int trials = int.TryParse(Environment.GetEnvironmentVariable("PANTRY_CRASH_TRIALS"), out int asked) ? asked : DefaultTrials;
        var random = new System.Random(1225);
        int lastCounter = 0;
        for (int trial = 0; trial < trials; trial++)
        {
            int confirmed = RunAndKill(acknowledgementsBeforeKill: 1 + random.Next(20), millisecondsAfter: random.Next(15));
            Assert.True(confirmed > lastCounter, $"Trial {trial}: the writer confirmed nothing new ({confirmed} after {lastCounter}).");

            var log = new Log();
            var store = KeyValueStore.Open(_folder.Path, log);

            Assert.Empty(_folder.DamagedFiles());
            Assert.Equal(0, log.Memory.Count(LogLevel.Warning));
            int counter = store.GetInt("Counter");
            Assert.True(counter >= confirmed, $"Trial {trial}: the save holds {counter}, but {confirmed} had reached the disk.");
            Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"counter {counter} "), store.GetString("Check"));
            Assert.Equal(counter / 2f, store.GetFloat("Half"));
            lastCounter = counter;
        }
    }

    /// <summary>Runs the writer until it has confirmed a number of saves, kills it a moment later, and returns the last confirmed counter.</summary>
    private int RunAndKill(int acknowledgementsBeforeKill, int millisecondsAfter)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll"));
        start.ArgumentList.Add(_folder.Path);
        using var writer = Process.Start(start)!;
        var errors = writer.StandardError.ReadToEndAsync();
        int confirmed = 0;
        try
        {
            for (int seen = 0; seen < acknowledgementsBeforeKill; seen++)
            {
                var line = writer.StandardOutput.ReadLine();
                if (line is null)
                    throw new Xunit.Sdk.XunitException($"The writer stopped on its own (exit {(writer.WaitForExit(5000) ? writer.ExitCode : -1)}): {errors.Result}");
                confirmed = int.Parse(line, CultureInfo.InvariantCulture);
            }
            Thread.Sleep(millisecondsAfter);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        // Lines printed between the last one read and the kill are confirmed too.
        while (writer.StandardOutput.ReadLine() is { } line)
            confirmed = int.Parse(line, CultureInfo.InvariantCulture);
        return confirmed;
    }
}
