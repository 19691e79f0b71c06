using System.Numerics;
using Brisklet.Assistance;
using Skillet.Input;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Brisklet.Core;

/// <summary>
/// The invisible element over the play area that turns the one finger into game input: press start,
/// movement every frame while pressed, release, and either a tap or a swipe. Positions are in screen
/// pixels (origin bottom-left, y up) or, where the event says "physical", in inches: pixels divided by
/// the screen's density. The swipe threshold and the movement deltas are physical, so a swipe is the
/// same length of finger travel on every screen.
/// </summary>
public sealed partial class InputPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool riseOnInputMoveEvent = true;
    public bool riseOnInputMovePositionEvent = true;
    public bool riseCheckForSwipesEvent = true;

    /// <summary>Finger travel from the press point, in inches, that a swipe must exceed.</summary>
    public float swipeDistance = 0.1f;

    /// <summary>Release without a swipe; screen position.</summary>
    public readonly SerializedEventVector2 OnTap = new();

    /// <summary>Press; physical position.</summary>
    public readonly SerializedEventVector2 OnInputStart = new();

    /// <summary>Release; physical position.</summary>
    public readonly SerializedEventVector2 OnInputEnd = new();

    /// <summary>Every frame while pressed; physical movement since the previous sample.</summary>
    public readonly SerializedEventVector2 OnInputMove = new();

    /// <summary>Every frame while pressed; physical position.</summary>
    public readonly SerializedEventVector2 OnInputMovePosition = new();

    /// <summary>Once per press, when the finger passes the swipe distance; screen position and direction.</summary>
    public readonly InputSwipeEvent OnSwipe = new();

    /// <summary>Release after a swipe while the finger is still beyond the swipe distance; screen position.</summary>
    public readonly SerializedEventVector2 OnSwipeCompleteWithPointerUp = new();

    private Vector2 startingInputPosition;
    private Vector2 previousInputPosition;
    private bool isInputActive;
    private bool isSwipeDetected;
    private PointerInput? _pointer;

    /// <summary>Called by the event system when a press starts on the panel; the event data is not read.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        OnInputStart.Invoke(GetCurrentInputDpiPosition());
        previousInputPosition = GetCurrentInputDpiPosition();
        startingInputPosition = previousInputPosition;
        isInputActive = true;
        isSwipeDetected = false;
    }

    /// <summary>Called by the event system when the press that started on the panel ends, wherever the finger is.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        isInputActive = false;
        OnInputEnd.Invoke(GetCurrentInputDpiPosition());
        if (!isSwipeDetected)
            OnTap.Invoke(GetCurrentInputScreenPosition());
        // The last per-frame sample decides, not the release point: it is not refreshed here.
        else if (Vector2.Distance(previousInputPosition, startingInputPosition) > swipeDistance)
            OnSwipeCompleteWithPointerUp.Invoke(GetCurrentInputScreenPosition());
    }

    protected override void Update()
    {
        if (!isInputActive)
            return;
        var position = GetCurrentInputDpiPosition();
        var delta = position - previousInputPosition;
        previousInputPosition = position;
        if (riseOnInputMoveEvent)
            OnInputMove.Invoke(delta);
        if (riseOnInputMovePositionEvent)
            OnInputMovePosition.Invoke(position);
        if (riseCheckForSwipesEvent)
            CheckForSwipes();
    }

    /// <summary>
    /// The first touch in the platform's list when there are touches, otherwise the mouse; in pixels.
    /// The engine's pointer sample already carries the first touch, so both cases read its position.
    /// </summary>
    public Vector2 GetCurrentInputScreenPosition() => Pointer?.Position ?? Vector2.Zero;

    /// <summary>The current position in inches.</summary>
    public Vector2 GetCurrentInputDpiPosition() =>
        Pointer is { } pointer ? pointer.Position / pointer.Dpi : Vector2.Zero;

    private PointerInput? Pointer
    {
        get
        {
            if (_pointer is null && Engine.Services.TryGet(out PointerInput pointer))
                _pointer = pointer;
            return _pointer;
        }
    }
}
