/*
 * Closes the generic callback list over int; listeners run in the inherited order.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventInt : SerializedEvent<int>;
