using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>
/// A virtual X screen of the test's own (Xvfb on a free display number), optionally with openbox
/// managing its windows, so that what runs on it touches no other test's display.
/// </summary>
public sealed class NestedDisplay : IDisposable
{
    private readonly Process _server;
    private Process? _windowManager;

    private NestedDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":N").</summary>
    public string Name { get; }

    /// <summary>Why the programs this needs cannot be run here; null when they can.</summary>
    public static string? Unavailable(bool withWindowManager)
    {
        if (!OnPath("Xvfb"))
            return "Xvfb is not installed";
        return withWindowManager && !OnPath("openbox") ? "openbox is not installed" : null;
    }

    /// <summary>Starts a 1280×1024 true-colour screen with <paramref name="serverArguments"/>, and openbox on it when asked.</summary>
    public static NestedDisplay Start(bool withWindowManager, params string[] serverArguments)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The server picks a free display number and writes it to the given descriptor once it accepts connections.
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. serverArguments])
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } line)
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }
        var display = new NestedDisplay(server, ":" + line.Trim());
        if (withWindowManager)
            display.StartWindowManager();
        return display;
    }

    /// <summary>A process start for <paramref name="program"/> on this display.</summary>
    public ProcessStartInfo On(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        return start;
    }

    private void StartWindowManager()
    {
        // openbox now and then quits at once when several start on one machine at the same moment
        // (they share the user's configuration and cache folders): give it a few tries.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        for (int attempt = 1; ; attempt++)
        {
            _windowManager = Process.Start(On("openbox"))!;
            _windowManager.OutputDataReceived += (_, e) => { if (e.Data is { } text) said.Enqueue(text); };
            _windowManager.ErrorDataReceived += (_, e) => { if (e.Data is { } text) said.Enqueue(text); };
            _windowManager.BeginOutputReadLine();
            _windowManager.BeginErrorReadLine();
            var waited = Stopwatch.StartNew();
            while (!X11TestClient.WindowManagerRuns(Name) && !_windowManager.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(50);
            if (X11TestClient.WindowManagerRuns(Name))
                return;
            bool quit = _windowManager.HasExited;
            if (!quit)
                _windowManager.Kill();
            _windowManager.WaitForExit(5000);
            _windowManager.Dispose();
            _windowManager = null;
            if (!quit || attempt == 3)
                throw new InvalidOperationException($"openbox did not take the screen ({attempt} tries): {string.Join(" / ", said)}");
            Thread.Sleep(200 * attempt);
        }
    }

    public void Dispose()
    {
        foreach (var process in new[] { _windowManager, _server })
        {
            if (process is null)
                continue;
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit(5000);
            process.Dispose();
        }
    }

    /// <summary>Whether <paramref name="program"/> is found on the search path.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
