using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// A splat on the surface in front of it: a quad across the object's forward axis, placed
/// <see cref="SurfaceDistance"/> along it, facing back against it, drawn over the surface (depth
/// biased, both sides, blended). Without a texture of its own it uses the built-in splat.
/// </summary>
public sealed class Decal : Renderer
{
    private static MeshData? _quad;

    /// <summary>Width and height of the splat in world units.</summary>
    public Vector2 Size { get; set; } = new(0.5f, 0.5f);

    /// <summary>How far along forward the surface lies from the object's origin.</summary>
    public float SurfaceDistance { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    protected internal override void Submit(DrawList list)
    {
        var quad = _quad ??= MeshShapes.Quad();
        var position = Transform.Position + Transform.Forward * SurfaceDistance;
        // A hair towards the camera so the splat wins the depth test against the surface under it.
        var toCamera = list.View.Position - position;
        if (toCamera.LengthSquared() > 1e-6f)
            position += Vector3.Normalize(toCamera) * 0.01f;
        var world = Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(position);
        var material = MaterialForDrawing(0, DefaultMaterials.Unlit);
        list.AddQuad(quad, material, world, Color, Texture ?? material.BaseMap ?? ProceduralTextures.Splat, new Vector4(0f, 0f, 1f, 1f), doubleSided: true);
    }
}
