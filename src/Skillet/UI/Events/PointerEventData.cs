using System.Numerics;
using Skillet.Scenes;

namespace Skillet.UI.Events;

/// <summary>
/// The state of one press, handed to every handler. The event system reuses one instance per
/// pointer: read it during the call, copy what must outlive it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the one finger (the mouse's left button or the first touch).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>
    /// For drag events, the movement in pixels since the previous drag event (the first one measures
    /// from the press, so a press's drag deltas add up to its whole movement); for the others, the
    /// movement since the previous frame.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Real (unscaled) engine time of the press, in seconds.</summary>
    public double PressTime { get; internal set; }

    /// <summary>True from begin-drag until the press ends.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The object whose graphic the press hit (null: nothing on the canvases).</summary>
    public SceneObject? PressedObject { get; internal set; }

    internal void BeginPress(Vector2 position, double time, SceneObject? pressed)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PressTime = time;
        IsDragging = false;
        PressedObject = pressed;
    }
}
