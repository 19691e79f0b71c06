namespace Brisklet.Core;

/// <summary>Chooses what a provider hands out next.</summary>
public interface ISelector<in TProvider, TProviderData, out TData>
{
    TData Select();

    void Reset();

    void Initialize(TProvider provider);
}
