using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// One mesh from several placed parts, each tinted into the vertex colours (low-poly props built
    /// from primitives). A part's <see cref="MeshPart.Slot"/> chooses its sub-mesh (material slot).
    /// Where parts have coarser twins (<see cref="MeshData.LowerDetail"/>), the merged mesh gets a
    /// coarser twin of its own, merged from theirs (a part without one stays as it is); a part under
    /// an eighth of the whole's size goes straight to its coarsest twin there, since it is a few
    /// pixels wherever the whole is drawn coarser.
    /// </summary>
    public static MeshData Merge(string name, IReadOnlyList<MeshPart> parts)
    {
        if (parts.Count == 0)
            throw new ArgumentException($"Mesh '{name}' needs at least one part.", nameof(parts));
        int slots = 0;
        foreach (var part in parts)
            slots = Math.Max(slots, part.Slot + 1);

        var builder = new MeshBuilder();
        for (int slot = 0; slot < slots; slot++)
        {
            foreach (var part in parts)
            {
                if (part.Slot == slot)
                    AppendPart(builder, part);
            }
            builder.EndSubMesh();
        }
        var merged = builder.Build(name);
        bool anyCoarser = false;
        foreach (var part in parts)
            anyCoarser |= part.Mesh.LowerDetail is not null;
        if (anyCoarser)
        {
            float small = merged.BoundsExtents.Length() * SmallPartShare;
            var coarser = new MeshPart[parts.Count];
            for (int i = 0; i < coarser.Length; i++)
            {
                var mesh = parts[i].Mesh;
                coarser[i] = parts[i] with { Mesh = RadiusOf(parts[i]) < small ? mesh.AtDetail(MeshDetail.MaxSteps) : mesh.LowerDetail ?? mesh };
            }
            merged.WithLowerDetail(Merge(name, coarser));
        }
        return merged;
    }

    private const float SmallPartShare = 1f / 8f;

    private static float RadiusOf(in MeshPart part)
    {
        var m = part.Placement;
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        return part.Mesh.BoundsExtents.Length() * MathF.Sqrt(scale);
    }

    private static void AppendPart(MeshBuilder builder, MeshPart part)
    {
        var mesh = part.Mesh;
        Matrix4x4.Invert(part.Placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = builder.VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var position = Vector3.Transform(mesh.Positions[i], part.Placement);
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            builder.AddVertex(position, normal, mesh.Uvs[i], mesh.Colors[i] * part.Color);
        }
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
            builder.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }
}
