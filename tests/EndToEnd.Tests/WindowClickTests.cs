using System.Diagnostics;
using PantryPanic.App;
using PantryPanic.App.Demos;
using Skillet;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>
/// A real click in a real window (skipped without a display or without xdotool): the press and the
/// release both reach the X server between two frames, which raylib alone reduces to "not pressed".
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClickTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_click_shorter_than_a_frame_clicks_the_button_under_it()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        Skip.IfNot(BetweenFramesClicker.ToolAvailable(), "xdotool is not installed");
        // The render demo's "TAP ME" button, in window pixels from the top-left of a 540 × 960 window.
        var clicker = new BetweenFramesClicker(x: 270, y: 882, pointAtFrame: 20, clickAtFrame: 40);

        var run = GameRun.InProcess(clicker, "--demo", "render", "--frames", "70", "--fixed-step", "--save-dir", _folder.Path);

        run.AssertSucceeded();
        Assert.True(clicker.Clicked, "the click was not sent");
        Assert.Equal(1, clicker.Counter?.Clicks);
    }

    /// <summary>Moves the real pointer onto a point of the window at one frame and clicks there, press and release at once, at a later one.</summary>
    private sealed class BetweenFramesClicker(int x, int y, int pointAtFrame, int clickAtFrame) : IRunCompanion
    {
        private Engine _engine = null!;
        private string? _window;

        public bool Clicked { get; private set; }

        public ClickCounter? Counter { get; private set; }

        public static bool ToolAvailable()
        {
            try
            {
                return Xdotool("version").ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            long frame = _engine.Time.FrameCount;
            Counter ??= _engine.FindFirst<ClickCounter>();
            if (frame == pointAtFrame)
            {
                _window = Xdotool("search", "--pid", Environment.ProcessId.ToString(), "--name", "Pantry Panic").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                // Other test processes may have windows open on the same screen: move out of their way and on top.
                if (_window is not null)
                    Xdotool("windowmove", "--sync", _window, "700", "30", "windowraise", _window, "windowfocus", "--sync", _window, "mousemove", "--window", _window, x.ToString(), y.ToString());
            }
            else if (frame == clickAtFrame - 2 && _window is not null)
            {
                Xdotool("windowraise", _window, "windowfocus", "--sync", _window);
            }
            else if (frame == clickAtFrame && _window is not null)
            {
                // Both the press and the release are sent before the next frame polls anything.
                Clicked = Xdotool("click", "1").ExitCode == 0;
            }
            return false;
        }

        private static (int ExitCode, string Output) Xdotool(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
    }
}
