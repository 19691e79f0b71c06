using System.Numerics;

namespace Skillet.Input;

/// <summary>
/// What a pointer device reports for one frame: the finger's position in play-area pixels (origin
/// bottom-left, y up), whether it is held down, and how many touches the platform reports (0 for a mouse).
/// With touches, <see cref="Position"/> is the first touch and <see cref="Held"/> is true while any touch exists.
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Held, int TouchCount = 0);
