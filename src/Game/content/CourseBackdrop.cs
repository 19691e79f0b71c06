using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content;

/// <summary>
/// The countryside beyond a course's own scenery: trees, bushes, rocks and flowers along both
/// sides of the track, a treeline further out and clouds overhead, so the lawn the level file leaves
/// bare never looks unfinished. Placement comes from a hash of the course name and the spot (the same
/// course always looks the same). Nothing stands within <see cref="TrackClearance"/> of the track
/// (the riding camera stays well inside that), near what the file places, or across the view from
/// a stop to its enemies, so the backdrop never hides the fight.
/// </summary>
public static class CourseBackdrop
{
    public const string Name = "Backdrop";

    /// <summary>No backdrop item's foot is nearer the track than this (world units).</summary>
    public const float TrackClearance = 6.5f;

    /// <summary>No backdrop item's foot is nearer anything the level file places than this.</summary>
    public const float ItemClearance = 4f;

    /// <summary>Nothing stands nearer the line from a stop to one of its enemies (and a little past the enemy) than this.</summary>
    public const float SightClearance = 3.5f;

    private const float SightOvershoot = 4f;

    private const float NearSpacing = 4.5f;
    private const float FarSpacing = 7f;
    private const float CloudSpacing = 28f;

    public static SceneObject Build(Transform parent, SplinePath track, LevelCourse course, int biome)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(course);
        var root = parent.SceneObject.CreateChild(Name);
        var trackSamples = Sample(track, 1f);
        var placed = PlacedByFile(course);
        var sightLines = SightLines(course);
        uint seed = Fnv(course.Name);
        int spot = 0;

        bool Clear(Vector3 foot) =>
            trackSamples.All(p => FlatDistance(p, foot) >= TrackClearance)
            && placed.All(p => FlatDistance(p, foot) >= ItemClearance)
            && sightLines.All(line => DistanceToSegment(foot, line.From, line.To) >= SightClearance);

        void Row(float spacing, float nearSide, float farSide, Func<float, SceneryKind> kindOf, float minScale, float maxScale)
        {
            foreach (var (position, tangent) in SampleWithTangents(track, spacing))
            {
                var across = Vector3.Normalize(new Vector3(tangent.Z, 0f, -tangent.X) + new Vector3(1e-6f, 0f, 0f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    uint hash = PlacementHash.Of(seed ^ (uint)spot++);
                    float along = (PlacementHash.Unit(hash) - 0.5f) * spacing;
                    float reach = nearSide + PlacementHash.Unit(hash >> 8) * (farSide - nearSide);
                    var foot = position + across * (side * reach) + Vector3.Normalize(tangent + new Vector3(0f, 0f, 1e-6f)) * along;
                    foot.Y = position.Y;
                    if (!Clear(foot))
                        continue;
                    var kind = kindOf(PlacementHash.Unit(hash >> 16));
                    float scale = minScale + PlacementHash.Unit(hash >> 24) * (maxScale - minScale);
                    SceneryArt.Build(root.Transform, kind, foot, PlacementHash.Unit(hash >> 4) * 360f, scale, biome);
                }
            }
        }

        Row(NearSpacing, TrackClearance, TrackClearance + 6f, NearKind, 0.8f, 1.25f);
        Row(FarSpacing, TrackClearance + 10f, TrackClearance + 24f, far => far < 0.8f ? SceneryKind.Tree : SceneryKind.Bush, 1.2f, 1.8f);
        foreach (var (position, _) in SampleWithTangents(track, CloudSpacing))
        {
            uint hash = PlacementHash.Of(seed ^ (uint)spot++);
            float side = (hash & 1) == 0 ? -1f : 1f;
            var sky = position + new Vector3(side * (8f + PlacementHash.Unit(hash >> 8) * 14f), 13f + PlacementHash.Unit(hash >> 16) * 6f, 12f + PlacementHash.Unit(hash >> 24) * 10f);
            SceneryArt.Build(root.Transform, SceneryKind.Cloud, sky, 0f, 1.2f + PlacementHash.Unit(hash >> 4) * 0.7f, biome);
        }
        return root;
    }

    private static SceneryKind NearKind(float roll) => roll switch
    {
        < 0.5f => SceneryKind.Tree,
        < 0.75f => SceneryKind.Bush,
        < 0.87f => SceneryKind.Rock,
        _ => SceneryKind.Flower,
    };

    private static List<Vector3> PlacedByFile(LevelCourse course)
    {
        var placed = new List<Vector3>();
        placed.AddRange(course.Scenery.Where(s => s.Kind != SceneryKind.Cloud).Select(s => s.Position));
        placed.AddRange(course.Traps.Select(t => t.Position));
        placed.AddRange(course.Boxes.Select(b => b.Position));
        placed.AddRange(course.Segments.SelectMany(s => s.Enemies).Select(e => e.Position));
        if (course.Finish.Position is { } finish)
            placed.Add(finish);
        return placed;
    }

    private static List<(Vector3 From, Vector3 To)> SightLines(LevelCourse course)
    {
        var lines = new List<(Vector3, Vector3)>();
        foreach (var segment in course.Segments)
        {
            var stop = course.TrackPoints[segment.ControlPoint];
            foreach (var enemy in segment.Enemies)
            {
                var toEnemy = enemy.Position - stop;
                float length = toEnemy.Length();
                var beyond = length > 1e-4f ? enemy.Position + toEnemy / length * SightOvershoot : enemy.Position;
                lines.Add((stop, beyond));
            }
        }
        return lines;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var p = new Vector2(point.X, point.Z);
        var a = new Vector2(from.X, from.Z);
        var ab = new Vector2(to.X, to.Z) - a;
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static List<Vector3> Sample(SplinePath track, float spacing) =>
        [.. SampleWithTangents(track, spacing).Select(s => s.Position)];

    private static IEnumerable<(Vector3 Position, Vector3 Tangent)> SampleWithTangents(SplinePath track, float spacing)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(track.Length / spacing) + 1);
        for (int i = 0; i < count; i++)
        {
            var sample = track.Evaluate(i / (double)(count - 1));
            yield return (sample.Position, sample.Tangent);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static uint Fnv(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
            hash = (hash ^ c) * 16777619;
        return hash;
    }
}
