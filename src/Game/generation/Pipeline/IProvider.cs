namespace Brisklet.Core;

/// <summary>Decides what the pipeline makes next.</summary>
public interface IProvider<TData>
{
    TData Provide();

    void ResetState();
}
