using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// Accumulates vertices and triangles for a procedural mesh. Triangles are turned to face along
/// their vertices' normals, so generators only say which vertices belong together.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private int _subMeshStart;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds a triangle facing its vertices' mean normal; a triangle with no area is dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var faceNormal = Vector3.Cross(_positions[c] - pa, _positions[b] - pa);
        if (faceNormal.LengthSquared() < 1e-14f)
            return;
        var vertexNormal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(faceNormal, vertexNormal) < 0f)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (in order around its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Closes the triangles added since the previous call into one sub-mesh (one material slot).</summary>
    public void EndSubMesh()
    {
        if (_indices.Count > _subMeshStart)
            _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public MeshData Build(string name)
    {
        if (_subMeshes.Count > 0)
            EndSubMesh();
        return new MeshData(name, [.. _positions], [.. _normals], [.. _uvs], [.. _colors], [.. _indices],
            _subMeshes.Count > 0 ? [.. _subMeshes] : null);
    }
}
