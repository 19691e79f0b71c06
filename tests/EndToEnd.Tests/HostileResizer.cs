using static EndToEnd.Tests.X11TestClient;

namespace EndToEnd.Tests;

/// <summary>
/// Another program at its most hostile: it resizes every new top-level window of a display to
/// 32767×32767 the moment the server announces it (before the window toolkit has done anything with
/// it), then keeps resizing and moving those windows every few milliseconds. It notes the largest
/// size any window of the watched process had once it was shown.
/// </summary>
public sealed unsafe class HostileResizer : IDisposable
{
    private const int Largest = 32767;

    private readonly nint _display;
    private readonly Thread _thread;
    private readonly List<nuint> _windows = [];
    private readonly HashSet<nuint> _shown = [];
    private volatile bool _stopping;

    private HostileResizer(string display)
    {
        _display = OpenQuiet(display);
        XSelectInput(_display, XDefaultRootWindow(_display), SubstructureNotifyMask);
        XFlush(_display);
        _thread = new Thread(Run) { IsBackground = true, Name = "Hostile resizer" };
    }

    /// <summary>Starts resizing; windows count as the game's once they name <see cref="GamePid"/> as their owner.</summary>
    public static HostileResizer Start(string display)
    {
        var resizer = new HostileResizer(display);
        resizer._thread.Start();
        return resizer;
    }

    /// <summary>The process whose windows' sizes are noted (set once it has started).</summary>
    public int GamePid { get; set; } = -1;

    /// <summary>Resizes sent to windows the moment they were made.</summary>
    public int AtCreation { get; private set; }

    /// <summary>Resizes sent in all.</summary>
    public int Resizes { get; private set; }

    /// <summary>The largest width and height a shown window of the game had.</summary>
    public (int Width, int Height) LargestShown { get; private set; }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
        CloseQuiet(_display);
    }

    private void Run()
    {
        byte* e = stackalloc byte[192];
        long round = 0;
        while (!_stopping)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, e);
                Note(e);
            }
            if (++round % 3 == 0)
            {
                foreach (var window in _windows)
                {
                    XResizeWindow(_display, window, Largest, Largest);
                    XMoveWindow(_display, window, (int)(round * 37 % 300), (int)(round * 53 % 200));
                    Resizes++;
                }
            }
            XFlush(_display);
            Thread.Sleep(1);
        }
    }

    private void Note(byte* e)
    {
        nuint window = *(nuint*)(e + 40);
        switch (*(int*)e)
        {
            // The parent, the window, and whether it bypasses window managers.
            case CreateNotify when *(nuint*)(e + 32) == XDefaultRootWindow(_display) && *(int*)(e + 68) == 0:
                XResizeWindow(_display, window, Largest, Largest);
                XFlush(_display);
                XSelectInput(_display, window, StructureNotifyMask);
                AtCreation++;
                Resizes++;
                _windows.Add(window);
                break;
            case MapNotify when _windows.Contains(window):
                _shown.Add(window);
                break;
            case ConfigureNotify when _shown.Contains(window) && GamePid > 0 && OwnerPid(_display, window) == GamePid:
                LargestShown = (Math.Max(LargestShown.Width, *(int*)(e + 56)), Math.Max(LargestShown.Height, *(int*)(e + 60)));
                break;
        }
    }
}
