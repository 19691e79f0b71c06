using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>
/// One X error handler for the whole process. Xlib has a single handler, shared by every connection
/// and every thread, and by default it ends the process on any error. The window host's own
/// connections expect errors (windows of other programs vanish while they are looked at; a redirect
/// another program already holds is refused), so errors on those are dropped; errors on any other
/// connection (the window toolkit's) go to the handler that was there before, as they always did.
/// Installed once, from the main thread, before the window opens. While the window is open
/// (<see cref="WatchTheWindow"/>), a toolkit error that says a window or drawable is gone means another
/// program destroyed the window: going on drawing into it corrupted the driver's memory, and Xlib's own
/// handler ends the process with a dump of the request, so the host is told instead and stops there.
/// The same goes for a connection the server closed (it ended, or another program killed the
/// connection): Xlib ends the process once its handler returns, so the host's stop runs in it.
/// </summary>
internal static unsafe partial class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const int ErrorCodeOffset = 32;

    private static readonly Lock Gate = new();
    private static nint _previous;
    private static bool _installed;
    private static nint[] _quietDisplays = [];
    public const string WindowGone = "Another program destroyed the window";
    public const string ConnectionLost = "The X server closed the connection";

    private static Action<string>? _stop;
    private static volatile bool _stopping;
    private static nint _previousConnectionHandler;
    private static bool _connectionHandlerInstalled;

    /// <summary>
    /// From now until <see cref="StopWatching"/>, the first toolkit error about a window gone, or the
    /// first connection lost, calls <paramref name="stop"/> with <see cref="WindowGone"/> or
    /// <see cref="ConnectionLost"/>, on the thread that met it; it must end the process.
    /// </summary>
    public static void WatchTheWindow(Action<string> stop)
    {
        Volatile.Write(ref _stop, stop);
        lock (Gate)
        {
            if (_installed && !_connectionHandlerInstalled)
            {
                _previousConnectionHandler = XSetIOErrorHandler((nint)(delegate* unmanaged<nint, int>)&HandleConnectionLost);
                _connectionHandlerInstalled = true;
            }
        }
    }

    public static void StopWatching() => Volatile.Write(ref _stop, null);

    /// <summary>From now on X errors on <paramref name="display"/> are dropped instead of ending the process.</summary>
    public static void Quiet(nint display)
    {
        lock (Gate)
        {
            if (!_installed)
            {
                _previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&Handle);
                _installed = true;
            }
            _quietDisplays = [.. _quietDisplays, display];
        }
    }

    /// <summary>The connection is about to close: its pointer may be reused by another.</summary>
    public static void Forget(nint display)
    {
        lock (Gate)
            _quietDisplays = [.. _quietDisplays.Where(quiet => quiet != display)];
    }

    [UnmanagedCallersOnly]
    private static int Handle(nint display, nint error)
    {
        foreach (var quiet in Volatile.Read(ref _quietDisplays))
        {
            if (quiet == display)
                return 0;
        }
        if (*((byte*)error + ErrorCodeOffset) is BadWindow or BadDrawable && TakeTheStop() is { } stop)
        {
            stop(WindowGone);
            return 0;
        }
        return _previous != 0 ? ((delegate* unmanaged<nint, nint, int>)_previous)(display, error) : 0;
    }

    [UnmanagedCallersOnly]
    private static int HandleConnectionLost(nint display)
    {
        if (TakeTheStop() is { } stop)
            stop(ConnectionLost);
        // Every connection breaks when the server goes: the others wait while the first one stops the process.
        while (_stopping)
            Thread.Sleep(Timeout.Infinite);
        return _previousConnectionHandler != 0 ? ((delegate* unmanaged<nint, int>)_previousConnectionHandler)(display) : 0;
    }

    private static Action<string>? TakeTheStop()
    {
        var stop = Interlocked.Exchange(ref _stop, null);
        if (stop is not null)
            _stopping = true;
        return stop;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(nint handler);
}
