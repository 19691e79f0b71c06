using System.Numerics;
using Skillet.Rendering;

namespace Skillet.Input;

/// <summary>
/// The one finger as the game sees it this frame: position in play-area pixels (origin bottom-left,
/// y up), held, pressed or released this frame, and the screen's size and density. The pointer
/// stage refreshes it once per frame before any handler or per-frame hook reads it.
/// </summary>
/// <remarks>
/// What the device reports is queued: each frame takes the samples up to and including the first
/// press or release, so a tap shorter than a frame reads as pressed in one frame and released in
/// the next, and nothing the device reported is dropped. Moves without a press or release in
/// between are merged into the latest.
/// </remarks>
public sealed class PointerInput(IPointerSource source, Screen screen)
{
    private readonly List<PointerSample> _incoming = [];
    private readonly Queue<PointerSample> _pending = new();
    private bool _hasSample;

    public IPointerSource Source { get; set; } = source;

    public Screen Screen { get; } = screen;

    public Vector2 Position { get; private set; }

    /// <summary>Movement in pixels since the previous frame (zero on the frame of a press).</summary>
    public Vector2 Delta { get; private set; }

    public bool IsPressed { get; private set; }

    public bool WasPressedThisFrame { get; private set; }

    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>Touches the platform reports; 0 when the finger is a mouse.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Samples reported by the device and not yet taken (presses and releases still to come).</summary>
    public int PendingSamples => _pending.Count;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    /// <summary>Dots per inch; the default density when the platform reports none (never zero).</summary>
    public float Dpi => Screen.Dpi > 0f ? Screen.Dpi : Screen.DefaultDpi;

    /// <summary>The position in inches: pixels divided by the density.</summary>
    public Vector2 PhysicalPosition => Position / Dpi;

    /// <summary>Told about every sample the device reports, in order, as it arrives (before queueing).</summary>
    public event Action<PointerSample>? SampleReceived;

    /// <summary>Reads the source for the frame that is starting; the pointer stage calls it once per frame.</summary>
    public void Poll()
    {
        _incoming.Clear();
        Source.PollInto(_incoming);
        foreach (var arrived in _incoming)
        {
            SampleReceived?.Invoke(arrived);
            _pending.Enqueue(arrived);
        }

        bool wasPressed = IsPressed;
        var previous = Position;
        if (_pending.Count > 0)
        {
            var sample = TakeUpToFirstChange(wasPressed);
            Position = sample.Position;
            IsPressed = sample.Held;
            TouchCount = Math.Max(0, sample.TouchCount);
        }
        WasPressedThisFrame = IsPressed && !wasPressed;
        WasReleasedThisFrame = !IsPressed && wasPressed;
        Delta = _hasSample && !WasPressedThisFrame ? Position - previous : Vector2.Zero;
        _hasSample = true;
    }

    private PointerSample TakeUpToFirstChange(bool held)
    {
        PointerSample sample;
        do
        {
            sample = _pending.Dequeue();
            if (sample.Held != held)
                break;
        }
        while (_pending.Count > 0);
        return sample;
    }
}
