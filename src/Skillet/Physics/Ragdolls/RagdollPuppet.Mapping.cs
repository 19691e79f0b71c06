using System.Numerics;

namespace Skillet.Physics.Ragdolls;

public sealed partial class RagdollPuppet
{
    /// <summary>
    /// Reads the animated pose. A bone whose local pose is still what the mapping wrote last frame was not
    /// touched by the animation (it is frozen or absent): its earlier animated pose is put back first.
    /// </summary>
    private void CaptureAnimatedPose()
    {
        foreach (var muscle in _muscles)
        {
            var bone = muscle.Target;
            bool untouched = _mapped && muscle.HasAnimatedPose
                && bone.LocalPosition == muscle.MappedLocalPosition
                && bone.LocalRotation == muscle.MappedLocalRotation;
            if (untouched)
            {
                bone.SetLocalPositionAndRotation(muscle.AnimatedLocalPosition, muscle.AnimatedLocalRotation);
            }
            else
            {
                muscle.AnimatedLocalPosition = bone.LocalPosition;
                muscle.AnimatedLocalRotation = bone.LocalRotation;
            }
        }
        // World poses only after every local pose is back, so children see their parents' animated poses.
        foreach (var muscle in _muscles)
        {
            muscle.AnimatedPosition = muscle.Target.Position;
            muscle.AnimatedRotation = muscle.Target.Rotation;
            muscle.HasAnimatedPose = true;
        }
        _mapped = false;
    }

    /// <summary>Shows the blend of animated and simulated poses on the bones, parents first.</summary>
    private void MapBones()
    {
        float weight = _mappingWeight;
        if (weight <= 0f)
            return;
        foreach (var muscle in _muscles)
        {
            var body = muscle.Rigidbody;
            var position = Vector3.Lerp(muscle.AnimatedPosition, body.Transform.Position, weight);
            var rotation = Quaternion.Slerp(muscle.AnimatedRotation, body.Transform.Rotation, weight);
            var bone = muscle.Target;
            bone.SetPositionAndRotation(position, rotation);
            muscle.MappedLocalPosition = bone.LocalPosition;
            muscle.MappedLocalRotation = bone.LocalRotation;
        }
        _mapped = true;
    }
}
