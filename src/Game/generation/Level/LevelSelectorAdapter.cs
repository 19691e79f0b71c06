using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>The level selector as shared data, plugged into a <see cref="LevelProvider"/>; it cannot be reset.</summary>
public sealed class LevelSelectorAdapter : SelectorAdapter<LevelProvider.LevelSelector, LevelProvider, SceneObject, SceneObject>
{
    public LevelSelectorAdapter() => Selector = new LevelProvider.LevelSelector();

    public SceneObject Select(int level) => Selector.Select(level);

    /// <summary>Replaces the held selector with a fresh one bound to <paramref name="provider"/>.</summary>
    public override void Initialize(LevelProvider provider)
    {
        Selector = new LevelProvider.LevelSelector();
        Selector.Initialize(provider);
    }
}
