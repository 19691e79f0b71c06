namespace Brisklet.Core;

/// <summary>Shared data that holds a selector and forwards to it, so a designer can plug one in.</summary>
public abstract class SelectorAdapter<TSelector, TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
    where TSelector : ISelector<TProvider, TProviderData, TData>
{
    public TSelector Selector = default!;

    public TData Select() => Selector.Select();

    public virtual void Initialize(TProvider provider) => Selector.Initialize(provider);

    public void Reset() => throw new NotImplementedException($"{GetType().Name} does not reset the selector it holds.");
}
