/*
 * Builds the round solids by turning a profile, a list of rings given from bottom to top, about
 * the Y axis. Each shape checks its resolution, works out its rings and hands them to
 * AddRevolution, which writes the vertices and joins neighbouring rings with quads. Cylinder and
 * Cone then close their flat ends with AddCap. Every call fills its own MeshBuilder, so the meshes
 * share no state.
 */
using System.Numerics;

namespace Skillet.Rendering;

public static partial class MeshShapes
{
    public static MeshData Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        RequireResolution(segments, rings);
        var profile = new ProfilePoint[rings + 1];
        // Rings climb from the south pole to the north in equal steps of latitude; with 16 rings,
        // j = 8 is the equator. A sphere's unit normal is its position divided by the radius, so
        // cos and sin serve for both.
        for (int j = 0; j <= rings; j++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI * j / rings;
            float cos = MathF.Cos(latitude), sin = MathF.Sin(latitude);
            profile[j] = new ProfilePoint(radius * cos, radius * sin, cos, sin);
        }
        var builder = new MeshBuilder();
        AddRevolution(builder, profile, segments);
        return builder.Build("Sphere");
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the full length, tips included.</summary>
    public static MeshData Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        RequireResolution(segments, capRings);
        // Half of the straight part: the defaults give 2 * 0.5 - 0.5 = 0.5. A height below two
        // radii gives 0, which leaves a full sphere, longer than the height asked for.
        float halfCylinder = MathF.Max(0f, height * 0.5f - radius);
        // Both caps include their equator, so rings capRings and capRings + 1 have equal radii and
        // the strip that joins them is the straight wall.
        var profile = new ProfilePoint[(capRings + 1) * 2];
        for (int j = 0; j <= capRings; j++)
        {
            float latitude = -MathF.PI / 2f + MathF.PI / 2f * j / capRings;
            float cos = MathF.Cos(latitude), sin = MathF.Sin(latitude);
            profile[j] = new ProfilePoint(radius * cos, radius * sin - halfCylinder, cos, sin);
            float upper = MathF.PI / 2f * j / capRings;
            float cosU = MathF.Cos(upper), sinU = MathF.Sin(upper);
            profile[capRings + 1 + j] = new ProfilePoint(radius * cosU, radius * sinU + halfCylinder, cosU, sinU);
        }
        var builder = new MeshBuilder();
        AddRevolution(builder, profile, segments);
        return builder.Build("Capsule");
    }

    /// <summary>A closed cylinder along Y, <paramref name="height"/> long.</summary>
    public static MeshData Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        RequireResolution(segments, 1);
        float half = height * 0.5f;
        var builder = new MeshBuilder();
        AddRevolution(builder, [new ProfilePoint(radius, -half, 1f, 0f), new ProfilePoint(radius, half, 1f, 0f)], segments);
        // The caps repeat the rim positions with normals of their own, which keeps the edge hard.
        AddCap(builder, radius, half, Vector3.UnitY, segments);
        AddCap(builder, radius, -half, -Vector3.UnitY, segments);
        return builder.Build("Cylinder");
    }

    /// <summary>A closed cone along Y: base at -height/2, tip at +height/2.</summary>
    public static MeshData Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        RequireResolution(segments, 1);
        float half = height * 0.5f;
        // Perpendicular to the wall, which runs inwards by radius while it rises by height. The
        // defaults give about (0.894, 0.447).
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var builder = new MeshBuilder();
        // The tip is a ring of radius 0 rather than one vertex, so each column keeps its own
        // normal there.
        AddRevolution(builder, [new ProfilePoint(radius, -half, slope.X, slope.Y), new ProfilePoint(0f, half, slope.X, slope.Y)], segments);
        AddCap(builder, radius, -half, -Vector3.UnitY, segments);
        return builder.Build("Cone");
    }

    /// <summary>A ring of a surface of revolution about Y: its radius, height and outward normal in the (radial, up) plane.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalUp);

    /// <summary>
    /// Appends to whatever the builder already holds. The profile needs at least two rings, because
    /// v divides by its length minus one.
    /// </summary>
    private static void AddRevolution(MeshBuilder builder, ProfilePoint[] profile, int segments)
    {
        int first = builder.VertexCount;
        int columns = segments + 1;
        for (int j = 0; j < profile.Length; j++)
        {
            var ring = profile[j];
            // The last column repeats the first one's positions, since the texture seam needs both
            // u = 0 and u = 1 there.
            for (int i = 0; i <= segments; i++)
            {
                float angle = MathF.Tau * i / segments;
                float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
                var position = new Vector3(sin * ring.Radius, ring.Y, cos * ring.Radius);
                var normal = new Vector3(sin * ring.NormalRadial, ring.NormalUp, cos * ring.NormalRadial);
                builder.AddVertex(position, normal, new Vector2((float)i / segments, (float)j / (profile.Length - 1)));
            }
        }
        for (int j = 0; j < profile.Length - 1; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                // With 24 segments a ring has 25 vertices, so j = 1, i = 2 joins first + 27 and 28
                // to 52 and 53 above them.
                int a = first + j * columns + i;
                int above = a + columns;
                builder.AddQuad(a, a + 1, above + 1, above);
            }
        }
    }

    private static void RequireResolution(int segments, int rings)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round mesh needs at least 3 segments.");
        if (rings < 1)
            throw new ArgumentOutOfRangeException(nameof(rings), rings, "A round mesh needs at least 1 ring.");
    }
}
