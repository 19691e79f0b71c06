/*
 * Fixes the callback list's argument to a physics collider; adding, removing and raising are all
 * inherited.
 */
namespace Brisklet.Assistance;

public sealed class SerializedEventCollider : SerializedEvent<Skillet.Physics.Collider>;
