/*
 * Small components implement the pointer interfaces and write what they hear into a journal, so
 * that tests can compare whole event sequences as lists of strings. Entries begin with the
 * component's Name, which lets receivers on different elements share one list.
 */
using System.Numerics;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace Skillet.Tests.UI;

/// <summary>Hears press, release and click, noting them as "Name.Kind".</summary>
internal class PressReceiver : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a list of its own; tests replace it with a shared one, before any events are
    /// played, to see the order across receivers.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.Click");
}

/// <summary>Hears only presses.</summary>
internal sealed class DownReceiver : Component, IPointerDownHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down");
}

/// <summary>Hears drags, keeping every drag delta.</summary>
internal sealed class DragReceiver : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = [];

    public List<Vector2> Deltas { get; } = [];

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Name}.BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Journal.Add($"{Name}.Drag");
        // Vector2 is a value type, so the stored delta cannot change when a later event arrives.
        Deltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Name}.EndDrag");
}
