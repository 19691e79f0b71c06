using System.Diagnostics;
using PantryPanic.App;
using Raylib_cs;
using Skillet;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>The window's own keys taken as a player taps them, press and release between two frames (skipped without a display or xdotool).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeyTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_tap_of_F11_shorter_than_a_frame_turns_fullscreen_on_and_a_second_one_off()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        Skip.IfNot(Xdotool("version").ExitCode == 0, "xdotool is not installed");
        var tapper = new F11Tapper(tapAtFrames: [20, 40], lookAtFrames: [35, 55]);

        var run = GameRun.InProcess(tapper, "--frames", "60", "--fixed-step", "--save-dir", _folder.Path);

        Assert.True(run.ExitCode == 0, $"Exit {run.ExitCode}: {run.Output}{run.Error}");
        // Raylib's key state reads a key as pressed only when a frame sees it down: a tap was lost.
        Assert.Equal([true, false], tapper.Fullscreen);
    }

    /// <summary>Taps F11 in the focused window at the given frames (press and release at once) and notes whether the window is fullscreen at the others.</summary>
    private sealed class F11Tapper(long[] tapAtFrames, long[] lookAtFrames) : IRunCompanion
    {
        private Engine _engine = null!;

        public List<bool> Fullscreen { get; } = [];

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            long frame = _engine.Time.FrameCount;
            if (tapAtFrames.Contains(frame))
            {
                // Other test processes may have windows on the same screen: this one takes the focus first.
                string? window = Xdotool("search", "--pid", Environment.ProcessId.ToString(), "--name", "Pantry Panic").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                if (window is not null)
                    Xdotool("windowraise", window, "windowfocus", "--sync", window, "key", "F11");
            }
            else if (lookAtFrames.Contains(frame))
            {
                Fullscreen.Add(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
            return false;
        }
    }

    private static (int ExitCode, string Output) Xdotool(params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }
}
