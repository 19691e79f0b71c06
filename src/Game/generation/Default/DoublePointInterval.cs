using System.Numerics;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// A piece as three points, so pieces can be chained: each new piece is moved so that its
/// beginning lies on the previous piece's ending.
/// </summary>
[Serializable]
public sealed class DoublePointInterval
{
    public const string DEFAULT_BEGINNING_POINT_NAME = "Beginning";
    public const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE = "beginning";
    public const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE = "start";
    public const string DEFAULT_ENDING_POINT_NAME = "Ending";
    public const string DEFAULT_ENDING_POINT_NAME_LOWERCASE = "ending";
    public const string DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE = "end";

    /// <summary>The piece's own reference point, normally its root.</summary>
    public Transform? Pivot;

    /// <summary>Where the piece attaches to the previous one.</summary>
    public Transform? Beginning;

    /// <summary>Where the next piece attaches.</summary>
    public Transform? Ending;

    public DoublePointInterval()
    {
    }

    /// <summary>Takes the beginning and ending from the pivot's children named for them.</summary>
    public DoublePointInterval(Transform pivot)
    {
        Pivot = pivot;
        Initialize();
    }

    public DoublePointInterval(Transform pivot, Transform beginning, Transform ending)
    {
        Pivot = pivot;
        Beginning = beginning;
        Ending = ending;
    }

    public bool HasAllPoints => Pivot is not null && Beginning is not null && Ending is not null;

    /// <summary>
    /// Finds the missing points among the pivot's direct children by name (trimmed, any case:
    /// "beginning" or "start", "ending" or "end"; a later match wins); a point still missing is the pivot.
    /// </summary>
    public void Initialize()
    {
        if (Pivot is null || (Beginning is not null && Ending is not null))
            return;
        Transform? beginning = null, ending = null;
        foreach (var child in Pivot.Children)
        {
            string name = child.SceneObject.Name.Trim().ToLowerInvariant();
            if (name is DEFAULT_BEGINNING_POINT_NAME_LOWERCASE or DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE)
                beginning = child;
            else if (name is DEFAULT_ENDING_POINT_NAME_LOWERCASE or DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE)
                ending = child;
        }
        Beginning ??= beginning ?? Pivot;
        Ending ??= ending ?? Pivot;
    }

    public Vector3 VectorFromBeginningToPivot => Points.Pivot.Position - Points.Beginning.Position;

    public Vector3 VectorFromPivotToEnding => Points.Ending.Position - Points.Pivot.Position;

    public float Distance => Vector3.Distance(Points.Beginning.Position, Points.Ending.Position);

    private (Transform Pivot, Transform Beginning, Transform Ending) Points =>
        HasAllPoints
            ? (Pivot!, Beginning!, Ending!)
            : throw new InvalidOperationException("A piece's interval needs its pivot, beginning and ending set before it can be placed.");
}
