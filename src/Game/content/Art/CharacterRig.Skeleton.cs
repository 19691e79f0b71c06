/*
 * Holds the bind pose and turns it into a tree of scene objects, one per bone. The bone list
 * supplies names and parents, the pose table supplies each joint's local offset and angles, and
 * the returned dictionary lets Build attach shapes by bone name. Offsets add up along the chain:
 * the head joint stands at 0.78 + 0.12 + 0.22 + 0.24 + 0.08 = 1.44 above the root.
 */
using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

public static partial class CharacterRig
{
    // Joint offsets from the parent bone in the bind pose; arms hang slightly away from the body.
    private static readonly Dictionary<string, (Vector3 Offset, Vector3 Euler)> BindPose = new()
    {
        [CharacterBones.Hips] = (new Vector3(0f, HipsHeight, 0f), Vector3.Zero),
        [CharacterBones.Spine] = (new Vector3(0f, 0.12f, 0f), Vector3.Zero),
        [CharacterBones.Chest] = (new Vector3(0f, 0.22f, 0f), Vector3.Zero),
        [CharacterBones.Neck] = (new Vector3(0f, 0.24f, 0f), Vector3.Zero),
        [CharacterBones.Head] = (new Vector3(0f, 0.08f, 0f), Vector3.Zero),
        [CharacterBones.UpperArmL] = (new Vector3(-0.31f, 0.14f, 0f), new Vector3(0f, 0f, -14f)),
        [CharacterBones.LowerArmL] = (new Vector3(0f, -0.28f, 0f), Vector3.Zero),
        [CharacterBones.HandL] = (new Vector3(0f, -0.26f, 0f), Vector3.Zero),
        [CharacterBones.UpperArmR] = (new Vector3(0.31f, 0.14f, 0f), new Vector3(0f, 0f, 14f)),
        [CharacterBones.LowerArmR] = (new Vector3(0f, -0.28f, 0f), Vector3.Zero),
        [CharacterBones.HandR] = (new Vector3(0f, -0.26f, 0f), Vector3.Zero),
        [CharacterBones.UpperLegL] = (new Vector3(-0.14f, -0.06f, 0f), Vector3.Zero),
        [CharacterBones.LowerLegL] = (new Vector3(0f, -0.32f, 0f), Vector3.Zero),
        [CharacterBones.FootL] = (new Vector3(0f, -0.30f, 0f), Vector3.Zero),
        [CharacterBones.UpperLegR] = (new Vector3(0.14f, -0.06f, 0f), Vector3.Zero),
        [CharacterBones.LowerLegR] = (new Vector3(0f, -0.32f, 0f), Vector3.Zero),
        [CharacterBones.FootR] = (new Vector3(0f, -0.30f, 0f), Vector3.Zero),
    };

    private static Dictionary<string, Transform> BuildSkeleton(Transform root)
    {
        var bones = new Dictionary<string, Transform>();
        // Parents come before children in the list, so the parent lookup below finds a transform
        // already made.
        foreach (var (bone, parent) in CharacterBones.Hierarchy)
        {
            // A bone added to the hierarchy needs a pose entry too, or this lookup throws.
            var (offset, euler) = BindPose[bone];
            var owner = parent is null ? root : bones[parent];
            // The child's name must stay the bone name, because BoneMap and HeadMap find bones by
            // paths built from those names.
            var transform = owner.SceneObject.CreateChild(bone).Transform;
            transform.LocalPosition = offset;
            transform.LocalEulerAngles = euler;
            bones.Add(bone, transform);
        }
        return bones;
    }
}
