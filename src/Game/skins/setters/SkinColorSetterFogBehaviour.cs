using Skillet.Rendering;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Colours the scene fog from a skin gradient, sampled at 1 − <see cref="fogColorGradientRelativeHeight"/>.
/// A public handler: whoever owns the fog subscribes it (the game's fog belongs to the palette, so no
/// scene of the game places this component).
/// </summary>
public sealed class SkinColorSetterFogBehaviour : Component
{
    public SkinTag FogCT = SkinTag.NotSetGradient;
    public float fogColorGradientRelativeHeight = 0.5f;

    protected override void Awake() => RenderSettings.Of(Engine).FogEnabled = true;

    public void ChangeSkin(Skin? skin)
    {
        if (skin is null)
            return;
        RenderSettings.Of(Engine).FogColor = skin.GetGradient(FogCT).Evaluate(1f - fogColorGradientRelativeHeight);
    }
}
