using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, sub-mesh i with material slot i (the last slot repeats
/// when there are more sub-meshes than slots). The mesh comes from <see cref="Mesh"/> when set,
/// else from a <see cref="MeshFilter"/> on the same object.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>A mesh drawn instead of the mesh filter's.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>The mesh this renderer draws now.</summary>
    public MeshData? DrawnMesh
    {
        get
        {
            if (Mesh is not null)
                return Mesh;
            if (_filter is null || _filter.IsDestroyed)
                _filter = GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
    }

    protected internal override void Submit(DrawList list)
    {
        var mesh = DrawnMesh;
        if (mesh is null)
            return;
        var world = Transform.LocalToWorldMatrix;
        int slots = Math.Max(1, MaterialCount);
        for (int i = 0; i < mesh.SubMeshes.Length; i++)
            list.AddMesh(mesh, i, MaterialForDrawing(Math.Min(i, slots - 1)), world, Color.White);
    }
}
