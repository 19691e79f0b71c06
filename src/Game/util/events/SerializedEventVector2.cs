/*
 * Callback list for a System.Numerics Vector2; each listener gets its own copy of the value.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventVector2 : SerializedEvent<System.Numerics.Vector2>;
