using Brisklet.Core;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.Interface;

/// <summary>
/// Gives a ring's track (the unfilled part of a <see cref="CircularFill"/>, a second colour the skin
/// setter's graphic module does not reach) the colour of a skin tag, following the blend.
/// </summary>
public sealed class SkinnedTrackColor : Component
{
    public SkinTag _trackColorType = SkinTag.NotSetColor;

    private CircularFill? _ring;
    private SkinsManager? _skins;
    private Action<Skin>? _apply;

    protected override void Start()
    {
        _ring = GetComponent<CircularFill>();
        _skins = SkinsManager.Of(Engine);
        if (_ring is null || _skins is null)
            return;
        _apply ??= Apply;
        _skins.OnLerpingSkinChange += _apply;
        if (_skins.ActiveSkin is { } skin)
            Apply(skin);
    }

    protected override void OnDestroy()
    {
        if (_skins is { IsDestroyed: false } skins && _apply is not null)
            skins.OnLerpingSkinChange -= _apply;
    }

    private void Apply(Skin skin)
    {
        if (_ring is not null && !_trackColorType.IsNotSet && skin.TryGetColor(_trackColorType, out var color))
            _ring.TrackColor = color;
    }
}
