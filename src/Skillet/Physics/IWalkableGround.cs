using System.Numerics;

namespace Skillet.Physics;

/// <summary>Where a character can stand: the game asks this when it picks random walk points.</summary>
public interface IWalkableGround
{
    /// <summary>
    /// Finds the walkable surface point nearest to <paramref name="point"/> within
    /// <paramref name="maxDistance"/>; false when there is none.
    /// </summary>
    bool TryFindNearestWalkablePoint(Vector3 point, float maxDistance, out Vector3 walkablePoint);
}
