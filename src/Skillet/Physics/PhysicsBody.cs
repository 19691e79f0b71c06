using Jitter2.Dynamics;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>What kind of thing a Jitter body stands for.</summary>
internal enum BodyRole
{
    /// <summary>Colliders of one object without a rigid body; teleported when the object moves.</summary>
    Static,

    /// <summary>A <see cref="Physics.Rigidbody"/>: dynamic, or kinematic following its transform by velocity.</summary>
    Rigidbody,

    /// <summary>A character controller's capsule: kinematic, following its transform by velocity.</summary>
    Mover,
}

/// <summary>
/// One Jitter body and the scene object it belongs to; the object receives the contact hooks. It watches
/// its object's transform, so that a step need only look at it while it is awake or was moved.
/// </summary>
internal sealed class PhysicsBody(PhysicsWorld world, int id, RigidBody jitter, SceneObject owner, BodyRole role) : TransformWatcher
{
    public int Id { get; } = id;

    public RigidBody Jitter { get; } = jitter;

    public SceneObject Owner { get; } = owner;

    public BodyRole Role { get; } = role;

    public Rigidbody? Rigidbody { get; init; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>Transform version right after the last pose sync; a different value means someone moved it.</summary>
    public int SyncedVersion { get; set; } = -1;

    /// <summary>Depth in the hierarchy: poses are written parents first.</summary>
    public int Depth { get; init; }

    public bool Removed { get; set; }

    /// <summary>Touches of this body being tracked (waiting or not): each runs on to its exit.</summary>
    public int TrackedPairs { get; set; }

    /// <summary>The last step in which this kinematic body had to look for kinematic contacts.</summary>
    public long KinematicLookStamp { get; set; }

    /// <summary>Touches of this body waiting while both sides rest.</summary>
    public int ParkedPairs { get; set; }

    /// <summary>Velocity going into the current step: what a contact's relative velocity is measured from.</summary>
    public System.Numerics.Vector3 VelocityBeforeStep { get; set; }

    /// <summary>On the world's list of bodies to look at in the next step, though Jitter may have it asleep.</summary>
    public bool Watched { get; set; }

    /// <summary>The last gathering of a step's bodies that took this one in.</summary>
    public long StepStamp { get; set; }

    /// <summary>Waiting to have its pose written again after a parent's pose was written over it.</summary>
    public bool CarriedInPull { get; set; }

    internal override void TransformChanged() => world.BodyTransformChanged(this);
}
