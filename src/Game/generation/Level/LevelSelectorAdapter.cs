using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>The level selector as shared data, plugged into a <see cref="LevelProvider"/>.</summary>
public sealed class LevelSelectorAdapter : ISelector<LevelProvider, SceneObject, SceneObject>
{
    public LevelProvider.LevelSelector Selector = new();

    public SceneObject Select() => Selector.Select();

    public SceneObject Select(int level) => Selector.Select(level);

    /// <summary>Replaces the held selector with a fresh one bound to <paramref name="provider"/>.</summary>
    public void Initialize(LevelProvider provider)
    {
        Selector = new LevelProvider.LevelSelector();
        Selector.Initialize(provider);
    }

    public void Reset() => throw new NotImplementedException($"{nameof(LevelSelectorAdapter)} cannot reset its level selector: a level number keeps the template chosen for it.");
}
