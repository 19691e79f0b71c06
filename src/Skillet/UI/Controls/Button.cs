using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI.Events;
using Skillet.UI.Graphics;

namespace Skillet.UI.Controls;

/// <summary>
/// A pressable element: raises <see cref="Clicked"/> when a press that began on it ends on it
/// without dragging, and tints its target graphic for the normal, pressed and disabled looks. It
/// needs a raycast-target graphic on its object or below it to catch the press.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCopied]
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the looks; the first graphic on the button's object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Click listeners, called in the order they were added.</summary>
    public event Action? Clicked;

    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and not inside a group that is not interactable.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.StateAt(SceneObject).Interactable;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            _pressed = true;
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Clicked?.Invoke();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        RefreshTint();
    }

    // Groups change without telling their buttons, so the look is refreshed every frame.
    protected internal override void LateUpdate() => RefreshTint();

    private void RefreshTint()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null)
            return;
        target.Tint = !IsActiveAndEnabled ? NormalColor
            : !IsInteractable() ? DisabledColor
            : _pressed ? PressedColor
            : NormalColor;
    }
}
