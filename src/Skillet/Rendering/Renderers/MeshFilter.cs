using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws; setting it swaps the mesh.</summary>
public sealed class MeshFilter : Component
{
    public MeshData? Mesh { get; set; }
}
