using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>One piece of a merged mesh: a mesh, where it sits (row-vector matrix), its tint and material slot.</summary>
public readonly record struct MeshPart(MeshData Mesh, Matrix4x4 Placement, Color Color, int Slot = 0)
{
    public static MeshPart At(MeshData mesh, Vector3 position, Color color, int slot = 0) =>
        new(mesh, Matrix4x4.CreateTranslation(position), color, slot);

    public static MeshPart At(MeshData mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, int slot = 0) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, slot);
}
