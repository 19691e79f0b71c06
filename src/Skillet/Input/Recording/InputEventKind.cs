namespace Skillet.Input.Recording;

/// <summary>What happened to the finger or a key; the names are those the input log writes.</summary>
public enum InputEventKind
{
    /// <summary>"down": the finger pressed at a point.</summary>
    PointerDown,

    /// <summary>"move": the finger (held or not) moved to a point.</summary>
    PointerMove,

    /// <summary>"up": the finger lifted at a point.</summary>
    PointerUp,

    /// <summary>"key-down".</summary>
    KeyDown,

    /// <summary>"key-up".</summary>
    KeyUp,
}
