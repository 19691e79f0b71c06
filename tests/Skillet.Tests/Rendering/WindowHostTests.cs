/*
 * Checks how the host and renderer refuse to start: without a display, with a bad size, or without
 * an open window. The display tests change environment variables of the whole process, so they
 * save the old values first and put them back in a finally block. Failures of a run are read from
 * its exit code and the engine's in-memory log, and IsWindowAvailable gives the reason that other
 * window tests use for skipping.
 */
using Skillet.Diagnostics;
using Skillet.Hosting;
using Skillet.Rendering.RaylibBackend;

namespace Skillet.Tests.Rendering;

/// <summary>Runs alone (window collection): it changes the process environment and must see no open window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostTests
{
    /// <summary>
    /// A null value removes the variable. The row with a line break expects it escaped in the
    /// message, so that the logged text stays on one line.
    /// </summary>
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(":65000", null, "the X server at DISPLAY=\":65000\" does not answer")]
    [InlineData("no\nsuch", null, "DISPLAY=\"no\\u000asuch\" does not answer")]
    // The window toolkit speaks X11 only: given just a Wayland display it failed and raylib segfaulted.
    [InlineData(null, "wayland-0", "DISPLAY is not set")]
    public void Without_a_display_the_host_says_so_and_opens_nothing(string? setTo, string? waylandDisplay, string message)
    {
        // DISPLAY matters to these checks only on Linux; elsewhere the test returns at once and
        // counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", setTo);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", waylandDisplay);
            var engine = new Engine();

            int exit = new WindowHost().Run(engine, new HostOptions { Frames = 1 });

            // Exit code 1 stands for the missing display, whereas a refused window size gives 2.
            Assert.Equal(1, exit);
            Assert.True(engine.Log.Memory.Contains(LogLevel.Error, message), string.Join(" | ", engine.Log.Memory.Entries.Select(e => e.Message)));
            // No drawing backend was attached to the engine, so the host gave up before it set one
            // up.
            Assert.Null(engine.Drawing);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>
    /// With the variable unset, a missing display is reported as false plus a reason, and window
    /// tests skip. Set to 1, the same reason arrives as an exception, so those tests fail instead
    /// of being passed over unnoticed.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    public void Without_a_display_a_window_is_unavailable_unless_the_environment_requires_one(string? required, bool throws)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var before = Environment.GetEnvironmentVariable(WindowHost.RequireWindowVariable);
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            // Set in both cases, because a value inherited from the machine would turn the null
            // row into a throwing one.
            Environment.SetEnvironmentVariable(WindowHost.RequireWindowVariable, required);

            if (throws)
            {
                var error = Assert.Throws<InvalidOperationException>(() => WindowHost.IsWindowAvailable(out _));
                Assert.Contains("DISPLAY is not set", error.Message);
            }
            else
            {
                Assert.False(WindowHost.IsWindowAvailable(out var reason));
                Assert.Contains("DISPLAY is not set", reason);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Environment.SetEnvironmentVariable(WindowHost.RequireWindowVariable, before);
        }
    }

    [Fact]
    public void The_renderer_refuses_to_start_without_an_open_window()
    {
        // The constructor itself throws, so no renderer exists without a window. A window left
        // open by another test would defeat this check.
        var error = Assert.Throws<InvalidOperationException>(() => new RaylibRenderer(new Engine()));
        Assert.Contains("open window", error.Message);
    }

    [SkippableFact]
    public void A_bad_window_size_is_refused_before_any_window_opens()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine();
        int exit = new WindowHost().Run(engine, new HostOptions { Width = 0, Height = 960 });
        // Compares by hand rather than with Equal so that a failure prints the log, which says why
        // the run ended.
        Assert.True(exit == 2, string.Join(" | ", engine.Log.Memory.Entries.Select(e => e.Message)));
        Assert.True(engine.Log.Memory.Contains(LogLevel.Error, "0×960"));
    }
}
