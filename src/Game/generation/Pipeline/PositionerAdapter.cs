using System.Numerics;

namespace Brisklet.Core;

/// <summary>Shared data that holds a positioner and forwards to it, so a designer can plug one into a generator.</summary>
public abstract class PositionerAdapter<TPositioner, TData, TGenerator> : IPositioner<TData, TGenerator>
    where TPositioner : IPositioner<TData, TGenerator>
{
    public TPositioner Positioner = default!;

    public Vector3 Place(TData data) => Positioner.Place(data);

    public virtual void Initialize(TGenerator generator) => Positioner.Initialize(generator);
}
