using System.Numerics;
using Skillet.Animation;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A jointed toy character about 1.9 units tall, facing +Z, feet on its root's origin: a bone
/// hierarchy named as <see cref="CharacterBones"/> publishes, drawn by one <see cref="BodyRenderer"/>
/// on the root with chunky capsule and ball parts, and a blob shadow that follows the hips.
/// Material slots: <see cref="BodySlot"/> (torso and arms — swap it for a death colour),
/// <see cref="AccentSlot"/>, <see cref="HeadSlot"/> (swap it too for a death colour), <see cref="InkSlot"/>, <see cref="CreamSlot"/>.
/// </summary>
public static partial class CharacterRig
{
    public const int BodySlot = 0;
    public const int AccentSlot = 1;
    public const int HeadSlot = 2;
    public const int InkSlot = 3;
    public const int CreamSlot = 4;

    /// <summary>Height of the hips bone above the feet in the bind pose.</summary>
    public const float HipsHeight = 0.78f;

    /// <summary>Builds a character under <paramref name="parent"/>, standing at <paramref name="localPosition"/> turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(Transform parent, CharacterSkin skin, Vector3 localPosition = default, float yaw = 0f, string name = "Character")
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(skin);
        var root = ArtObjects.Child(parent, name, localPosition, yaw);
        var bones = BuildSkeleton(root.Transform);

        var body = root.AddComponent<BodyRenderer>();
        body.SetSharedMaterials(
            ArtMaterials.Character(skin.Body),
            ArtMaterials.Character(skin.Accent),
            ArtMaterials.Character(skin.Head ?? skin.Body),
            ArtMaterials.Character(Palette.Ink),
            ArtMaterials.Character(Palette.Cream));
        AddTorso(body, bones);
        AddFace(body, bones[CharacterBones.Head]);
        AddLimbs(body, bones);
        AddAccessory(body, bones[CharacterBones.Head], skin.Accessory);

        var shadow = bones[CharacterBones.Hips].SceneObject.AddComponent<BlobShadow>();
        shadow.Radius = 0.55f;
        shadow.FadeHeight = 6f;
        shadow.Strength = 0.7f;
        shadow.GroundHeight = root.Transform.Position.Y;
        return root;
    }

    /// <summary>The limbs and head of a built character, for an animator's IK pass.</summary>
    public static HumanBoneMap BoneMap(Transform root)
    {
        Transform Bone(string bone) => root.Find(CharacterBones.PathOf(bone))
            ?? throw new ArgumentException($"'{root.SceneObject.Name}' has no bone '{bone}'; it was not built by the character rig.", nameof(root));
        var map = new HumanBoneMap { Head = Bone(CharacterBones.Head) };
        Fill(map.LeftHand, Bone(CharacterBones.UpperArmL), Bone(CharacterBones.LowerArmL), Bone(CharacterBones.HandL));
        Fill(map.RightHand, Bone(CharacterBones.UpperArmR), Bone(CharacterBones.LowerArmR), Bone(CharacterBones.HandR));
        Fill(map.LeftFoot, Bone(CharacterBones.UpperLegL), Bone(CharacterBones.LowerLegL), Bone(CharacterBones.FootL));
        Fill(map.RightFoot, Bone(CharacterBones.UpperLegR), Bone(CharacterBones.LowerLegR), Bone(CharacterBones.FootR));
        return map;
    }

    /// <summary>Only the head of a built character: for a look-at that leaves arms and legs to the clips and the ragdoll.</summary>
    public static HumanBoneMap HeadMap(Transform root) =>
        new() { Head = root.Find(CharacterBones.PathOf(CharacterBones.Head))
            ?? throw new ArgumentException($"'{root.SceneObject.Name}' has no head bone; it was not built by the character rig.", nameof(root)) };

    private static void Fill(LimbBones limb, Transform upper, Transform lower, Transform end)
    {
        limb.Upper = upper;
        limb.Lower = lower;
        limb.End = end;
    }
}
