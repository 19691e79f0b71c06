/*
 * Selects which dimensions RagdollShape checks and which collider it adds.
 */
namespace Skillet.Physics.Ragdolls;

public enum RagdollShapeKind
{
    Box,
    Sphere,
    Capsule,
}
