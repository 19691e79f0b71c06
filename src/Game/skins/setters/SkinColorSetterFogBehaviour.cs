using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// The one writer of the scene's fog colour in a game that rotates palettes: the palette gives the
/// fog's colour at every level initialisation (<see cref="SetBaseColor"/>), and the skin tints it with
/// its <see cref="FogCT"/> gradient, sampled at 1 − <see cref="fogColorGradientRelativeHeight"/>. It
/// follows the skins' blend, so the haze glides with the interface when the skin changes. With no skin
/// or a not-set tag the fog is the palette's colour.
/// </summary>
public sealed class SkinColorSetterFogBehaviour : Component
{
    public SkinTag FogCT = SkinTag.NotSetGradient;
    public float fogColorGradientRelativeHeight = 0.5f;

    private Color _baseColor = Color.White;
    private bool _hasBase;
    private Color _tint = Color.White;
    private SkinsManager? _subscribedTo;
    private Action<Skin>? _onBlend;
    private Action<Skin>? _onActive;

    /// <summary>The skin's tint as last applied (white when none).</summary>
    public Color Tint => _tint;

    protected override void Awake() => RenderSettings.Of(Engine).FogEnabled = true;

    protected override void OnEnable() => Follow();

    // The skins manager may wake after this component: the first frame tries again.
    protected override void Start() => Follow();

    protected override void OnDisable()
    {
        if (_subscribedTo is { } manager)
        {
            manager.OnLerpingSkinChange -= _onBlend;
            manager.OnActiveSkinChange -= _onActive;
        }
        _subscribedTo = null;
    }

    /// <summary>The palette's fog colour, which the skin tints.</summary>
    public void SetBaseColor(Color color)
    {
        _baseColor = color;
        _hasBase = true;
        Apply();
    }

    /// <summary>Tints the fog with <paramref name="skin"/>'s fog gradient; nothing for no skin.</summary>
    public void ChangeSkin(Skin? skin)
    {
        if (skin is null)
            return;
        _tint = FogCT.IsNotSet ? Color.White : skin.GetGradient(FogCT).Evaluate(1f - fogColorGradientRelativeHeight);
        Apply();
    }

    private void Follow()
    {
        if (_subscribedTo is not null || SkinsManager.Of(Engine) is not { } manager)
            return;
        _onBlend ??= ChangeSkin;
        _onActive ??= OnActiveSkin;
        manager.OnLerpingSkinChange += _onBlend;
        manager.OnActiveSkinChange += _onActive;
        _subscribedTo = manager;
        ChangeSkin(manager.LerpingSkin is { } blend && manager.IsBlending ? blend : manager.ActiveSkin);
    }

    // The first skin ever chosen starts no blend; a change that blends is followed by its blend instead.
    private void OnActiveSkin(Skin skin)
    {
        if (_subscribedTo is not { IsBlending: true })
            ChangeSkin(skin);
    }

    // Until the palette has given its colour there is nothing to tint.
    private void Apply()
    {
        if (!_hasBase)
            return;
        var fog = _baseColor * _tint;
        RenderSettings.Of(Engine).FogColor = new Color(fog.R, fog.G, fog.B, 1f);
    }
}
