namespace Brisklet.Core;

/// <summary>A selector kept as shared data; it has no state of its own to reset.</summary>
public abstract class AssetSelector<TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
{
    protected TProvider? provider;

    public virtual void Initialize(TProvider provider) => this.provider = provider;

    public abstract TData Select();

    public void Reset() => throw new NotImplementedException($"{GetType().Name} keeps no choice sequence to reset.");
}
