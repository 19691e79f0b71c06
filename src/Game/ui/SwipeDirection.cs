/// <summary>The direction of a swipe, decided once per press when the finger first passes the swipe distance.</summary>
public enum SwipeDirection
{
    /// <summary>Far enough in length, but neither axis passed the swipe distance on its own (a diagonal).</summary>
    Undefined = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
