using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>What the builders share to make and place the objects they draw with.</summary>
public static class ArtObjects
{
    /// <summary>A child of <paramref name="parent"/> at a local position and yaw (degrees).</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        var child = parent.SceneObject.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return child;
    }

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="target"/> with one material (the vertex-coloured one unless given).</summary>
    public static MeshRenderer Draw(SceneObject target, MeshData mesh, Material? material = null)
    {
        target.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material ?? ArtMaterials.VertexColored;
        return renderer;
    }

    /// <summary>A drawn child: <see cref="Child"/> then <see cref="Draw"/>.</summary>
    public static SceneObject DrawnChild(Transform parent, string name, MeshData mesh, Vector3 localPosition, Material? material = null)
    {
        var child = Child(parent, name, localPosition);
        Draw(child, mesh, material);
        return child;
    }
}
