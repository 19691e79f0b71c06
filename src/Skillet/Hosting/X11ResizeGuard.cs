namespace Skillet.Hosting;

/// <summary>
/// Holds the size of this process's windows under X11 where no window manager runs, so that nothing
/// outside can give the graphics driver a frame buffer it cannot show. Any program may resize any
/// window, and the software driver takes the window's size from the server after each frame is shown:
/// at 32767×32767 its copy of the frame to the window is a request too large for the X connection,
/// which aborts the process. Polling the size leaves a gap, so the resizes themselves are taken over:
/// <list type="bullet">
/// <item>while the window is being made the guard stands in for a window manager (SubstructureRedirect
/// on the root): it carries out every request to map, move, restack or resize a top-level window as
/// asked, capping the size of this process's (and of windows that name no owner yet);</item>
/// <item>once the window is open, every resize of it by another program (the window toolkit included)
/// is redirected to the guard (ResizeRedirect on the window) and carried out capped at the screen, and
/// the stand-in role ends.</item>
/// </list>
/// Where a window manager runs, the root is its own: the guard holds nothing, the manager keeps the
/// window within the size hints, and the host asks the server for the size instead (<see cref="X11WindowProbe"/>).
/// A manager that starts later takes the window into a frame of its own; the guard then lets go (its
/// resizes would go back to the manager and the window could not be resized at all), and
/// <see cref="Holding"/> turns false.
/// The redirected requests are served on a thread of its own, so a long frame or a scene load delays a
/// resize a little but never lets it through uncapped. <see cref="TryStart"/> gives null anywhere but X11.
/// </summary>
internal sealed unsafe partial class X11ResizeGuard : IDisposable
{
    private readonly nint _display;
    private readonly nuint _root;
    private readonly Thread _thread;
    private volatile bool _stopping;
    private volatile bool _holdsRoot;
    private volatile bool _holding;
    private bool _withoutWindowManager;
    private nuint[] _guarded = [];
    private volatile int _maxWidth;
    private volatile int _maxHeight;
    private Action? _request;

    /// <summary>What <see cref="Adopt"/> found: whether every window of this process is held, and whether one was already past the cap.</summary>
    public readonly record struct Adoption(bool Holding, bool WasPastTheCap);

    private X11ResizeGuard(nint display, int maxWidth, int maxHeight, (int Width, int Height) windowSize)
    {
        _display = display;
        _windowSize = windowSize;
        _root = XDefaultRootWindow(display);
        _maxWidth = maxWidth;
        _maxHeight = maxHeight;
        _holdsRoot = _withoutWindowManager = TryRedirect(_root, SubstructureRedirectMask);
        // Under a window manager: told of each new top-level window, to hold the one being made.
        if (!_withoutWindowManager)
            _watchesCreation = TryRedirect(_root, SubstructureNotifyMask);
        _thread = new Thread(Serve) { IsBackground = true, Name = "X11 resize guard" };
        _thread.Start();
    }

    /// <summary>Whether the guard stands in for a window manager just now (none runs, and the window is not yet adopted).</summary>
    public bool HoldsRoot => _holdsRoot;

    /// <summary>Whether every window of this process has its resizes redirected to the guard (false before <see cref="Adopt"/>, where a window manager runs, and once one takes the window over).</summary>
    public bool Holding => _holding;

    /// <summary>
    /// Starts the guard before the window opens, capping at most at the given size and at the X screen's
    /// size; <paramref name="windowSize"/> is the size the window will be made at. Null when there is
    /// no X server. Call from the thread that opens the window.
    /// </summary>
    public static X11ResizeGuard? TryStart(int maxWidth, int maxHeight, (int Width, int Height) windowSize)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return null;
            X11Errors.Quiet(display);
            int screen = XDefaultScreen(display);
            return new X11ResizeGuard(display, Math.Min(maxWidth, XDisplayWidth(display, screen)), Math.Min(maxHeight, XDisplayHeight(display, screen)), windowSize);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Caps every later resize at this size.</summary>
    public void SetCap(int maxWidth, int maxHeight)
    {
        _maxWidth = Math.Max(1, maxWidth);
        _maxHeight = Math.Max(1, maxHeight);
    }

    /// <summary>
    /// Takes over the resizes of every window this process has open now (call once the window is open,
    /// and again after it is opened anew), shrinks any that is already past the cap, and gives up the
    /// stand-in role. Not holding means a window manager runs (it keeps the window in its size hints)
    /// or another program redirects these resizes already.
    /// </summary>
    public Adoption Adopt() => OnTheGuardThread(AdoptWindows, new Adoption(false, false));

