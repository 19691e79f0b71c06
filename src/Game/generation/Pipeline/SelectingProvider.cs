namespace Brisklet.Core;

/// <summary>A provider that hands out exactly what its selector chooses.</summary>
public abstract class Provider<TSelf, TSelector, TData> : Provider<TSelf, TSelector, TData, TData>
    where TSelf : Provider<TSelf, TSelector, TData>
    where TSelector : ISelector<TSelf, TData, TData>
{
    public override TData Provide() => selector.Select();

    public override void ResetState() => selector.Reset();
}
