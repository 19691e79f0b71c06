using System.Globalization;
using System.Numerics;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// Keeps a piece's crates out of its enemies' way: an enemy runs straight at the rider, and one that
/// meets a crate has to go round it, off the line the course's aim and pacing are planned on. A crate
/// whose corner comes within reach of the line from an enemy to its stop is reported.
/// </summary>
public static class PieceRunLanes
{
    /// <summary>Kept between a crate's corner and an enemy's body as it runs past.</summary>
    public const float Margin = 0.4f;

    public static void Check(CoursePieceData piece, List<LevelFileError> errors)
    {
        var layout = piece.Layout;
        for (int b = 0; b < layout.Boxes.Count; b++)
        {
            var box = layout.Boxes[b];
            float reach = box.Size * 0.5f * MathF.Sqrt(2f) + EnemyTemplates.Radius + Margin;
            foreach (var segment in layout.Segments)
            {
                var stop = layout.TrackPoints[segment.ControlPoint];
                foreach (var enemy in segment.Enemies)
                {
                    float distance = FlatDistanceToSegment(box.Position, enemy.Position, stop);
                    if (distance >= reach)
                        continue;
                    errors.Add(new LevelFileError(piece.SourceFile, $"$.boxes[{b}].position",
                        $"stands {Metres(distance)} from the way of the enemy at {Point(enemy.Position)} to its stop at control point {segment.ControlPoint}; "
                        + $"a crate of size {Metres(box.Size)} must stay {Metres(reach)} off it, or the enemy has to go round it"));
                    goto nextBox;
                }
            }
        nextBox:;
        }
    }

    private static float FlatDistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var p = new Vector2(point.X, point.Z);
        var a = new Vector2(from.X, from.Z);
        var ab = new Vector2(to.X, to.Z) - a;
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static string Metres(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Point(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.#}, {p.Y:0.#}, {p.Z:0.#}]");
}
