using System.Numerics;
using Skillet.Input;
using Skillet.Rendering;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The built-in player's one finger. Phases say where it should be and whether it is down; once
/// per frame, before the engine steps, <see cref="Commit"/> hands exactly that to the scripted
/// pointer, which the event system polls like the mouse. The finger never leaves the play area.
/// </summary>
public sealed class Finger(ScriptedPointer pointer, Screen screen)
{
    /// <summary>Distance from the play area's edges the finger keeps, in pixels.</summary>
    public const float EdgeMargin = 2f;

    private bool _wasDown;

    public ScriptedPointer Pointer { get; } = pointer;

    /// <summary>Play-area pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; private set; } = new(screen.Width / 2f, screen.Height / 2f);

    public bool IsDown { get; private set; }

    /// <summary>Frames since the last press (or since the last lift while up), counting the frame now being prepared.</summary>
    public int FramesInState { get; private set; }

    public Vector2 ScreenSize => new(screen.Width, screen.Height);

    public Vector2 ScreenCentre => ScreenSize / 2f;

    public void Press(Vector2 at)
    {
        Position = Clamp(at);
        IsDown = true;
    }

    public void MoveTo(Vector2 at) => Position = Clamp(at);

    public void MoveBy(Vector2 delta) => Position = Clamp(Position + delta);

    public void Lift() => IsDown = false;

    /// <summary>Whether a move by <paramref name="delta"/> would stay inside the play area, margin included.</summary>
    public bool CanMoveBy(Vector2 delta)
    {
        var next = Position + delta;
        return next == Clamp(next);
    }

    /// <summary>Queues this frame's sample: a press, a move, a release, or the finger hovering where it is.</summary>
    public void Commit()
    {
        Pointer.Clear();
        if (IsDown && !_wasDown)
            Pointer.PressAt(Position);
        else if (!IsDown && _wasDown)
            Pointer.Release();
        else
            Pointer.MoveTo(Position);
        FramesInState = IsDown == _wasDown ? FramesInState + 1 : 1;
        _wasDown = IsDown;
    }

    private Vector2 Clamp(Vector2 point) => Vector2.Clamp(
        point,
        new Vector2(EdgeMargin, EdgeMargin),
        new Vector2(MathF.Max(EdgeMargin, screen.Width - EdgeMargin), MathF.Max(EdgeMargin, screen.Height - EdgeMargin)));
}
