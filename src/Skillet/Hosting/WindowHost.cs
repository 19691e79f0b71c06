using System.Diagnostics;
using Raylib_cs;
using Skillet.Audio;
using Skillet.Input;
using Skillet.Rendering;
using Skillet.Rendering.RaylibBackend;

namespace Skillet.Hosting;

/// <summary>
/// Runs the game in a native window: resizable, the portrait play area letterboxed inside it,
/// vertical sync at the engine's target frame rate (60 by default), F11 toggles fullscreen, F12
/// saves a screenshot, closing the window quits cleanly (the engine's quitting listeners save).
/// </summary>
public sealed class WindowHost : IGameHost
{
    private const float FixedFrameSeconds = 1f / 60f;

    // A hitch (debugger, window drag) must not feed the simulation one enormous step.
    private const float LongestFrameSeconds = 0.1f;

    // The window opens no larger than this before the screen's size can be asked; then it is capped at the screen.
    private const int LargestFirstSide = 4096;

    private int _maxWidth = LargestFirstSide;
    private int _maxHeight = LargestFirstSide;
    private X11WindowProbe? _windowProbe;
    private X11ResizeGuard? _resizeGuard;
    private bool _probeTriedLate;
    private DirectoryInfo? _windowFolder;

    /// <summary>Where F12 screenshots go when the user has no pictures folder (default: the current folder).</summary>
    public string? FallbackScreenshotFolder { get; init; }

    // Whether the window is made with multisampling: only then can the quality levels switch it.
    private bool _multisampled = true;

    // The last F12 picture's path: only the player's own pictures are announced to the game.
    private string? _playerScreenshot;

    /// <summary>The frames stepped by the last <see cref="Run"/>.</summary>
    public long FramesRun { get; private set; }