    /// <summary>The guard's connection is used from its own thread only: <paramref name="work"/> is done there, or <paramref name="fallback"/> given when it does not answer.</summary>
    private T OnTheGuardThread<T>(Func<T> work, T fallback)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref _request, () => done.TrySetResult(work()));
        return done.Task.Wait(TimeSpan.FromSeconds(5)) ? done.Task.Result : fallback;
    }

    public void Dispose()
    {
        if (_stopping)
            return;
        _stopping = true;
        _thread.Join();
        XCloseDisplay(_display);
        X11Errors.Forget(_display);
    }

    private void Serve()
    {
        byte* buffer = stackalloc byte[EventSize];
        var wait = new PollFd { Fd = XConnectionNumber(_display), Events = PollIn };
        while (!_stopping)
        {
            if (Interlocked.Exchange(ref _request, null) is { } request)
                request();
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, buffer);
                Serve(buffer);
                XFlush(_display);
            }
            wait.Revents = 0;
            _ = poll(&wait, 1, PollMilliseconds);
        }
    }

    private void Serve(byte* e)
    {
        switch (*(int*)e)
        {
            case CreateNotify:
                // The parent, the window, its size, and whether it bypasses the window manager.
                if (_watchesCreation && *(nuint*)(e + 32) == _root && *(int*)(e + 68) == 0
                    && (*(int*)(e + 56), *(int*)(e + 60)) == _windowSize)
                    HoldWhileMade(*(nuint*)(e + 40));
                break;
            case ResizeRequest:
                if (IsHeldWhileMade(*(nuint*)(e + 32)))
                    ResizeHeldWindow(*(nuint*)(e + 32), *(int*)(e + 40), *(int*)(e + 44));
                else // Only this process's windows redirect their resizes here.
                    XResizeWindow(_display, *(nuint*)(e + 32), CapWidth(*(int*)(e + 40)), CapHeight(*(int*)(e + 44)));
                break;
            case ConfigureRequest:
                Configure(e);
                break;
            case MapRequest:
                XMapWindow(_display, *(nuint*)(e + 40));
                break;
            case ReparentNotify:
                // A window manager started and put the window in a frame: from now on it decides.
                if (*(nuint*)(e + 48) != _root)
                {
                    _withoutWindowManager = false;
                    LetGo();
                }
                break;
            case CirculateRequest:
                if (*(int*)(e + 48) == PlaceOnTop)
                    XRaiseWindow(_display, *(nuint*)(e + 40));
                else
                    XLowerWindow(_display, *(nuint*)(e + 40));
                break;
        }
    }

    /// <summary>A top-level window's request while the guard stands in for a window manager: carried out as asked, the size capped where the window may be ours.</summary>
    private void Configure(byte* e)
    {
        nuint window = *(nuint*)(e + 40);
        var changes = new WindowChanges
        {
            X = *(int*)(e + 48),
            Y = *(int*)(e + 52),
            Width = *(int*)(e + 56),
            Height = *(int*)(e + 60),
            BorderWidth = *(int*)(e + 64),
            Sibling = *(nuint*)(e + 72),
            StackMode = *(int*)(e + 80),
        };
        ulong mask = *(ulong*)(e + 88);
        if ((mask & (ChangeWidth | ChangeHeight)) != 0)
        {
            long owner = X11OwnWindows.OwnerPid(_display, window);
            if (owner == Environment.ProcessId || owner < 0)
            {
                changes.Width = (int)CapWidth(changes.Width);
                changes.Height = (int)CapHeight(changes.Height);
            }
        }
        XConfigureWindow(_display, window, (uint)mask, &changes);
    }

    private Adoption AdoptWindows()
    {
        // Under a window manager the window's resizes are the manager's to carry out: redirected here,
        // the guard's own resize would go back to the manager, and the window would stay as it is.
        if (!_withoutWindowManager)
            return new Adoption(false, LetGoOfTheWindowsMade());
        var windows = X11OwnWindows.Find(_display);
        foreach (var window in windows)
            XSelectInput(_display, window, ResizeRedirectMask | StructureNotifyMask);
        XSync(_display, 0);
        bool holding = windows.Length > 0, pastTheCap = false;
        foreach (var window in windows)
        {
            WindowAttributes attributes;
            if (XGetWindowAttributes(_display, window, &attributes) == 0)
                continue;
            holding &= (attributes.YourEventMask & ResizeRedirectMask) != 0;
            if (attributes.Width > _maxWidth || attributes.Height > _maxHeight)
            {
                pastTheCap = true;
                XResizeWindow(_display, window, CapWidth(attributes.Width), CapHeight(attributes.Height));
            }
        }
        _guarded = windows;
        if (_holdsRoot)
        {
            XSelectInput(_display, _root, 0);
            _holdsRoot = false;
        }
        if (!holding)
            LetGo();
        XSync(_display, 0);
        _holding = holding;
        return new Adoption(holding, pastTheCap);
    }

    private void LetGo()
    {
        foreach (var window in _guarded)
            XSelectInput(_display, window, 0);
        XFlush(_display);
        _holding = false;
    }

    /// <summary>Selects a redirect on the window; false when another program holds it already (the server refuses it).</summary>
    private bool TryRedirect(nuint window, nint mask)
    {
        XSelectInput(_display, window, mask);
        XSync(_display, 0);
        WindowAttributes attributes;
        return XGetWindowAttributes(_display, window, &attributes) != 0 && (attributes.YourEventMask & mask) != 0;
    }

    private uint CapWidth(int width) => (uint)Math.Clamp(width, 1, _maxWidth);

    private uint CapHeight(int height) => (uint)Math.Clamp(height, 1, _maxHeight);
}
