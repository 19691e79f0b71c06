using Skillet.Scenes;
using Brisklet.Core;

/// <summary>
/// A module that colours one <typeparamref name="TTarget"/>. It follows the active-skin event
/// (<see cref="SkinChangeType.Normal"/>) or the blended stream (<see cref="SkinChangeType.Lerp"/>);
/// under a <see cref="LevelInfo"/> it always shows the skin of that level instead of the announced one.
/// </summary>
[Serializable]
public abstract class SkinSetterModule<TTarget> : SkinSetterModuleBase where TTarget : class
{
    public enum SkinChangeType
    {
        Normal = 0,
        Lerp = 1,
    }

    public SkinChangeType skinChangeType = SkinChangeType.Normal;
    protected TTarget? target;
    protected LevelInfo? levelInfo;

    // A copy of a started module (an object copied while in play) starts again on its own.
    [NotCopied] private SkinsManager? _subscribedTo;
    [NotCopied] private SkinChangeType _subscribedType;
    [NotCopied] private Action<Skin>? _onSkin;
    [NotCopied] private bool _started;

    public TTarget? Target
    {
        get => target;
        set => target = value;
    }

    public bool IsStarted => _started;

    public override void Initialize(SkinSetter skinSetter)
    {
        base.Initialize(skinSetter);
        RetrieveTarget();
    }

    public virtual void RetrieveTarget()
    {
        if (target is null && skinSetter is not null)
            target = skinSetter.SceneObject.GetComponent<TTarget>();
    }

    public override bool ValidateSet(SkinTag skinTag) => !skinTag.IsNotSet;

    public override void StartModule()
    {
        if (skinSetter is null || IsStarted)
            return;
        _started = true;
        levelInfo = skinSetter.SceneObject.GetComponentInParent<LevelInfo>(includeInactive: true);
        if (SkinsManager.Of(skinSetter.Engine) is { } manager)
        {
            _onSkin ??= SetSkin;
            _subscribedTo = manager;
            _subscribedType = skinChangeType;
            if (skinChangeType == SkinChangeType.Lerp)
                manager.OnLerpingSkinChange += _onSkin;
            else
                manager.OnActiveSkinChange += _onSkin;
        }
        SetSkin();
    }

    /// <summary>Applies the manager's active skin, when there is one.</summary>
    public void SetSkin()
    {
        if (Manager?.ActiveSkin is { } skin)
            SetSkin(skin);
    }

    public override void SetSkin(Skin skin)
    {
        if (levelInfo is { IsDestroyed: false } && Manager?.GetSkinForLevel(levelInfo.Level) is { } levelSkin)
            skin = levelSkin;
        if (skinSetter is { IsActive: true } && target is not null)
            SetSkinInternal(skin);
    }

    public override void Dispose()
    {
        if (_subscribedTo is { } manager && _onSkin is not null && !manager.IsDestroyed)
        {
            if (_subscribedType == SkinChangeType.Lerp)
                manager.OnLerpingSkinChange -= _onSkin;
            else
                manager.OnActiveSkinChange -= _onSkin;
        }
        _subscribedTo = null;
        _started = false;
    }

    protected virtual void SetSkinInternal(Skin skin) { }

    /// <summary>Stores a tag through its property: the active skin is applied at once.</summary>
    protected void ChangeTag(ref SkinTag field, SkinTag value)
    {
        field = value;
        SetSkin();
    }

    private SkinsManager? Manager => _subscribedTo is { IsDestroyed: false } subscribed
        ? subscribed
        : skinSetter is null ? null : SkinsManager.Of(skinSetter.Engine);
}
