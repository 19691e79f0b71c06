using System.Numerics;
using Skillet.Input;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Brisklet.Core;

/// <summary>
/// The invisible full-screen element that catches the finger's presses and raises the game's input
/// events. Positions of <see cref="OnInputStart"/> and <see cref="OnInputEnd"/> are physical
/// (screen pixels ÷ density, inches).
/// </summary>
public sealed class InputPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Press; argument: physical position.</summary>
    public InputEvent OnInputStart = new();

    /// <summary>Release; argument: physical position.</summary>
    public InputEvent OnInputEnd = new();

    private bool isInputActive;

    public void OnPointerDown(PointerEventData eventData)
    {
        OnInputStart.Invoke(GetCurrentInputDpiPosition());
        isInputActive = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isInputActive = false;
        OnInputEnd.Invoke(GetCurrentInputDpiPosition());
    }

    /// <summary>Where the finger is, in screen pixels (origin bottom-left).</summary>
    public Vector2 GetCurrentInputScreenPosition() =>
        Engine.Services.TryGet<PointerInput>(out var pointer) ? pointer.Position : Vector2.Zero;

    public Vector2 GetCurrentInputDpiPosition()
    {
        float dpi = Engine.Screen.Dpi;
        return GetCurrentInputScreenPosition() / dpi;
    }

    internal bool IsInputActive => isInputActive;
}
