using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>A provider of scene object templates.</summary>
public abstract class SceneObjectProvider : Provider<SceneObjectProvider, SceneObjectProvider.SceneObjectSelector, SceneObject>
{
    /// <summary>Chooses the template a scene object provider hands out next.</summary>
    public abstract class SceneObjectSelector : Selector<SceneObjectProvider, SceneObject, SceneObject>;
}
