/*
 * Describes one bone's collider as a plain value and turns it into a component. The factory
 * methods fill the fields their kind uses and leave the other dimensions at zero. Validate rejects
 * unusable dimensions, and AddTo creates the matching collider without checking anything itself,
 * so Validate has to come first.
 */
using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics.Ragdolls;

/// <summary>The collider of one ragdoll bone, in the bone's local space.</summary>
public readonly record struct RagdollShape(RagdollShapeKind Kind, Vector3 Size, float Radius, float Height, CapsuleDirection Direction, Vector3 Center)
{
    public static RagdollShape Box(Vector3 size, Vector3 center = default) =>
        new(RagdollShapeKind.Box, size, 0f, 0f, CapsuleDirection.Y, center);

    public static RagdollShape Sphere(float radius, Vector3 center = default) =>
        new(RagdollShapeKind.Sphere, Vector3.Zero, radius, 0f, CapsuleDirection.Y, center);

    public static RagdollShape Capsule(float radius, float height, CapsuleDirection direction = CapsuleDirection.Y, Vector3 center = default) =>
        new(RagdollShapeKind.Capsule, Vector3.Zero, radius, height, direction, center);

    /// <summary>
    /// Checks only the dimensions the kind uses for being positive, so a sphere's zero height
    /// passes. A default shape is a box of zero size and is rejected. Center is not checked.
    /// </summary>
    internal void Validate(string boneName)
    {
        bool valid = Kind switch
        {
            RagdollShapeKind.Box => Size.X > 0f && Size.Y > 0f && Size.Z > 0f,
            RagdollShapeKind.Sphere => Radius > 0f,
            _ => Radius > 0f && Height > 0f,
        };
        // NaN already fails the comparisons above, but infinity passes them; the sum catches it,
        // in unused dimensions too.
        if (!valid || !float.IsFinite(Size.X + Size.Y + Size.Z + Radius + Height))
        {
            string got = Kind == RagdollShapeKind.Box ? $"size {Size}" : $"radius {Radius}, height {Height}";
            throw new PhysicsSetupException($"Ragdoll bone '{boneName}': a {Kind.ToString().ToLowerInvariant()} shape needs positive sizes, got {got}.");
        }
    }

    internal Collider AddTo(SceneObject muscle)
    {
        Collider collider;
        switch (Kind)
        {
            case RagdollShapeKind.Box:
                var box = new BoxCollider();
                muscle.AddComponent(box);
                box.Size = Size;
                collider = box;
                break;
            case RagdollShapeKind.Sphere:
                var sphere = new SphereCollider();
                muscle.AddComponent(sphere);
                sphere.Radius = Radius;
                collider = sphere;
                break;
            default:
                var capsule = new CapsuleCollider();
                muscle.AddComponent(capsule);
                capsule.Radius = Radius;
                capsule.Height = Height;
                capsule.Direction = Direction;
                collider = capsule;
                break;
        }
        // The centre is common to all kinds; RagdollPuppet later reads it from the collider to
        // find the bone's axis.
        collider.Center = Center;
        return collider;
    }
}
