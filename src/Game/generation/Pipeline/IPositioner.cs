using System.Numerics;

namespace Brisklet.Core;

/// <summary>Moves each new object into place relative to the one made before it.</summary>
public interface IPositioner<in TData, in TGenerator>
{
    /// <summary>Places the new object; returns its new world position (or zero where the positioner leaves it be).</summary>
    Vector3 Place(TData data);

    void Initialize(TGenerator generator);
}
