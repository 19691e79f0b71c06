/// <summary>A stop of the ride: the track's control point where it begins and the enemies that guard it.</summary>
[Serializable]
public sealed class LevelSegmentData
{
    /// <summary>Index of the track's control point at which the segment begins.</summary>
    public int PathSegment;

    public List<EnemyBehaviour> EnemiesOnSegment = [];
}
