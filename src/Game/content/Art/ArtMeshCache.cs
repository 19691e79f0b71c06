using Skillet.Rendering;

namespace PantryPanic.Content.Art;

/// <summary>
/// Merged prop meshes, built on first use and shared by every copy, so all trees of one biome are
/// one mesh (and one instanced draw). Keyed by a name the builder chooses (kind plus biome).
/// </summary>
internal static class ArtMeshCache
{
    private static readonly Dictionary<string, MeshData> Meshes = [];
    private static readonly Lock Gate = new();

    public static MeshData Get(string key, Func<IReadOnlyList<MeshPart>> parts)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
            {
                mesh = MeshShapes.Merge(key, parts());
                Meshes.Add(key, mesh);
            }
            return mesh;
        }
    }
}
