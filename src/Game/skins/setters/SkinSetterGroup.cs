using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Many skin setters switched together.</summary>
public abstract class SkinSetterGroup : Component
{
    public SkinSetter[] targetsSkinSetters = [];

    /// <summary>Every setter on this object and its descendants, inactive ones included.</summary>
    public void Initialize() => targetsSkinSetters = [.. SceneObject.GetComponentsInChildren<SkinSetter>(includeInactive: true)];

    public abstract void Toggle();
}
