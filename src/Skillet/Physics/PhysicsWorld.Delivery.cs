/*
 * Turns the queued contact and trigger events into hook calls on scene components. Both sides of a
 * pair are told, each with the other's collider, and a receiver is skipped when it is destroyed or
 * its Hooks lack the bit for the phase. Contact events must be delivered before
 * ReleaseEndedContactPairs, which empties ended pairs and clears the queue.
 */
using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One instance serves all collision hooks and is refilled for each receiver, so a hook that
    /// wants its values later must copy them.
    /// </summary>
    private readonly Collision _collision = new();
    private readonly List<ContactPoint> _receiverPoints = [];

    /// <summary>Contact hooks go to the object that owns each body (the rigid body's object, or the static collider's).</summary>
    private void DeliverContactEvents()
    {
        foreach (var (pair, phase) in _contactEvents)
        {
            // Velocity is the other body's minus the receiver's, taken before the step. If A moves
            // at (3,0,0) and B stands still, A hears (-3,0,0) and B hears (3,0,0).
            SendCollision(pair.A.Owner, pair.ColliderB, pair.B.Rigidbody, pair, towardsA: true, phase, pair.VelocityB - pair.VelocityA);
            SendCollision(pair.B.Owner, pair.ColliderA, pair.A.Rigidbody, pair, towardsA: false, phase, pair.VelocityA - pair.VelocityB);
        }
    }

    /// <summary>Trigger hooks go to each collider's own object and, when different, to its body's owner.</summary>
    private void DeliverTriggerEvents()
    {
        foreach (var (pair, phase) in _triggerEvents)
        {
            SendTrigger(pair.Trigger, pair.Other, phase);
            SendTrigger(pair.Other, pair.Trigger, phase);
        }
    }

    /// <summary>
    /// Pair normals run from A to B, so they are negated for A; either receiver sees normals
    /// pointing towards itself. An exit carries no points, because CollectContacts cleared them.
    /// </summary>
    private void SendCollision(SceneObject receiver, Collider other, Rigidbody? otherBody, ContactPair pair, bool towardsA, ContactPhase phase, Vector3 relativeVelocity)
    {
        var hook = phase switch
        {
            ContactPhase.Enter => HookMask.CollisionEnter,
            ContactPhase.Stay => HookMask.CollisionStay,
            _ => HookMask.CollisionExit,
        };
        if ((receiver.Hooks & hook) == 0 || receiver.IsDestroyed)
            return;
        _receiverPoints.Clear();
        foreach (var point in pair.Points)
            _receiverPoints.Add(towardsA ? point with { Normal = -point.Normal } : point);
        _collision.Collider = other;
        _collision.Rigidbody = otherBody;
        _collision.Contacts = _receiverPoints;
        _collision.RelativeVelocity = relativeVelocity;

        var components = receiver.Components;
        // Count is read on each turn and the enabled state just before each call, so a component
        // disabled by an earlier hook is not called.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            // A failing hook is logged and the next component still runs. With
            // RethrowHookExceptions set, the filter lets the exception out, which ends the
            // delivery.
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        component.OnCollisionEnter(_collision);
                        break;
                    case ContactPhase.Stay:
                        component.OnCollisionStay(_collision);
                        break;
                    default:
                        component.OnCollisionExit(_collision);
                        break;
                }
            }
            catch (Exception exception) when (!Engine.RethrowHookExceptions)
            {
                Engine.Log.Error($"OnCollision{phase} of {component} failed: {exception}");
            }
        }
    }

    /// <summary>
    /// A collider on a child of a Rigidbody notifies the child first, then the body's owner. Once
    /// the collider is detached its Body is null, so only its own object hears the exit.
    /// </summary>
    private void SendTrigger(Collider self, Collider other, ContactPhase phase)
    {
        SendTriggerTo(self.SceneObject, other, phase);
        if (self.Body is { } body && body.Owner != self.SceneObject)
            SendTriggerTo(body.Owner, other, phase);
    }

    private void SendTriggerTo(SceneObject receiver, Collider other, ContactPhase phase)
    {
        var hook = phase switch
        {
            ContactPhase.Enter => HookMask.TriggerEnter,
            ContactPhase.Stay => HookMask.TriggerStay,
            _ => HookMask.TriggerExit,
        };
        // The mask test spares objects without a matching hook the walk over their components.
        if ((receiver.Hooks & hook) == 0 || receiver.IsDestroyed)
            return;
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        component.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception) when (!Engine.RethrowHookExceptions)
            {
                Engine.Log.Error($"OnTrigger{phase} of {component} failed: {exception}");
            }
        }
    }
}
