using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// Draws a jointed character made of separate parts, each following its bone's transform (which
/// animation or a ragdoll moves). Part i draws with material slot <see cref="BodyPart.Slot"/>, so one
/// material change (say, the death colour) recolours the whole body.
/// </summary>
public sealed class BodyRenderer : Renderer
{
    private readonly List<BodyPart> _parts = [];

    public IReadOnlyList<BodyPart> Parts => _parts;

    /// <summary>
    /// A world-space change applied to every part as it is drawn, after its bone (a squash under a hit,
    /// a wobble). Only the picture moves: the bones, and the animation and physics that drive them, never see it.
    /// </summary>
    public Matrix4x4 DrawDeform { get; set; } = Matrix4x4.Identity;

    /// <summary>Adds a part drawn at <paramref name="bone"/> offset by <paramref name="offset"/> (row-vector, in bone space).</summary>
    public void AddPart(Transform bone, MeshData mesh, Matrix4x4 offset, int slot = 0, Color? tint = null) =>
        _parts.Add(new BodyPart(bone, mesh, offset, slot, tint ?? Color.White));

    public void AddPart(Transform bone, MeshData mesh, Vector3 position, Vector3 scale, int slot = 0, Color? tint = null) =>
        AddPart(bone, mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), slot, tint);

    public void ClearParts() => _parts.Clear();

    protected internal override void Submit(DrawList list)
    {
        int slots = Math.Max(1, MaterialCount);
        var deform = DrawDeform;
        bool deformed = !deform.IsIdentity;
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.Bone.SceneObject.IsDestroyed || !part.Bone.SceneObject.ActiveInHierarchy)
                continue;
            var world = part.Offset * part.Bone.LocalToWorldMatrix;
            if (deformed)
                world *= deform;
            var material = MaterialForDrawing(Math.Min(part.Slot, slots - 1));
            for (int s = 0; s < part.Mesh.SubMeshes.Length; s++)
                list.AddMesh(part.Mesh, s, material, world, part.Tint);
        }
    }
}
