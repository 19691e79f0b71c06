/*
 * Keeps a number between 0 and 1 and mirrors it into the anchors of the fill and handle
 * rectangles. Pointer presses and drags are turned into a fraction along the fill area and
 * assigned to Value, which clamps, redraws and then notifies. Changing a rectangle or the
 * direction only redraws, through UpdateVisuals, which reads the stored value and never alters it.
 */
using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Skillet.UI.Controls;

/// <summary>
/// A value 0..1 shown by a fill rectangle whose anchors span that fraction of its parent (the fill
/// area), with an optional handle anchored at the value. When interactable, pressing or dragging
/// on it sets the value from the finger's place along the fill area.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            // Comparing after the clamp keeps a finger dragged past the end quiet: at 1, an
            // incoming 1.4 clamps to 1 and returns without an event.
            float clamped = Clamp(value);
            if (clamped == _value)
                return;
            _value = clamped;
            // The anchors move before listeners run, so a listener already sees the new layout.
            UpdateVisuals();
            ValueChanged?.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    public bool IsInteractable() => Interactable && CanvasGroup.StateAt(SceneObject).Interactable;

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    protected internal override void Awake() => UpdateVisuals();

    /// <summary>Moves the fill and handle anchors to the current value.</summary>
    public void UpdateVisuals()
    {
        float v = _value;
        // The fill stays attached to its starting edge: at 0.25, RightToLeft spans x from 0.75 to
        // 1.
        var (min, max) = Direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(v, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - v, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, v)),
            _ => (new Vector2(0f, 1f - v), Vector2.One),
        };
        if (FillRect is { } fill)
        {
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            // Both anchors coincide along the slide axis and span the full parent across it, so
            // the value moves the handle without stretching it.
            var (handleMin, handleMax) = Direction switch
            {
                SliderDirection.LeftToRight => (new Vector2(v, 0f), new Vector2(v, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - v, 0f), new Vector2(1f - v, 1f)),
                SliderDirection.BottomToTop => (new Vector2(0f, v), new Vector2(1f, v)),
                _ => (new Vector2(0f, 1f - v), new Vector2(1f, 1f - v)),
            };
            handle.AnchorMin = handleMin;
            handle.AnchorMax = handleMax;
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Checked on each event, so a drag stops having effect once the slider or its group turns
        // non-interactable.
        if (!IsInteractable())
            return;
        // The fill's parent is measured because the fill's own rectangle changes with the value;
        // without one, the slider's own rectangle serves.
        var area = (FillRect?.ParentRect ?? GetComponent<RectTransform>())?.ScreenRect;
        if (area is not { } rect || rect.Width <= 0f || rect.Height <= 0f)
            return;
        float along = Direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - rect.XMin) / rect.Width,
            SliderDirection.RightToLeft => (rect.XMax - screenPoint.X) / rect.Width,
            SliderDirection.BottomToTop => (screenPoint.Y - rect.YMin) / rect.Height,
            _ => (rect.YMax - screenPoint.Y) / rect.Height,
        };
        // May lie outside 0..1; the setter clamps it. For LeftToRight over pixels 100 to 300, x =
        // 350 gives 1.25, stored as 1.
        Value = along;
    }

    /// <summary>
    /// Math.Clamp passes NaN through, and NaN never equals itself, so it would defeat the setter's
    /// equality check; it becomes 0 instead.
    /// </summary>
    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
