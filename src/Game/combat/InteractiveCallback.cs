/*
 * Passes an object's collision and trigger hooks on to public delegate fields, so other code can
 * react without its own component there; a hook whose field is null does nothing.
 */
using Skillet.Physics;
using Skillet.Scenes;

/// <summary>Relays its object's contact and trigger hooks to whoever set the matching field.</summary>
public sealed class InteractiveCallback : Component
{
    /// <summary>
    /// Plain fields, not events: assigning with = drops handlers already set, so listeners sharing
    /// one need += and -=.
    /// </summary>
    public Action<Collision>? onCollisionEnter;
    public Action<Collision>? onCollisionStay;
    public Action<Collision>? onCollisionExit;
    public Action<Collider>? onTriggerEnter;
    public Action<Collider>? onTriggerStay;
    public Action<Collider>? onTriggerExit;

    /// <summary>
    /// Handlers run synchronously inside the hook, so an exception from one skips those added after
    /// it.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);

    protected override void OnCollisionStay(Collision collision) => onCollisionStay?.Invoke(collision);

    protected override void OnCollisionExit(Collision collision) => onCollisionExit?.Invoke(collision);

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => onTriggerStay?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onTriggerExit?.Invoke(other);
}
