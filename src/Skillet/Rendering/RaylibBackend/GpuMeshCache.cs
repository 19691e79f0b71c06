/*
 * Keeps uploaded copies of meshes for drawing, keyed by the mesh object. Get uploads on first use,
 * uploads again when the mesh's version differs from the stored one, and otherwise returns what it
 * has. Upload makes one raylib mesh per sub-mesh, and Unload releases them. Entries stay until
 * Dispose, and uploads and releases need raylib's graphics context to be current.
 */
using Raylib_cs;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// GPU copies of meshes, made the first time each is drawn and again when its version changes.
/// Each sub-mesh becomes one raylib mesh (raylib indices are 16-bit: at most 65 535 vertices).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Compares by identity, so editing a mesh does not lose its entry, and two meshes with equal
    /// contents get separate copies.
    /// </summary>
    private readonly Dictionary<MeshData, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry(int version, Mesh[] parts)
    {
        public int Version = version;
        public Mesh[] Parts = parts;
    }

    /// <summary>
    /// The returned struct points at buffers this cache owns: callers must not unload it, nor keep
    /// it past a version change or Dispose.
    /// </summary>
    public Mesh Get(MeshData mesh, int subMesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(mesh.Version, Upload(mesh));
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        // A sub-mesh number past the end draws the last part: with 2 parts, 5 gives part 1.
        return entry.Parts[Math.Min(subMesh, entry.Parts.Length - 1)];
    }

    private static Mesh[] Upload(MeshData data)
    {
        // Checked before anything is allocated, because the indices are cast to ushort below and
        // larger ones would wrap round.
        if (data.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException($"{data} has more than {ushort.MaxValue} vertices; split it into smaller meshes.");
        var parts = new Mesh[data.SubMeshes.Length];
        for (int s = 0; s < parts.Length; s++)
            parts[s] = UploadSubMesh(data, data.SubMeshes[s]);
        return parts;
    }

    /// <summary>
    /// Copies the whole vertex array for each sub-mesh, so indices need no remapping; three
    /// sub-meshes cost three copies.
    /// </summary>
    private static Mesh UploadSubMesh(MeshData data, SubMesh subMesh)
    {
        int vertexCount = data.VertexCount;
        // UnloadMesh frees these arrays with raylib's allocator, so they must come from MemAlloc.
        // An empty sub-mesh still gets room for one index, as raylib draws a mesh with a null
        // index pointer unindexed.
        var mesh = new Mesh(vertexCount, subMesh.IndexCount / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, subMesh.IndexCount) * sizeof(ushort))),
        };
        for (int i = 0; i < vertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.Uvs[i];
            var (r, g, b, a) = data.Colors[i].ToBytes();
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            mesh.Colors[i * 4] = r;
            mesh.Colors[i * 4 + 1] = g;
            mesh.Colors[i * 4 + 2] = b;
            mesh.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < subMesh.IndexCount; i++)
            mesh.Indices[i] = (ushort)data.Indices[subMesh.IndexStart + i];
        // Writes the buffer ids into the struct, so it must run before the return. False asks for
        // static buffers, as changes arrive by a new upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Unload(Mesh[] parts)
    {
        foreach (var part in parts)
            Raylib.UnloadMesh(part);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry.Parts);
        // Clearing keeps a second Dispose from releasing the same buffers twice.
        _entries.Clear();
    }
}
