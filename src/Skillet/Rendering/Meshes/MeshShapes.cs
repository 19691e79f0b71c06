/*
 * Builds the flat primitives and holds the cap helper that the round solids use too. Each shape
 * starts an empty MeshBuilder, adds vertices with their normals and texture coordinates, joins
 * them by the indices AddVertex returns or by grid arithmetic, and builds the mesh under a fixed
 * name. Box goes through AddBoxFace once per side, and Disc is a single AddCap at height 0.
 */
using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// Procedural primitives, centred on the origin with +Y up. Every call builds a new mesh; share the
/// result between renderers rather than calling it per object.
/// </summary>
public static partial class MeshShapes
{
    /// <summary>An axis-aligned box with flat faces (24 vertices, 12 triangles).</summary>
    public static MeshData Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        // Corners are not shared between sides, because each side needs its own normal; that makes
        // 6 * 4 = 24 vertices.
        AddBoxFace(builder, half, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(builder, half, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(builder, half, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(builder, half, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(builder, half, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(builder, half, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return builder.Build("Box");
    }

    /// <summary>
    /// A unit cube, reaching from -0.5 to 0.5 on each axis.
    /// </summary>
    public static MeshData Box() => Box(Vector3.One);

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into a grid of cells.</summary>
    public static MeshData Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        if (subdivisions < 1)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "A plane needs at least one cell per side.");
        var builder = new MeshBuilder();
        // Cells share their corners, so a side has one more vertex than cells. GpuMeshCache takes
        // at most 65,535 vertices per mesh, which allows 254 subdivisions (65,025) but not 255
        // (65,536).
        int side = subdivisions + 1;
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                // The texture spans the whole plane once, however many cells there are.
                float u = (float)x / subdivisions, v = (float)z / subdivisions;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int z = 0; z < subdivisions; z++)
        {
            for (int x = 0; x < subdivisions; x++)
            {
                // Vertices lie row by row along x. With 2 subdivisions a row holds 3, so cell (1,
                // 1) starts at 4 and uses corners 4, 5, 8 and 7.
                int i = z * side + x;
                builder.AddQuad(i, i + 1, i + side + 1, i + side);
            }
        }
        return builder.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z, towards a camera that looks along +Z at it.</summary>
    public static MeshData Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        var normal = -Vector3.UnitZ;
        int a = builder.AddVertex(new Vector3(-w, -h, 0f), normal, new Vector2(0f, 0f));
        int b = builder.AddVertex(new Vector3(w, -h, 0f), normal, new Vector2(1f, 0f));
        int c = builder.AddVertex(new Vector3(w, h, 0f), normal, new Vector2(1f, 1f));
        int d = builder.AddVertex(new Vector3(-w, h, 0f), normal, new Vector2(0f, 1f));
        builder.AddQuad(a, b, c, d);
        return builder.Build("Quad");
    }

    /// <summary>A flat disc in the XZ plane facing +Y (blob shadows, splats).</summary>
    public static MeshData Disc(float radius = 0.5f, int segments = 24)
    {
        var builder = new MeshBuilder();
        AddCap(builder, radius, 0f, Vector3.UnitY, segments);
        return builder.Build("Disc");
    }

    /// <summary>
    /// The normal, u and v must be three different axes, with u and v positive, so that the
    /// products below pick out one component of half each.
    /// </summary>
    private static void AddBoxFace(MeshBuilder builder, Vector3 half, Vector3 normal, Vector3 u, Vector3 v)
    {
        // For half = (1, 2, 3) and normal +X the centre is (1, 0, 0); with u = Z and v = Y the
        // corners are (1, ±2, ±3).
        var center = normal * half;
        var du = u * half;
        var dv = v * half;
        int a = builder.AddVertex(center - du - dv, normal, new Vector2(0f, 0f));
        int b = builder.AddVertex(center + du - dv, normal, new Vector2(1f, 0f));
        int c = builder.AddVertex(center + du + dv, normal, new Vector2(1f, 1f));
        int d = builder.AddVertex(center - du + dv, normal, new Vector2(0f, 1f));
        builder.AddQuad(a, b, c, d);
    }

    /// <summary>
    /// Adds a fan of segments triangles round a centre vertex, using segments + 2 vertices of its
    /// own.
    /// </summary>
    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        int center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            // These are the angles AddRevolution uses, so a cap with the wall's radius and segment
            // count meets it without gaps. Keep the two formulas alike.
            float angle = MathF.Tau * i / segments;
            float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
            // Maps the rim to the circle that just fits in the texture: angle 0 (+Z) lands on
            // (0.5, 1), a quarter turn (+X) on (1, 0.5).
            builder.AddVertex(new Vector3(sin * radius, y, cos * radius), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }
        // The rim's first point is stored again at the end, so the last triangle needs no
        // wrap-around index.
        for (int i = 0; i < segments; i++)
            builder.AddTriangle(center, first + i, first + i + 1);
    }
}
