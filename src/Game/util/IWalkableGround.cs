using System.Numerics;

/// <summary>Where characters can walk: answers the nearest walkable point to a query point.</summary>
public interface IWalkableGround
{
    /// <summary>The walkable point nearest to <paramref name="point"/> if one lies within <paramref name="maxDistance"/>.</summary>
    bool TryFindNearestWalkablePoint(Vector3 point, float maxDistance, out Vector3 walkable);
}
