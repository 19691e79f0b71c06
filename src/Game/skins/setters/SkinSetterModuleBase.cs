using Brisklet.Core;

/// <summary>One kind of target a <see cref="SkinSetter"/> colours. Concrete modules derive from <see cref="SkinSetterModule{TTarget}"/>.</summary>
[Serializable]
public abstract class SkinSetterModuleBase : ISkinSetter, ISkinSetterValidatable
{
    protected SkinSetter? skinSetter;

    public SkinSetter? SkinSetter => skinSetter;

    public virtual bool ValidateSet(SkinTag skinTag) => throw new NotImplementedException();

    public virtual void SetSkin(Skin skin) { }

    public virtual void Initialize(SkinSetter skinSetter) => this.skinSetter = skinSetter;

    /// <summary>Subscribes the module to its skins manager and applies the active skin.</summary>
    public virtual void StartModule() => throw new NotImplementedException();

    /// <summary>Unsubscribes the module.</summary>
    public virtual void Dispose() => throw new NotImplementedException();
}
