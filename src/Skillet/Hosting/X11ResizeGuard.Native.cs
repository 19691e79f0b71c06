/*
 * Binds the Xlib and libc calls through which the guard talks to the X server. Selecting a
 * redirect mask with XSelectInput makes the server send other programs' requests here as events
 * instead of carrying them out. The guard's thread sleeps in poll on the connection's descriptor,
 * drains events with XPending and XNextEvent, and answers each with a call such as
 * XConfigureWindow or XMapWindow. Event fields are read from raw bytes, so buffer size, offsets
 * and record layouts must all match Xlib's.
 */
using System.Runtime.InteropServices;

namespace Skillet.Hosting;

/// <summary>Xlib's calls, events and records as the guard uses them (64-bit Linux layouts).</summary>
internal sealed unsafe partial class X11ResizeGuard
{
    private const string X11 = "libX11.so.6";
    private const int EventSize = 192;
    /// <summary>
    /// Bounds how long the thread sleeps with no event: a request posted by Adopt, or a stop, is
    /// noticed after about 10 ms at worst.
    /// </summary>
    private const int PollMilliseconds = 10;
    private const short PollIn = 1;

    /// <summary>
    /// Event types, compared with the int that starts each event.
    /// </summary>
    private const int CreateNotify = 16;
    private const int ReparentNotify = 21;
    private const int MapRequest = 20;
    private const int ConfigureRequest = 23;
    private const int ResizeRequest = 25;
    private const int CirculateRequest = 27;
    private const int PlaceOnTop = 0;

    private const nint StructureNotifyMask = 1 << 17;
    private const nint ResizeRedirectMask = 1 << 18;
    private const nint SubstructureNotifyMask = 1 << 19;
    private const nint SubstructureRedirectMask = 1 << 20;
    private const ulong ChangeOverrideRedirect = 1 << 9;
    /// <summary>
    /// Bits saying which WindowChanges fields count. A request for both sizes carries 4 + 8 = 12;
    /// one that only moves the window has neither bit and skips the owner lookup.
    /// </summary>
    private const ulong ChangeWidth = 1 << 2;
    private const ulong ChangeHeight = 1 << 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowChanges
    {
        public int X, Y, Width, Height, BorderWidth;
        public nuint Sibling;
        public int StackMode;
    }

    [StructLayout(LayoutKind.Explicit, Size = 112)]
    private struct SetWindowAttributes
    {
        [FieldOffset(88)] public int OverrideRedirect;
    }

    [StructLayout(LayoutKind.Explicit, Size = 136)]
    private struct WindowAttributes
    {
        [FieldOffset(8)] public int Width;
        [FieldOffset(12)] public int Height;
        /// <summary>
        /// This connection's own selection, read back to learn whether the server granted a
        /// redirect.
        /// </summary>
        [FieldOffset(104)] public nint YourEventMask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, nuint window, WindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* eventBuffer);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XConfigureWindow(nint display, nuint window, uint mask, WindowChanges* changes);

    [LibraryImport(X11)]
    private static partial int XChangeWindowAttributes(nint display, nuint window, ulong mask, SetWindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial int XGrabServer(nint display);

    [LibraryImport(X11)]
    private static partial int XUngrabServer(nint display);

    [LibraryImport(X11)]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XRaiseWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XLowerWindow(nint display, nuint window);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollFd* fds, nuint count, int timeoutMilliseconds);
}
