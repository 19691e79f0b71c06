namespace Brisklet.Core;

/// <summary>The selector adapter over a plain <see cref="Selector{TProvider, TProviderData, TData}"/>.</summary>
public abstract class SelectorAdapter<TProvider, TProviderData, TData>
    : SelectorAdapter<Selector<TProvider, TProviderData, TData>, TProvider, TProviderData, TData>;
