using System.Runtime.InteropServices;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The mouse's left button as the X server reports it, press by press, on a connection of its own
/// (XInput 2 raw events on the root window). Raylib keeps only the button's state once a frame, so
/// a click shorter than a frame never reaches it; these events keep every press and release, in
/// order. Only on X11 with XInput 2; <see cref="TryOpen"/> returns null anywhere else and the
/// window's pointer then reads raylib's state as before.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // Offsets inside XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int CookieExtensionOffset = 32;
    private const int CookieEvtypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[192];

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
                return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // From 2.1 on raw events reach every client that asked, also while another holds a grab (as the
            // window does between a press and its release).
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[XIRawButtonPress / 8] |= (byte)(1 << (XIRawButtonPress % 8));
            mask[XIRawButtonRelease / 8] |= (byte)(1 << (XIRawButtonRelease % 8));
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Appends the left button's presses (true) and releases (false) since the last call, in order.</summary>
    public void Drain(List<bool> changes)
    {
        fixed (byte* buffer = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, buffer);
                if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtensionOffset) != _opcode)
                    continue;
                if (XGetEventData(_display, buffer) == 0)
                    continue;
                int evtype = *(int*)(buffer + CookieEvtypeOffset);
                byte* data = *(byte**)(buffer + CookieDataOffset);
                if (data != null && *(int*)(data + RawDetailOffset) == LeftButton)
                {
                    if (evtype == XIRawButtonPress)
                        changes.Add(true);
                    else if (evtype == XIRawButtonRelease)
                        changes.Add(false);
                }
                XFreeEventData(_display, buffer);
            }
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(nint display, byte* xevent);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(nint display, byte* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(nint display, byte* cookie);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
