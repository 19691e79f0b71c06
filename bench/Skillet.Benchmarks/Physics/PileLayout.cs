using System.Numerics;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// Where the bodies of a pile start: a square grid two layers high over a ground slab, boxes and
/// spheres alternating. Both the engine's world and the bare simulation are built from it.
/// </summary>
internal static class PileLayout
{
    public const float StepLength = 0.02f;
    public const float BoxSize = 0.6f;
    public const float SphereRadius = 0.3f;
    public const float AngularDragPerSecond = 0.05f;
    public static readonly Vector3 GroundSize = new(160f, 1f, 160f);
    public static readonly Vector3 GroundCenter = new(0f, -0.5f, 0f);

    public static bool IsBox(int index) => index % 2 == 0;

    public static Vector3 PositionOf(int index, int count)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(count / 2f));
        int layer = index / (side * side);
        int inLayer = index % (side * side);
        float half = side * 1.1f * 0.5f;
        return new Vector3(inLayer % side * 1.1f - half, 0.5f + layer * 1.2f, inLayer / side * 1.1f - half);
    }
}
