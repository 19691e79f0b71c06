using Skillet.Scenes;

namespace Brisklet.Assistance;

internal static class SkinBinding
{
    /// <summary>The object's skin setter, added when it has none.</summary>
    public static SkinSetter SetterOf(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<SkinSetter>() ?? target.SceneObject.AddComponent<SkinSetter>();
    }
}
