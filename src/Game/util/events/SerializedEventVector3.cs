/*
 * Callback list for a System.Numerics Vector3, passed by value, so listeners cannot alter each
 * other's argument.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventVector3 : SerializedEvent<System.Numerics.Vector3>;
