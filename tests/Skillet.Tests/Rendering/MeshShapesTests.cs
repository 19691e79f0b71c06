/*
 * Checks the generated primitives and Merge by geometric rules instead of stored vertex lists.
 * Make turns a shape name into a mesh with small fixed parameters, so one theory can run over many
 * shapes. Flat shapes take part in the winding test but not in the closed-shape tests, because
 * they have no inside. The last tests cover sizes, merged parts and refused input.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class MeshShapesTests
{
    public static TheoryData<string> ClosedShapes => ["Box", "Sphere", "Capsule", "Cylinder", "Cone"];

    /// <summary>
    /// Adds the flat shapes. Their normals stand at right angles to any offset from their centre,
    /// so the outward test would read 0 for them.
    /// </summary>
    public static TheoryData<string> AllShapes => ["Box", "Sphere", "Capsule", "Cylinder", "Cone", "Plane", "Quad", "Disc"];

    /// <summary>
    /// The vertex and triangle counts expected below follow from these segment numbers, so changing
    /// one here means working them out again.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "Box" => MeshShapes.Box(new Vector3(1f, 2f, 3f)),
        "Sphere" => MeshShapes.Sphere(0.5f, 12, 8),
        "Capsule" => MeshShapes.Capsule(0.5f, 2f, 12, 4),
        "Cylinder" => MeshShapes.Cylinder(0.5f, 2f, 12),
        "Cone" => MeshShapes.Cone(0.5f, 1f, 12),
        "Plane" => MeshShapes.Plane(4f, 2f, 3),
        "Quad" => MeshShapes.Quad(2f, 1f),
        "Disc" => MeshShapes.Disc(0.5f, 12),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// A round shape of 12 segments has 13 vertices around, since the seam is doubled. The sphere
    /// has 9 rows of 13, and its triangles are 2 per cell less one per segment at each pole: 192 -
    /// 24 = 168. A cap adds a centre vertex to its 13, making 14.
    /// </summary>
    [Theory]
    [InlineData("Box", 24, 12)]
    [InlineData("Sphere", 9 * 13, 2 * 12 * 8 - 2 * 12)]
    [InlineData("Cylinder", 2 * 13 + 2 * 14, 2 * 12 + 2 * 12)]
    [InlineData("Cone", 2 * 13 + 14, 12 + 12)]
    [InlineData("Plane", 16, 18)]
    [InlineData("Quad", 4, 2)]
    public void Shapes_have_the_expected_vertex_and_triangle_counts(string shape, int vertices, int triangles)
    {
        var mesh = Make(shape);
        Assert.Equal((vertices, triangles), (mesh.VertexCount, mesh.TriangleCount));
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Normals_are_unit_length_and_triangles_face_along_them(string shape)
    {
        var mesh = Make(shape);
        foreach (var normal in mesh.Normals)
            Assert.Equal(1f, normal.Length(), 3);
        // Each group of three indices is one triangle.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // Counter-clockwise on screen in the left-handed world: Cross(c - a, b - a) is the front.
            var face = Vector3.Cross(mesh.Positions[c] - mesh.Positions[a], mesh.Positions[b] - mesh.Positions[a]);
            var mean = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Strictly greater than 0, so a triangle with no area fails as well, because its cross
            // product is zero.
            Assert.True(Vector3.Dot(face, mean) > 0f, $"{shape} triangle {i / 3} faces inwards.");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_point_their_normals_outwards(string shape)
    {
        var mesh = Make(shape);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Works because these shapes are convex and surround their centre; a hollow or dented
            // shape could have correct normals and still fail.
            var fromCenter = mesh.Positions[i] - mesh.BoundsCenter;
            Assert.True(Vector3.Dot(fromCenter, mesh.Normals[i]) > 0f, $"{shape} vertex {i} at {mesh.Positions[i]} has normal {mesh.Normals[i]}.");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_with_consistent_winding(string shape)
    {
        var mesh = Make(shape);
        // Every directed edge appears once and its reverse once (seams and poles duplicate vertices, so compare positions).
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Round(mesh.Positions[mesh.Indices[i + k]]);
                // The modulo closes the triangle: for k = 2 the edge runs from the third corner
                // back to the first.
                var to = Round(mesh.Positions[mesh.Indices[i + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            // A count of 2 means two triangles run along the edge in the same direction, so one of
            // them is wound the wrong way or is a duplicate.
            Assert.Equal(1, count);
            // A missing reverse edge means no triangle lies on the other side, which is a hole in
            // the surface.
            Assert.True(edges.ContainsKey((to, from)), $"{shape} edge {from}->{to} has no neighbour.");
        }
    }

    [Fact]
    public void Primitives_have_the_requested_size()
    {
        var box = MeshShapes.Box(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), box.BoundsExtents);
        // The height of 3 includes both round ends, hence 1.5 from the centre to the tip.
        var capsule = MeshShapes.Capsule(0.5f, 3f);
        Assert.Equal(1.5f, capsule.BoundsExtents.Y, 4);
        Assert.Equal(0.5f, capsule.BoundsExtents.X, 2);
        var cone = MeshShapes.Cone(1f, 2f);
        // The cone is centred on its height, so 2 units reach from -1 to 1 and the base does not
        // sit at 0.
        Assert.Equal(1f, cone.Positions.Max(p => p.Y), 4);
        Assert.Equal(-1f, cone.Positions.Min(p => p.Y), 4);
    }

    [Fact]
    public void Merge_places_tints_and_slots_its_parts()
    {
        var box = MeshShapes.Box();
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var merged = MeshShapes.Merge("Prop",
        [
            MeshPart.At(box, new Vector3(0f, 1f, 0f), Color.Red),
            MeshPart.At(box, new Vector3(5f, 0f, 0f), quarterTurn, new Vector3(2f, 1f, 1f), Color.Blue, slot: 1),
        ]);

        Assert.Equal(48, merged.VertexCount);
        // Each box has 12 triangles, or 36 indices, so slot 1 starts where slot 0 ends.
        Assert.Equal([new SubMesh(0, 36), new SubMesh(36, 36)], merged.SubMeshes);
        Assert.All(merged.Colors.Take(24), c => Assert.Equal(Color.Red, c));
        Assert.All(merged.Colors.Skip(24), c => Assert.Equal(Color.Blue, c));
        // Box half height 0.5 plus the offset of 1.
        Assert.Equal(1.5f, merged.Positions.Take(24).Max(p => p.Y), 4);
        // Scaled 2 along its own x, then turned a quarter: 2 long along world z.
        Assert.Equal(1f, merged.Positions.Skip(24).Max(p => p.Z), 4);
        // The second part is stretched along one axis, which must not leave its normals longer or
        // shorter than 1.
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_the_mesh_named()
    {
        // The mesh has a single vertex, so 0 is the only valid index and 3 points past the end.
        var error = Assert.Throws<ArgumentException>(() =>
            new MeshData("Broken", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [Color.White], [0, 0, 3]));
        Assert.Contains("Broken", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshShapes.Sphere(1f, segments: 2));
        Assert.Throws<ArgumentException>(() => MeshShapes.Merge("Empty", []));
    }

    /// <summary>
    /// Vertices doubled at a seam can differ by float error, as MathF.Sin(2π) gives about 1.7e-7
    /// and not 0. Four decimals make them equal dictionary keys.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
