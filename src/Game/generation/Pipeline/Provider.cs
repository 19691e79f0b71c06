using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Decides what is made next by handing the choice to its selector.</summary>
public abstract class Provider<TSelf, TSelector, TProviderData, TSelectorData> : Component, IProvider<TProviderData>
    where TSelf : Provider<TSelf, TSelector, TProviderData, TSelectorData>
    where TSelector : ISelector<TSelf, TProviderData, TSelectorData>
{
    /// <summary>A concrete provider may put a fresh selector here before calling the base <see cref="Initialize"/>.</summary>
    public TSelector selector = default!;

    public virtual void Initialize() => selector.Initialize((TSelf)this);

    public abstract TProviderData Provide();

    public abstract void ResetState();
}
