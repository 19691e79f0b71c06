/*
 * Closes the generic callback list over float, adding no state or behaviour.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventFloat : SerializedEvent<float>;
