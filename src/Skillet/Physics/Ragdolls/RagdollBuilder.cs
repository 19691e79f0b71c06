using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics.Ragdolls;

/// <summary>
/// Makes a <see cref="RagdollPuppet"/> from a jointed character's bone transforms:
/// <code>
/// new RagdollBuilder(enemy)
///     .Bone(hips, RagdollShape.Box(new(0.3f, 0.2f, 0.2f)), mass: 3f)
///     .Bone(thigh, RagdollShape.Capsule(0.07f, 0.45f, center: new(0, -0.22f, 0)), 1.5f, parent: hips)
///     .Bone(shin, RagdollShape.Capsule(0.06f, 0.45f, center: new(0, -0.22f, 0)), 1f, parent: thigh,
///           joint: RagdollJoint.Hinge(Vector3.UnitX, -120f, 0f))
///     .Build();
/// </code>
/// Bones are added parents first; the first is the root. Each bone becomes a muscle object (rigid body,
/// collider, <see cref="RagdollMuscle"/>) in the bone's current pose, which is the bind pose of the joints.
/// A bone's mass is kept within ten times of its parent's either way, so the joints stay stable.
/// </summary>
public sealed class RagdollBuilder(SceneObject character)
{
    private const float MaxMassRatio = 10f;

    private readonly List<Entry> _bones = [];

    private readonly record struct Entry(Transform Bone, RagdollShape Shape, float Mass, Transform? Parent, RagdollJoint Joint);

    public RagdollBuilder Bone(Transform bone, RagdollShape shape, float mass, Transform? parent = null, RagdollJoint? joint = null)
    {
        ArgumentNullException.ThrowIfNull(bone);
        _bones.Add(new Entry(bone, shape, mass, parent, joint ?? RagdollJoint.BallSocket()));
        return this;
    }

    /// <summary>Checks every bone, then creates the muscles and the puppet; throws <see cref="PhysicsSetupException"/> naming the faulty bone.</summary>
    public RagdollPuppet Build()
    {
        Validate();
        var root = character.Transform;
        var inverseRoot = Quaternion.Inverse(root.Rotation);
        var muscleRoot = character.CreateChild($"{character.Name} Ragdoll");
        var puppet = new RagdollPuppet();
        var muscles = new List<RagdollMuscle>(_bones.Count);
        var byBone = new Dictionary<Transform, RagdollMuscle>();

        foreach (var entry in _bones)
        {
            var parentMuscle = entry.Parent is null ? null : byBone[entry.Parent];
            float mass = parentMuscle is null
                ? entry.Mass
                : Math.Clamp(entry.Mass, parentMuscle.Rigidbody.Mass / MaxMassRatio, parentMuscle.Rigidbody.Mass * MaxMassRatio);

            var muscleObject = muscleRoot.CreateChild(entry.Bone.SceneObject.Name);
            muscleObject.Layer = entry.Bone.SceneObject.Layer;
            muscleObject.Transform.SetPositionAndRotation(entry.Bone.Position, entry.Bone.Rotation);
            var body = new Rigidbody { Mass = mass, IsKinematic = true };
            muscleObject.AddComponent(body);
            var collider = entry.Shape.AddTo(muscleObject);

            var muscle = new RagdollMuscle();
            muscle.Set(puppet, entry.Bone, parentMuscle, body, collider, entry.Joint,
                Vector3.Transform(entry.Bone.Position - root.Position, inverseRoot),
                inverseRoot * entry.Bone.Rotation);
            muscleObject.AddComponent(muscle);
            muscles.Add(muscle);
            byBone[entry.Bone] = muscle;
        }

        puppet.Set(muscles, muscleRoot);
        character.AddComponent(puppet);
        return puppet;
    }

    private void Validate()
    {
        if (_bones.Count == 0)
            throw new PhysicsSetupException($"Ragdoll of '{character.Name}': it has no bones.");
        var seen = new HashSet<Transform>();
        for (int i = 0; i < _bones.Count; i++)
        {
            var (bone, shape, mass, parent, joint) = _bones[i];
            string name = bone.SceneObject.Name;
            if (!bone.IsChildOf(character.Transform))
                throw new PhysicsSetupException($"Ragdoll of '{character.Name}': bone '{name}' is not part of the character.");
            if (!seen.Add(bone))
                throw new PhysicsSetupException($"Ragdoll bone '{name}' is listed twice.");
            if (parent == bone)
                throw new PhysicsSetupException($"Ragdoll bone '{name}': a joint cannot join the bone to itself.");
            if (i == 0 && parent is not null)
                throw new PhysicsSetupException($"Ragdoll bone '{name}': the first bone is the root and has no parent.");
            if (i > 0 && parent is null)
                throw new PhysicsSetupException($"Ragdoll bone '{name}': every bone after the root needs a parent bone.");
            if (parent is not null && !seen.Contains(parent))
                throw new PhysicsSetupException($"Ragdoll bone '{name}': its parent '{parent.SceneObject.Name}' must be added before it.");
            if (!(mass > 0f) || !float.IsFinite(mass))
                throw new PhysicsSetupException($"Ragdoll bone '{name}': mass must be positive, got {mass}.");
            shape.Validate(name);
            if (parent is not null)
                joint.Validate(name);
        }
    }
}