    /// <summary>The renderer while a run is going on (null before and after).</summary>
    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>Whether a window can be opened here. Without a display raylib would kill the process instead of failing.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The window toolkit speaks X11 only (under Wayland, XWayland provides the X server).
            if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
            {
                reason = "No display: DISPLAY is not set (the window needs an X server). Run with --headless, or under a virtual screen (xvfb-run -a -s \"-screen 0 1280x1024x24\").";
                return false;
            }
            if (!X11Display.Answers(display, out bool offersOpenGl))
            {
                reason = $"No display: the X server at DISPLAY={Quoted(display)} does not answer. Run with --headless, or under a virtual screen (xvfb-run -a -s \"-screen 0 1280x1024x24\").";
                return false;
            }
            if (!offersOpenGl)
            {
                reason = NoOpenGl(X11GlProbe.NoGlx, display);
                return false;
            }
            // What the driver offers is asked in the background; the window waits for the answer (CanDrawHere).
            X11GlProbe.Start(display);
        }
        reason = "";
        return true;
    }

    private static string NoOpenGl(string missing, string display) =>
        $"No window: {missing} at DISPLAY={Quoted(display)}; the game draws with OpenGL 3.3. Run with --headless, or under a virtual screen (xvfb-run -a -s \"-screen 0 1280x1024x24\").";

    /// <summary>Whether the OpenGL driver can give the window its context; raylib kills the process when it cannot.</summary>
    private static bool CanDrawHere(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } display)
            return true;
        if (X11GlProbe.Missing(display) is not { } missing)
            return true;
        reason = NoOpenGl(missing, display);
        return false;
    }

    private static string Quoted(string text)
    {
        string shown = text.Length > 40 ? text[..40] + "…" : text;
        return "\"" + string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) + "\"";
    }

    /// <summary>The environment variable that, set to 1, makes a missing display an error (continuous integration sets it).</summary>
    public const string RequireWindowVariable = "SKILLET_REQUIRE_WINDOW";

    /// <summary>
    /// <see cref="CanOpenWindow"/> for code that would otherwise do without the window (window tests
    /// skip): where <see cref="RequireWindowVariable"/> is 1, no display is an error, not a reason.
    /// </summary>
    public static bool IsWindowAvailable(out string reason)
    {
        if (CanOpenWindow(out reason))
            return true;
        if (Environment.GetEnvironmentVariable(RequireWindowVariable) == "1")
            throw new InvalidOperationException($"A window is required here ({RequireWindowVariable}=1). {reason}");
        return false;
    }

    public int Run(Engine engine, HostOptions options)
    {
        if (!CanOpenWindow(out var reason) || !CanDrawHere(out reason))
        {
            engine.Log.Error(reason);
            return 1;
        }
        if (options.Width <= 0 || options.Height <= 0)
        {
            engine.Log.Error($"The window size {options.Width}×{options.Height} is not valid; both sides must be positive.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var quality = RenderQuality.Of(engine);
        quality.Auto = options.Quality is null;
        var startLevel = options.Quality ?? options.AutoQualityStart;
        quality.Set(startLevel, 0, 0);
        // Multisampling can only be switched off and on again in a window made with it.
        _multisampled = QualityPreset.For(startLevel).Multisampling;
        _probeTriedLate = false;
        try
        {
            return RunInAWindow(engine, options, quality, startLevel);
        }
        finally
        {
            _resizeGuard?.Dispose();
            _resizeGuard = null;
        }
    }

    private int RunInAWindow(Engine engine, HostOptions options, RenderQuality quality, QualityLevel startLevel)
    {
        _resizeGuard = X11ResizeGuard.TryStart(_maxWidth, _maxHeight, FirstSize(options));
        if (!OpenWindow(engine, options))
            return 1;
        var probe = WatchTheSize(out bool pastTheCap);
        if (pastTheCap)
        {
            // Resized past the screen while it opened: the driver may already hold a frame buffer of
            // that size, which it cannot show. A window opened anew starts at the capped size, held
            // by a guard of its own while it is made.
            probe?.Dispose();
            Raylib.CloseWindow();
            TryDelete(_windowFolder);
            engine.Log.Warning("The window was made larger than the screen while it opened; it was opened again.");
            _resizeGuard?.Dispose();
            _resizeGuard = X11ResizeGuard.TryStart(_maxWidth, _maxHeight, FirstSize(options));
            if (!OpenWindow(engine, options))
                return 1;
            probe = WatchTheSize(out _);
        }
        engine.Services.TryGet<AudioService>(out var audio);
        audio?.Start();
        float playAspect = options.PlayAreaAspect is > 0f and < float.PositiveInfinity ? options.PlayAreaAspect : (float)options.Width / options.Height;
        X11Errors.WatchTheWindow(cause => StopWithoutTheWindow(engine, cause));
        try
        {
            _windowProbe = probe;
            KeepWithinTheScreen();
            using var renderer = new RaylibRenderer(engine);
            renderer.BeforeDrawing = KeepWithinTheScreen;
            Renderer = renderer;
            if (!engine.Services.TryGet<ScreenshotNotices>(out var notices))
                engine.Services.Add(notices = new ScreenshotNotices());
            renderer.ScreenshotTaken += (path, written) =>
            {
                if (path == _playerScreenshot)
                    notices.Raise(path, written);
            };
            var previousDrawing = engine.Drawing;
            engine.Drawing = renderer;
            try
            {
                // A fixed-step run repeats exactly, its pictures too: there auto keeps the level it starts at.
                var governor = quality.Auto && !options.FixedStep ? new QualityGovernor(startLevel) : null;
                RunLoop(engine, options, renderer, playAspect, governor);
                if (options.ScreenshotPath is { } path)
                {
                    // Draw the final state once more, without stepping, and keep it.
                    renderer.RequestScreenshot(path);
                    renderer.Run();
                }
            }
            finally
            {
                engine.Quit();
                engine.Drawing = previousDrawing;
                Renderer = null;
                _windowProbe?.Dispose();
                _windowProbe = null;
            }
        }
        finally
        {
            X11Errors.StopWatching();
            audio?.Stop();
            Raylib.CloseWindow();
            TryDelete(_windowFolder);
            _windowFolder = null;
        }
        return 0;
    }

    /// <summary>
    /// The window is gone (another program destroyed it, or the X server closed the connection), and
    /// neither the driver nor the toolkit can go on without it: the progress still held in memory is
    /// written and the process ends at once, with the cause in one line.
    /// </summary>
    private static void StopWithoutTheWindow(Engine engine, string cause)
    {
        engine.Log.Error($"{cause}; the game stopped (the progress is saved).");
        if (engine.Services.TryGet<Storage.KeyValueStore>(out var store))
            store.FlushAndWait();
        Console.Error.Flush();
        // Only X11 calls this. Not Environment.Exit: the toolkit's exit handlers would use the lost
        // connection, and with a server gone that hung the process.
        ExitAtOnce(1);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitAtOnce(int status);

    /// <summary>
    /// Opens the window from a fresh folder of its own. Raylib answers F12 with a picture of its own,
    /// "screenshotNNN.png" in the folder that was current when the window opened; opened from here,
    /// those never land among the player's files (the game's own F12 picture goes to the pictures
    /// folder). The current folder is put back at once, so paths on the command line keep their meaning.
    /// </summary>
    private static DirectoryInfo? OpenWindowInItsOwnFolder(int width, int height, string title)
    {
        DirectoryInfo? folder = null;
        string previous = Directory.GetCurrentDirectory();
        try
        {
            folder = Directory.CreateTempSubdirectory("skillet-window-");
            Directory.SetCurrentDirectory(folder.FullName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            folder = null;
        }
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        return folder;
    }

    private static void TryDelete(DirectoryInfo? folder)
    {
        try
        {
            folder?.Delete(recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A picture raylib still holds open: the temporary folder is left for the system to clear.
        }
    }

    private void RunLoop(Engine engine, HostOptions options, RaylibRenderer renderer, float playAspect, QualityGovernor? governor)
    {
        var clock = Stopwatch.StartNew();
        var quality = RenderQuality.Of(engine);
        double steppedSeconds = 0;
        double lastFrameStart = 0;
        int frames = 0;
        FramesRun = 0;
        engine.Services.TryGet<AudioService>(out var audio);
        // The loop keeps its own pace (raylib's wait lets every late wake-up lengthen the frame).
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        while (!Raylib.WindowShouldClose() && !engine.IsQuitting)
        {
            int targetRate = engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : 60;
            double frameStart = clock.Elapsed.TotalSeconds;
            // Start-up frames (the first compiles, the first scene builds) say nothing about the steady frame rate.
            if (governor is not null && frames > WarmUpFrames
                && governor.Observe(frameStart - lastFrameStart, 1.0 / DisplayRate(targetRate)))
                quality.Set(governor.Level, frames, frameStart);
            double previousFrameStart = lastFrameStart;
            lastFrameStart = frameStart;
            // Also before the frame's update, whose scene loads may already use the GPU.
            KeepWithinTheScreen();
            UpdateScreen(engine, playAspect);
            float delta = options.FixedStep || frames == 0 ? FixedFrameSeconds : (float)Math.Min(frameStart - previousFrameStart, LongestFrameSeconds);
            options.Observer?.BeforeFrame();
            engine.Step(delta);
            options.Observer?.AfterFrame();
            audio?.Update(delta);
            steppedSeconds += delta;
            frames++;
            FramesRun = frames;
            quality.NoteShown(frames, clock.Elapsed.TotalSeconds);
            HandleKeys(engine, renderer, options);
            if (options.Frames is { } maxFrames && frames >= maxFrames)
                break;
            pacer.EndFrame(1.0 / targetRate);
            double elapsed = options.FixedStep ? steppedSeconds : clock.Elapsed.TotalSeconds;
            if (options.Seconds is { } maxSeconds && elapsed >= maxSeconds)
                break;
            if (options.ShouldStop?.Invoke() == true)
                break;
        }
    }

    private const int WarmUpFrames = 60;

    /// <summary>Frames per second the loop can show: the target, or the monitor's refresh rate when that is lower.</summary>
    private static int DisplayRate(int targetRate)
    {
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? Math.Min(refresh, targetRate) : targetRate;
    }

    /// <summary>Opens the window (capped at the screen); false with an error logged when it cannot be.</summary>
    private bool OpenWindow(Engine engine, HostOptions options)
    {
        // Made hidden, so that it is first shown (and managed by a window manager) with its size limits set.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(_multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        var (width, height) = FirstSize(options);
        _windowFolder = OpenWindowInItsOwnFolder(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Error("The window could not be opened (OpenGL 3.3 is required).");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        CapAtTheScreen(engine, options);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    private (int Width, int Height) FirstSize(HostOptions options) => (Math.Min(options.Width, _maxWidth), Math.Min(options.Height, _maxHeight));

    /// <summary>
    /// Takes over the window's resizes (<see cref="X11ResizeGuard"/>); where another program holds them
    /// already, a probe for asking the server the window's size at each frame instead. Whether the
    /// window is already past the cap.
    /// </summary>
    private X11WindowProbe? WatchTheSize(out bool pastTheCap)
    {
        var adoption = _resizeGuard?.Adopt();
        if (adoption is { Holding: true })
        {
            pastTheCap = adoption.Value.WasPastTheCap;
            return null;
        }
        // A window manager runs (or another program holds the resizes): the guard has nothing to do.
        _resizeGuard?.Dispose();
        _resizeGuard = null;
        var probe = X11WindowProbe.TryOpen();
        pastTheCap = adoption is { WasPastTheCap: true } || (probe is not null && IsPastTheCap(probe.LargestSize()));
        return probe;
    }

    private bool IsPastTheCap((int Width, int Height) size) => size.Width > _maxWidth || size.Height > _maxHeight;

    /// <summary>
    /// A window larger than the screen cannot be seen whole, and a huge one exhausts the window
    /// system (an X connection aborts the process at 32767 pixels): the window is capped at the size
    /// of the screen it opens on, with a warning when it was asked to be larger.
    /// </summary>
    private void CapAtTheScreen(Engine engine, HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor);
        int screenHeight = Raylib.GetMonitorHeight(monitor);
        _maxWidth = screenWidth > 0 ? Math.Min(screenWidth, LargestFirstSide) : LargestFirstSide;
        _maxHeight = screenHeight > 0 ? Math.Min(screenHeight, LargestFirstSide) : LargestFirstSide;
        _resizeGuard?.SetCap(_maxWidth, _maxHeight);
        Raylib.SetWindowMaxSize(_maxWidth, _maxHeight);
        if (options.Width > _maxWidth || options.Height > _maxHeight)
        {
            engine.Log.Warning($"A window of {options.Width}×{options.Height} does not fit the screen; it opens at {Math.Min(options.Width, _maxWidth)}×{Math.Min(options.Height, _maxHeight)}.");
            Raylib.SetWindowSize(Math.Min(options.Width, _maxWidth), Math.Min(options.Height, _maxHeight));
        }
    }

    /// <summary>
    /// At each frame's start and just before it is drawn: shrinks the window back to the screen when something
    /// resized it past the cap (without a window manager nothing enforces the size limit). Where the
    /// resize guard holds the window nothing can: this reads raylib's size, no X round trip. Where it
    /// cannot, the server is asked for the size, since the driver would take a resize that raylib has
    /// not seen yet at this frame's first draw.
    /// </summary>
    private void KeepWithinTheScreen()
    {
        // A window manager that starts later takes the window over from the guard: ask the server from then on.
        if (_windowProbe is null && _resizeGuard is { Holding: false } && !_probeTriedLate)
        {
            _probeTriedLate = true;
            _windowProbe = X11WindowProbe.TryOpen();
        }
        var (width, height) = _windowProbe?.LargestSize() ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!IsPastTheCap((width, height)))
            return;
        int cappedWidth = Math.Min(width, _maxWidth);
        int cappedHeight = Math.Min(height, _maxHeight);
        Raylib.SetWindowSize(cappedWidth, cappedHeight);
    }

    private static void UpdateScreen(Engine engine, float playAspect)
    {
        var screen = engine.Screen;
        screen.FitPlayArea(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), playAspect);
        screen.Dpi = MonitorDpi();
    }

    /// <summary>Pixels per inch of the current monitor when it reports a plausible physical size, else 96.</summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres <= 0 || pixels <= 0)
            return Rendering.Screen.DefaultDpi;
        float dpi = pixels / (millimetres / 25.4f);
        return dpi is >= 50f and <= 800f ? dpi : Rendering.Screen.DefaultDpi;
    }

    private void HandleKeys(Engine engine, RaylibRenderer renderer, HostOptions options)
    {
        // The engine's keyboard keeps a tap shorter than a frame, which raylib's key state loses.
        bool Pressed(Key key, KeyboardKey raylibKey) =>
            engine.Services.TryGet<IKeyboard>(out var keyboard) ? keyboard.WasKeyPressed(key) : Raylib.IsKeyPressed(raylibKey);
        if (Pressed(Key.F11, KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        if (Pressed(Key.F12, KeyboardKey.F12))
        {
            _playerScreenshot = NextScreenshotPath(options.ScreenshotPrefix);
            renderer.RequestScreenshot(_playerScreenshot);
        }
    }

    private string NextScreenshotPath(string prefix)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            folder = FallbackScreenshotFolder ?? Directory.GetCurrentDirectory();
        return Path.Combine(folder, $"{prefix}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
