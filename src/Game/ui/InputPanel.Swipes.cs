using System.Numerics;

namespace Brisklet.Core;

public sealed partial class InputPanel
{
    /// <summary>
    /// Reports a swipe at most once per press, the first time the finger is strictly farther than
    /// <see cref="swipeDistance"/> from the press point. The longer axis decides (a tie goes
    /// horizontal); right and up need at least the distance on that axis, left and down more than it.
    /// </summary>
    public void CheckForSwipes()
    {
        if (isSwipeDetected)
            return;
        var travel = previousInputPosition - startingInputPosition;
        if (!(travel.Length() > swipeDistance))
            return;
        isSwipeDetected = true;
        OnSwipe.Invoke(GetCurrentInputScreenPosition(), DirectionOf(travel));
    }

    private SwipeDirection DirectionOf(Vector2 travel)
    {
        if (MathF.Abs(travel.X) >= MathF.Abs(travel.Y))
        {
            if (travel.X >= swipeDistance)
                return SwipeDirection.Right;
            return travel.X < -swipeDistance ? SwipeDirection.Left : SwipeDirection.Undefined;
        }
        if (travel.Y >= swipeDistance)
            return SwipeDirection.Up;
        return travel.Y < -swipeDistance ? SwipeDirection.Down : SwipeDirection.Undefined;
    }
}
