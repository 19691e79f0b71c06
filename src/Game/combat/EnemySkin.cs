using Skillet.Rendering;

/// <summary>One look of an enemy: the torso mesh and the body's material.</summary>
[Serializable]
public sealed class EnemySkin
{
    public MeshData? Mesh;

    public Material? Material;
}
