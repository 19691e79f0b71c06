/*
 * Binds the Xlib calls the tests need to watch and resize windows over connections of their own,
 * and adds helpers that read window properties. Xlib keeps a single error handler for the whole
 * process, so OpenQuiet installs one shared handler and lists the connections whose errors it
 * drops. CloseQuiet takes a connection off that list again. WindowManagerRuns opens and closes its
 * own connection, while OwnerPid works on one the caller already holds.
 */
using System.Runtime.InteropServices;

namespace EndToEnd.Tests;

/// <summary>Xlib as the window tests use it from outside the game (64-bit Linux layouts).</summary>
internal static unsafe partial class X11TestClient
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Event type codes of the X protocol, to compare with the type field of a received event.
    /// </summary>
    public const int CreateNotify = 16;
    public const int MapNotify = 19;
    public const int ConfigureNotify = 22;
    /// <summary>
    /// Selects events about the window itself; the Substructure mask below selects those about its
    /// children, so on the root window it covers top-level windows.
    /// </summary>
    public const nint StructureNotifyMask = 1 << 17;
    public const nint SubstructureNotifyMask = 1 << 19;

    private static readonly Lock Gate = new();
    private static nint _previousHandler;
    private static bool _handlerInstalled;
    /// <summary>
    /// Replaced by a new array on each change and never altered in place, so Handle can read it
    /// without taking Gate.
    /// </summary>
    private static nint[] _quiet = [];

    /// <summary>Whether a window manager has taken the display's screen (it names itself on the root).</summary>
    public static bool WindowManagerRuns(string display)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            return false;
        try
        {
            // The 1 asks for the atom only if it exists: 0 means no client has used the name on
            // this server, so no window manager can have set it.
            nuint atom = XInternAtom(connection, "_NET_SUPPORTING_WM_CHECK", 1);
            if (atom == 0)
                return false;
            const nuint WindowType = 33;
            // Zero is Xlib's success code. A property that is absent or of another type still
            // succeeds, but with no items.
            if (XGetWindowProperty(connection, XDefaultRootWindow(connection), atom, 0, 1, 0, WindowType, out _, out _, out nuint items, out _, out nint data) != 0)
                return false;
            // Xlib allocates the returned data, so it is freed although only the item count
            // matters.
            if (data != 0)
                XFree(data);
            return items > 0;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Opens a connection whose X errors (windows that vanish while resized) are dropped; others go to the handler there was.</summary>
    public static nint OpenQuiet(string display)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException($"Cannot connect to {display}.");
        lock (Gate)
        {
            // Installing twice would return Handle as the previous handler, and an error on any
            // other connection would then make it call itself without end.
            if (!_handlerInstalled)
            {
                _previousHandler = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&Handle);
                _handlerInstalled = true;
            }
            _quiet = [.. _quiet, connection];
        }
        return connection;
    }

    public static void CloseQuiet(nint connection)
    {
        // Closing comes first because it syncs with the server and may still deliver errors; the
        // connection must be on the list until then.
        XCloseDisplay(connection);
        lock (Gate)
            _quiet = [.. _quiet.Where(quiet => quiet != connection)];
    }

    /// <summary>
    /// Xlib calls this from inside whichever call reads the error, so it takes no lock and makes no
    /// X requests.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int Handle(nint display, nint error)
    {
        if (Volatile.Read(ref _quiet).Contains(display))
            return 0;
        // Errors of connections not on the list go on to the handler that was installed before.
        return _previousHandler != 0 ? ((delegate* unmanaged<nint, nint, int>)_previousHandler)(display, error) : 0;
    }

    /// <summary>The process the window names as its owner; -1 when it names none.</summary>
    public static long OwnerPid(nint display, nuint window)
    {
        nuint atom = XInternAtom(display, "_NET_WM_PID", 1);
        const nuint Cardinal = 6;
        if (atom == 0 || XGetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out nint data) != 0 || data == 0)
            return -1;
        try
        {
            // Xlib returns format 32 items as C longs, which take 8 bytes on 64-bit Linux, hence
            // the 64-bit read of a 32-bit value.
            return format == 32 && items >= 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport(X11)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so check XPending first if the caller must not wait. The
    /// buffer must hold a whole XEvent, 192 bytes on 64-bit Linux.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* eventBuffer);

    /// <summary>
    /// Requests such as a resize or move can sit in the client's buffer; this sends them without
    /// waiting for the server to act.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(X11)]
    public static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport(X11)]
    public static partial int XMoveWindow(nint display, nuint window, int x, int y);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, so the 0 and 1 passed above fetch just the first
    /// value.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
}
