using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// One thing to draw this frame. Mesh items carry the mesh, sub-mesh, material and world matrix
/// (row-vector, System.Numerics convention); particle and trail items point at their source.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public MeshData? Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Multiplied into the material's base colour (sprite colours, shadow strength).</summary>
    public Color Tint;

    /// <summary>Replaces the material's texture when set (sprites).</summary>
    public Texture? Texture;

    /// <summary>Part of the texture used: offset (x, y) and scale (z, w) in 0..1 texture coordinates.</summary>
    public Vector4 UvRect;

    public bool DoubleSided;

    /// <summary>Distance along the camera's forward axis; transparent items draw from far to near.</summary>
    public float ViewDepth;

    /// <summary>The particle system or trail that builds the geometry (non-mesh kinds).</summary>
    public Renderer? Source;
}
