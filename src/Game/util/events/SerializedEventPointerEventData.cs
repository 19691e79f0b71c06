/*
 * Passes each listener the same pointer event data given to the inherited Invoke.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventPointerEventData : SerializedEvent<Skillet.UI.Events.PointerEventData>;
