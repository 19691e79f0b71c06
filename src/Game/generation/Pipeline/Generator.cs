using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Makes one object from its input, has the positioner place it, and hands it to the collector.
/// <typeparamref name="TSelf"/> is the concrete generator, which its positioner is given.
/// </summary>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    : Component, ICollectingGenerator<TOutValue, TInValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    where TCollector : Collector
    where TPositioner : IPositioner<TPositionerData, TSelf>
{
    public TCollector? collector;

    /// <summary>Concrete generators put a fresh positioner here in <see cref="Initialize"/>.</summary>
    public TPositioner positioner = default!;

    public TCollector Collector => collector ?? throw new InvalidOperationException($"{Name}: the generator has no collector.");

    public Collector BaseCollector => Collector;

    public TPositioner Positioner => positioner;

    public virtual void Clear() => Collector.Clear();

    public virtual void Clear(object generated) => Collector.Clear(generated);

    public abstract void ResetPosition();

    public virtual void Initialize() => positioner.Initialize((TSelf)this);

    public abstract TOutValue Generate(TInValue inValue);
}
