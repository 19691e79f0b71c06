using System.Numerics;

namespace PantryPanic.Content.Levels;

/// <summary>
/// One level's course as a designer writes it in a level file: the track the player rides, the
/// segments where the ride stops and the enemies wait, the traps, boxes, finish and scenery.
/// </summary>
public sealed record LevelCourse
{
    /// <summary>The level scene's name; the level list refers to it.</summary>
    public required string Name { get; init; }

    /// <summary>The file the course was read from (for messages).</summary>
    public required string SourceFile { get; init; }

    public WeaponKind Weapon { get; init; } = WeaponKind.Slingshot;

    /// <summary>Control points of the track spline, in riding order; at least two.</summary>
    public required IReadOnlyList<Vector3> TrackPoints { get; init; }

    /// <summary>Segments in track order; each starts at a distinct control point.</summary>
    public required IReadOnlyList<SegmentPlacement> Segments { get; init; }

    public IReadOnlyList<TrapPlacement> Traps { get; init; } = [];

    public IReadOnlyList<BoxPlacement> Boxes { get; init; } = [];

    public required FinishPlacement Finish { get; init; }

    public IReadOnlyList<SceneryItemPlacement> Scenery { get; init; } = [];

    public int EnemyCount
    {
        get
        {
            int count = 0;
            foreach (var segment in Segments)
                count += segment.Enemies.Count;
            return count;
        }
    }
}

public enum WeaponKind
{
    Slingshot,
    Drum,
}

/// <summary>A stop of the ride: the control point where it begins and the enemies guarding it.</summary>
public sealed record SegmentPlacement(int ControlPoint, IReadOnlyList<EnemyPlacement> Enemies);

public enum EnemyKind
{
    /// <summary>Dies from one hit.</summary>
    Enemy,

    /// <summary>Knocked down by each hit until its hit points run out.</summary>
    EnemyWithHp,
}

/// <summary>One enemy of a stop; <paramref name="Speed"/> is how fast it runs at the rider, in metres a second.</summary>
public sealed record EnemyPlacement(EnemyKind Kind, Vector3 Position, bool Dance, int HitPoints, float Speed = EnemyPlacement.DefaultSpeed)
{
    /// <summary>The running speed of an enemy whose file gives none: a jog the eye follows easily.</summary>
    public const float DefaultSpeed = 3f;

    /// <summary>The range a level file may set: from a stroll to about twice a sprint's pace, which the aim can still follow.</summary>
    public const float MinSpeed = 1f, MaxSpeed = 8f;
}

public enum TrapKind
{
    SwingingLog,
    FallingPress,
}

public sealed record TrapPlacement(TrapKind Kind, Vector3 Position, float Yaw);

public sealed record BoxPlacement(Vector3 Position, float Size);

/// <summary>Where the fridge stands; by default just past the last control point, facing back along the track.</summary>
public sealed record FinishPlacement(Vector3? Position, float? Yaw);

public enum SceneryKind
{
    Tree,
    Bush,
    Rock,
    Fence,
    Flower,
    Cloud,
}

public sealed record SceneryItemPlacement(SceneryKind Kind, Vector3 Position, float Yaw, float Scale);
