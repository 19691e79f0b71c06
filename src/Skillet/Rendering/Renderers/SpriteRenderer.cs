using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// Draws a sprite (or a plain coloured rectangle) on a quad in its object's XY plane, facing -Z,
/// or turned to face the camera when <see cref="Billboard"/> is set. With the "Shader Graphs/Gradient"
/// material it blends "_BottomColor" to "_TopColor" from its lower to its upper edge.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Texture pixels per world unit when the size comes from the sprite.</summary>
    public const float PixelsPerUnit = 100f;

    private static MeshData? _quad;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied into the sprite's pixels (and the material's base colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units; null takes the sprite's pixel size / <see cref="PixelsPerUnit"/> (1 × 1 without a sprite).</summary>
    public Vector2? Size { get; set; }

    /// <summary>Face the camera every frame instead of following the object's rotation.</summary>
    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    internal static MeshData UnitQuad => _quad ??= MeshShapes.Quad();

    public Vector2 DrawnSize => Size ?? (Sprite is { } sprite
        ? new Vector2(sprite.PixelRect.Width, sprite.PixelRect.Height) / PixelsPerUnit
        : Vector2.One);

    protected internal override void Submit(DrawList list)
    {
        var size = DrawnSize;
        var scale = Matrix4x4.CreateScale(size.X * (FlipX ? -1f : 1f), size.Y, 1f);
        var world = Billboard
            ? scale * Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(list.View.Rotation) * Matrix4x4.CreateTranslation(Transform.Position)
            : scale * Transform.LocalToWorldMatrix;
        list.AddQuad(UnitQuad, MaterialForDrawing(0, DefaultMaterials.Unlit), world, Color, Sprite?.Texture, UvRectOf(Sprite), doubleSided: true);
    }

    /// <summary>The sprite's pixel rectangle (rows from the top) as offset and scale in texture coordinates.</summary>
    internal static Vector4 UvRectOf(Sprite? sprite)
    {
        if (sprite?.Texture is not { } texture)
            return new Vector4(0f, 0f, 1f, 1f);
        var rect = sprite.PixelRect;
        return new Vector4(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);
    }
}
