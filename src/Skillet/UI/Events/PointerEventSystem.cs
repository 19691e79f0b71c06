using System.Numerics;
using Skillet.Input;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace Skillet.UI.Events;

/// <summary>
/// Turns the finger into interface events, as the frame's pointer stage (before the per-frame hooks).
/// A press goes to the top-most graphic under the finger that catches hits (raycast target, inside
/// groups that block raycasts); each kind of event then climbs from that graphic's object to the
/// nearest ancestor with an enabled handler of that kind, skipping handlers inside groups that are
/// not interactable. A full-screen drag receiver placed under a full-screen press receiver in the
/// hierarchy therefore hears the drags of the same finger whose press and release the parent hears.
/// Up, drag and end-drag go to the handlers found when the press (or the drag) began, wherever the
/// finger is by then, so every down is paired with an up and every begin-drag with an end-drag.
/// </summary>
public sealed partial class PointerEventSystem : IFrameStage
{
    /// <summary>Drag threshold in pixels on a 160 dpi screen; it scales with the density.</summary>
    public const float DragThresholdAtReferenceDpi = 10f;

    public const float ReferenceDpi = 160f;

    private readonly Engine _engine;
    private readonly CanvasSet _canvases;
    private readonly PointerEventData _data = new();
    private bool _pressActive;
    private Vector2 _lastDragPosition;
    private SceneObject? _upTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _beginDragTarget;
    private SceneObject? _dragTarget;
    private SceneObject? _endDragTarget;

    public PointerEventSystem(Engine engine, PointerInput pointer)
    {
        _engine = engine;
        _canvases = CanvasSet.Of(engine);
        Pointer = pointer;
    }

    public PointerInput Pointer { get; }

    /// <summary>The current (or last) press.</summary>
    public PointerEventData EventData => _data;

    /// <summary>How far, in pixels, a press must move before it becomes a drag (at least one pixel).</summary>
    public float DragThresholdPixels => MathF.Max(1f, DragThresholdAtReferenceDpi * Pointer.Dpi / ReferenceDpi);

    /// <summary>
    /// Creates the pointer input over <paramref name="source"/> and the event system, registers both
    /// as engine services and installs the system as the engine's pointer stage.
    /// </summary>
    public static PointerEventSystem Install(Engine engine, IPointerSource source)
    {
        var input = new PointerInput(source, engine.Screen);
        var system = new PointerEventSystem(engine, input);
        engine.Services.Add(input);
        engine.Services.Add(system);
        engine.PointerEvents = system;
        return system;
    }

    /// <summary>The top-most graphic that catches hits at a screen point in pixels (canvases are laid out first).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _canvases.LayoutAll();
        var canvases = _canvases.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].RaycastLaidOut(screenPoint) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>Frame stage: polls the pointer and delivers this frame's events.</summary>
    public void Run()
    {
        Pointer.Poll();
        if (Pointer.WasPressedThisFrame)
        {
            Press();
        }
        else if (_pressActive)
        {
            Move();
            if (!Pointer.IsPressed)
                Release();
        }
    }

    private void Press()
    {
        var position = Pointer.Position;
        var hit = Raycast(position)?.SceneObject;
        _data.BeginPress(position, _engine.Time.UnscaledTime, hit);
        _pressActive = true;
        _lastDragPosition = position;
        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _beginDragTarget = FindHandler<IBeginDragHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _endDragTarget = FindHandler<IEndDragHandler>(hit);
        Execute(FindHandler<IPointerDownHandler>(hit), PointerDown);
    }

    private void Move()
    {
        var position = Pointer.Position;
        _data.Position = position;
        bool hasDragHandler = _beginDragTarget is not null || _dragTarget is not null || _endDragTarget is not null;
        if (!_data.IsDragging)
        {
            if (!hasDragHandler || Vector2.Distance(position, _data.PressPosition) < DragThresholdPixels)
                return;
            _data.IsDragging = true;
            _data.Delta = position - _lastDragPosition;
            _lastDragPosition = position;
            Execute(_beginDragTarget, BeginDrag);
            Execute(_dragTarget, Drag);
            return;
        }
        if (position == _lastDragPosition)
            return;
        _data.Delta = position - _lastDragPosition;
        _lastDragPosition = position;
        Execute(_dragTarget, Drag);
    }

    private void Release()
    {
        _data.Position = Pointer.Position;
        _data.Delta = Pointer.Delta;
        Execute(_upTarget, PointerUp);
        if (!_data.IsDragging && _clickTarget is not null && FindHandler<IPointerClickHandler>(Raycast(_data.Position)?.SceneObject) == _clickTarget)
            Execute(_clickTarget, PointerClick);
        if (_data.IsDragging)
            Execute(_endDragTarget, EndDrag);
        _pressActive = false;
        _data.IsDragging = false;
        _upTarget = _clickTarget = _beginDragTarget = _dragTarget = _endDragTarget = null;
    }
}
