using System.Numerics;

namespace Skillet.Input.Recording;

/// <summary>
/// One line of an input log: in which frame (1 = the first frame the engine steps) the game received
/// the event, what it was, and where (pointer events; reference pixels, origin bottom-left, y up) or
/// which key (key events).
/// </summary>
public readonly record struct InputLogEntry(long Frame, InputEventKind Kind, Vector2 Position = default, Key Key = default)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
