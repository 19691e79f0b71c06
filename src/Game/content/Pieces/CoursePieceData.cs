using System.Numerics;
using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// A course piece as its file describes it: a stretch of track in the piece's own space (its first
/// point at the origin, where it joins the piece before; its last point, where the next piece
/// joins), the stops on it with their enemies, and the traps, crates and scenery standing on it.
/// </summary>
public sealed record CoursePieceData
{
    public required string Name { get; init; }

    public required string SourceFile { get; init; }

    public PieceRole Role { get; init; } = PieceRole.Course;

    /// <summary>The first level number whose courses may use the piece.</summary>
    public int FromLevel { get; init; } = 1;

    /// <summary>The last level number whose courses may use the piece, or null for every later level.</summary>
    public int? UntilLevel { get; init; }

    /// <summary>Set for a piece that comes at fixed piece numbers rather than by choice.</summary>
    public PieceSchedule? Special { get; init; }

    /// <summary>The stretch and what stands on it, in the piece's own space, in the level file's terms.</summary>
    public required LevelCourse Layout { get; init; }

    public IReadOnlyList<Vector3> TrackPoints => Layout.TrackPoints;

    /// <summary>Where the next piece joins, in the piece's own space.</summary>
    public Vector3 Ending => Layout.TrackPoints[^1];

    /// <summary>Hits its enemies need: one per plain enemy, the hit points of the others.</summary>
    public int Hits
    {
        get
        {
            int hits = 0;
            foreach (var segment in Layout.Segments)
            {
                foreach (var enemy in segment.Enemies)
                    hits += enemy.Kind == EnemyKind.EnemyWithHp ? enemy.HitPoints : 1;
            }
            return hits;
        }
    }

    public bool IsAvailableAt(int level) => level >= FromLevel && (UntilLevel is not { } until || level <= until);
}
