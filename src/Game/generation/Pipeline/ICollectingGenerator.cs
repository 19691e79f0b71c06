namespace Brisklet.Core;

/// <summary>A generator that keeps what it made in a collector and can destroy it again.</summary>
public interface ICollectingGenerator<out TOutValue, in TInValue> : IGenerator<TOutValue, TInValue>
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(object generated);

    /// <summary>Forgets the previous object, so the next one is placed as the first of a chain.</summary>
    void ResetPosition();
}
