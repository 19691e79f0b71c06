using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object: the cheap shadow of a character. It fades and
/// shrinks as the object rises above <see cref="GroundHeight"/>.
/// </summary>
public sealed class BlobShadow : Renderer
{
    private static MeshData? _quad;
    private static readonly Quaternion FaceUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public float Radius { get; set; } = 0.5f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Darkness directly under the object, 0..1.</summary>
    public float Strength { get; set; } = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 4f;

    protected internal override void Submit(DrawList list)
    {
        if (!list.Shadows)
            return;
        var position = Transform.Position;
        float height = position.Y - GroundHeight;
        if (height < -0.05f || height > FadeHeight)
            return;
        float fade = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        float diameter = Radius * 2f * (0.6f + 0.4f * fade);
        var quad = _quad ??= MeshShapes.Quad();
        // Slightly above the ground so the disc never fights the ground's depth.
        var world = Matrix4x4.CreateScale(diameter, diameter, 1f) * Matrix4x4.CreateFromQuaternion(FaceUp)
            * Matrix4x4.CreateTranslation(position.X, GroundHeight + 0.01f, position.Z);
        list.AddQuad(quad, MaterialForDrawing(0, DefaultMaterials.Unlit), world, new Color(0f, 0f, 0f, Strength * fade),
            ProceduralTextures.SoftDot, new Vector4(0f, 0f, 1f, 1f), doubleSided: true);
    }
}
