using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// A triangle mesh kept on the CPU: positions, unit normals, texture coordinates, per-vertex colours
/// and triangle indices split into sub-meshes (one per material slot). Front faces wind
/// counter-clockwise as seen on screen in the world frame (+Z forward, left-handed), which means
/// <c>Cross(c - a, b - a)</c> points along the outward normal. The window backend uploads a copy
/// the first time it draws the mesh and again after <see cref="MarkChanged"/>; a headless run never does.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices, SubMesh[]? subMeshes = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one normal, texture coordinate and colour per position.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {positions.Length}.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        SubMeshes = subMeshes ?? [new SubMesh(0, indices.Length)];
        RecalculateBounds();
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    /// <summary>Index ranges drawn with material slot 0, 1, … in order.</summary>
    public SubMesh[] SubMeshes { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Centre of the local bounding box.</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>Half the size of the local bounding box.</summary>
    public Vector3 BoundsExtents { get; private set; }

    /// <summary>
    /// The same shape with fewer triangles, drawn instead of this one where it is small on screen or
    /// the quality asks for less (see <see cref="MeshDetail"/>); null when there is none. Each
    /// coarser mesh may have a coarser one of its own, down a chain.
    /// </summary>
    public MeshData? LowerDetail { get; private set; }

    /// <summary>Sets <see cref="LowerDetail"/> (it must fill the same material slots) and returns this mesh.</summary>
    public MeshData WithLowerDetail(MeshData lower)
    {
        ArgumentNullException.ThrowIfNull(lower);
        if (lower.SubMeshes.Length != SubMeshes.Length)
            throw new ArgumentException($"{lower} has {lower.SubMeshes.Length} sub-meshes; {this} has {SubMeshes.Length}.", nameof(lower));
        for (var step = lower; step is not null; step = step.LowerDetail)
        {
            if (ReferenceEquals(step, this))
                throw new ArgumentException($"{lower} would make {this} its own lower detail.", nameof(lower));
        }
        LowerDetail = lower;
        return this;
    }

    /// <summary>The mesh <paramref name="steps"/> down the detail chain, or the coarsest there is.</summary>
    public MeshData AtDetail(int steps)
    {
        var mesh = this;
        while (steps-- > 0 && mesh.LowerDetail is { } lower)
            mesh = lower;
        return mesh;
    }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend uploads the arrays again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsCenter = BoundsExtents = Vector3.Zero;
            return;
        }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsExtents = (max - min) * 0.5f;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
