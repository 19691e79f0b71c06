namespace Skillet.Hosting;

/// <summary>
/// The hold on the window while it is made, where a window manager runs. The window toolkit shows a
/// first frame inside its window creation, before the window is mapped: the manager does not manage
/// it yet and grants any resize of it as asked, so a resize from outside that lands then reaches the
/// driver at full size (at 32767×32767 the driver's copy of the frame aborts the process). The guard
/// is told of every new top-level window (SubstructureNotify on the root, which the manager's
/// redirect does not exclude) and takes the resizes of each one made until <see cref="Adopt"/> over
/// at once (ResizeRedirect, under a server grab together with a look at its size, so nothing comes
/// between). A redirected resize is then carried out capped, with the window briefly marked
/// override-redirect under a grab, so that the guard's own resize is not sent back to the manager,
/// which would redirect it to the guard again. A new window that names another process as its owner
/// is let go at its first resize, and that resize passed on as asked. <see cref="Adopt"/> lets go of
/// every window: once mapped, the manager keeps the window within the size hints the host has set.
/// </summary>
internal sealed unsafe partial class X11ResizeGuard
{
    // Only a new top-level window of the size the window is made at is held (not the manager's frames).
    private readonly (int Width, int Height) _windowSize;
    private volatile bool _watchesCreation;
    private readonly List<nuint> _heldWhileMade = [];
    private bool _heldOnePastTheCap;

    private void HoldWhileMade(nuint window)
    {
        WindowAttributes attributes;
        XGrabServer(_display);
        XSelectInput(_display, window, ResizeRedirectMask);
        bool held = XGetWindowAttributes(_display, window, &attributes) != 0
            && (attributes.YourEventMask & ResizeRedirectMask) != 0;
        // A resize that came before the hold: undone before the toolkit can ask the size again.
        if (held && (attributes.Width > _maxWidth || attributes.Height > _maxHeight) && MayBeOurs(window))
        {
            _heldOnePastTheCap = true;
            ResizePastTheManager(window, CapWidth(attributes.Width), CapHeight(attributes.Height));
        }
        XUngrabServer(_display);
        XFlush(_display);
        if (held)
            _heldWhileMade.Add(window);
    }

    private bool IsHeldWhileMade(nuint window) => _heldWhileMade.Contains(window);

    private void ResizeHeldWindow(nuint window, int width, int height)
    {
        if (!MayBeOurs(window))
        {
            // Another program's new window: its resizes are its own business.
            XSelectInput(_display, window, 0);
            _heldWhileMade.Remove(window);
            XResizeWindow(_display, window, (uint)Math.Max(1, width), (uint)Math.Max(1, height));
            return;
        }
        XGrabServer(_display);
        ResizePastTheManager(window, CapWidth(width), CapHeight(height));
        XUngrabServer(_display);
    }

    /// <summary>A window that names this process as its owner, or none yet (the toolkit names it just after making it).</summary>
    private bool MayBeOurs(nuint window)
    {
        long owner = X11OwnWindows.OwnerPid(_display, window);
        return owner == Environment.ProcessId || owner < 0;
    }

    /// <summary>Resizes the window itself instead of asking the manager. Call under a server grab: nobody may see it marked override-redirect.</summary>
    private void ResizePastTheManager(nuint window, uint width, uint height)
    {
        var bypass = new SetWindowAttributes { OverrideRedirect = 1 };
        var managed = new SetWindowAttributes { OverrideRedirect = 0 };
        XChangeWindowAttributes(_display, window, ChangeOverrideRedirect, &bypass);
        XResizeWindow(_display, window, width, height);
        XChangeWindowAttributes(_display, window, ChangeOverrideRedirect, &managed);
    }

    /// <summary>Stops watching for new windows and lets go of every window held while made; whether one had been made larger than the cap.</summary>
    private bool LetGoOfTheWindowsMade()
    {
        if (_watchesCreation)
        {
            XSelectInput(_display, _root, 0);
            _watchesCreation = false;
        }
        foreach (var window in _heldWhileMade)
            XSelectInput(_display, window, 0);
        _heldWhileMade.Clear();
        XSync(_display, 0);
        bool pastTheCap = _heldOnePastTheCap;
        _heldOnePastTheCap = false;
        return pastTheCap;
    }
}
