using System.Numerics;

namespace PantryPanic.Content.Art;

public static partial class CharacterRig
{
    private static readonly Dictionary<string, CharacterBoneShape> Shapes = new()
    {
        [CharacterBones.Hips] = new(new Vector3(0f, 0.02f, 0f), 0.25f, 0.5f),
        [CharacterBones.Chest] = new(new Vector3(0f, 0.04f, 0f), 0.3f, 0.62f),
        [CharacterBones.Head] = new(new Vector3(0f, 0.22f, 0f), 0.28f, 0.56f),
        [CharacterBones.UpperArmL] = new(new Vector3(0f, -0.14f, 0f), 0.085f, 0.34f),
        [CharacterBones.LowerArmL] = new(new Vector3(0f, -0.12f, 0f), 0.075f, 0.3f),
        [CharacterBones.HandL] = new(new Vector3(0f, -0.04f, 0f), 0.095f, 0.19f),
        [CharacterBones.UpperArmR] = new(new Vector3(0f, -0.14f, 0f), 0.085f, 0.34f),
        [CharacterBones.LowerArmR] = new(new Vector3(0f, -0.12f, 0f), 0.075f, 0.3f),
        [CharacterBones.HandR] = new(new Vector3(0f, -0.04f, 0f), 0.095f, 0.19f),
        [CharacterBones.UpperLegL] = new(new Vector3(0f, -0.16f, 0f), 0.105f, 0.36f),
        [CharacterBones.LowerLegL] = new(new Vector3(0f, -0.14f, 0f), 0.09f, 0.32f),
        [CharacterBones.FootL] = new(new Vector3(0f, -0.03f, 0.05f), 0.1f, 0.2f),
        [CharacterBones.UpperLegR] = new(new Vector3(0f, -0.16f, 0f), 0.105f, 0.36f),
        [CharacterBones.LowerLegR] = new(new Vector3(0f, -0.14f, 0f), 0.09f, 0.32f),
        [CharacterBones.FootR] = new(new Vector3(0f, -0.03f, 0.05f), 0.1f, 0.2f),
    };

    /// <summary>The volume <paramref name="bone"/> fills, or null for the joints that have none of their own (Spine, Neck).</summary>
    public static CharacterBoneShape? ShapeOf(string bone)
    {
        _ = CharacterBones.PathOf(bone); // throws, naming it, for a name that is not a bone
        return Shapes.TryGetValue(bone, out var shape) ? shape : null;
    }

    /// <summary>Capsule limbs are drawn exactly as their shape says, so colliders sized from it fit the picture.</summary>
    private static (Vector3 Position, Vector3 Scale) LimbPlacement(string bone)
    {
        var shape = Shapes[bone];
        // The unit capsule is 1 across and 2 long.
        return (shape.Center, new Vector3(shape.Radius * 2f, shape.Height * 0.5f, shape.Radius * 2f));
    }
}
