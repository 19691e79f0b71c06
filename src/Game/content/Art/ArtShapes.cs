using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace PantryPanic.Content.Art;

/// <summary>
/// Unit primitives at the kit's low-poly resolution (shared, never changed), and a one-line way
/// to place one as a part of a merged prop. Each round one carries coarser twins
/// (<see cref="MeshData.LowerDetail"/>: eight segments, which keep the outline's width on both
/// axes, and for balls and capsules fewer rings again), drawn where it is small on screen at medium and low
/// quality; props merged from them inherit the chain.
/// </summary>
public static class ArtShapes
{
    /// <summary>1 × 1 × 1 box centred on the origin.</summary>
    public static MeshData Box { get; } = MeshShapes.Box();

    /// <summary>Diameter 1.</summary>
    public static MeshData Ball { get; } = MeshShapes.Sphere(0.5f, 12, 8)
        .WithLowerDetail(MeshShapes.Sphere(0.5f, 8, 6).WithLowerDetail(MeshShapes.Sphere(0.5f, 8, 4)));

    /// <summary>Diameter 1, height 1, along Y.</summary>
    public static MeshData Cylinder { get; } = MeshShapes.Cylinder(0.5f, 1f, 12)
        .WithLowerDetail(MeshShapes.Cylinder(0.5f, 1f, 8));

    /// <summary>Base diameter 1, height 1, tip up.</summary>
    public static MeshData Cone { get; } = MeshShapes.Cone(0.5f, 1f, 10)
        .WithLowerDetail(MeshShapes.Cone(0.5f, 1f, 8));

    /// <summary>Diameter 1, height 2, along Y (scale it to the limb).</summary>
    public static MeshData Capsule { get; } = MeshShapes.Capsule(0.5f, 2f, 12, 4)
        .WithLowerDetail(MeshShapes.Capsule(0.5f, 2f, 8, 3).WithLowerDetail(MeshShapes.Capsule(0.5f, 2f, 8, 2)));

    /// <summary>Places <paramref name="mesh"/> scaled by <paramref name="size"/>, turned by Euler degrees, at <paramref name="position"/>.</summary>
    public static MeshPart Place(MeshData mesh, Vector3 position, Vector3 size, Color color, Vector3 euler = default, int slot = 0) =>
        MeshPart.At(mesh, position, Euler.ToQuaternion(euler), size, color, slot);
}
