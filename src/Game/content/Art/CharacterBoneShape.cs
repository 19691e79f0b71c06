using System.Numerics;

namespace PantryPanic.Content.Art;

/// <summary>
/// The volume a bone of <see cref="CharacterRig"/> fills, in the bone's space: a capsule along
/// the bone's local Y (<see cref="Height"/> is the full length, tips included; a height of twice
/// the radius is a ball). Ragdoll and hit colliders can be sized from it.
/// </summary>
public readonly record struct CharacterBoneShape(Vector3 Center, float Radius, float Height)
{
    public bool IsBall => Height <= 2f * Radius;
}
