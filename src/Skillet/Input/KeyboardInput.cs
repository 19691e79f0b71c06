namespace Skillet.Input;

/// <summary>
/// The keyboard as the game sees it this frame. Key events from the device are queued and each key
/// changes at most once a frame, so a key pressed and released between two frames still reads as
/// pressed for one frame (and released in the next). Installed as the engine's keyboard stage and
/// as the <see cref="IKeyboard"/> service.
/// </summary>
public sealed class KeyboardInput(IKeySource source) : IKeyboard, IFrameStage
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<KeyEvent> _incoming = [];
    private readonly List<KeyEvent> _pending = [];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly bool[] _changed = new bool[KeyCount];

    public IKeySource Source { get; set; } = source;

    /// <summary>Told about every event the device reports, in order, as it arrives (before queueing).</summary>
    public event Action<KeyEvent>? EventReceived;

    public bool IsKeyDown(Key key) => _down[(int)key];

    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    /// <summary>True in the one frame in which the key came back up.</summary>
    public bool WasKeyReleased(Key key) => _released[(int)key];

    /// <summary>Keyboard stage: takes this frame's events.</summary>
    public void Run()
    {
        _incoming.Clear();
        Source.PollInto(_incoming);
        foreach (var arrived in _incoming)
        {
            EventReceived?.Invoke(arrived);
            _pending.Add(arrived);
        }
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_changed);
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var keyEvent = _pending[i];
            int key = (int)keyEvent.Key;
            if ((uint)key >= (uint)KeyCount)
                continue;
            if (_changed[key] || _down[key] == keyEvent.Down)
            {
                // A second change of the same key waits for the next frame; a repeat of the state is dropped.
                if (_changed[key])
                    _pending[kept++] = keyEvent;
                continue;
            }
            _changed[key] = true;
            _down[key] = keyEvent.Down;
            if (keyEvent.Down)
                _pressed[key] = true;
            else
                _released[key] = true;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }
}
